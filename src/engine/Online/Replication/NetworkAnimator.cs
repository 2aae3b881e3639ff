// Copies an animator's parameters from the peer that drives it to every other peer, so a body walks alike everywhere.
namespace Nightlatch.Engine.Online.Replication;

public sealed partial class NetworkAnimator : NetworkComponent
{
    /// <summary>Frames between two looks for changed parameters: twenty a second, like transforms.</summary>
    public const int SendIntervalFrames = 3;

    private readonly Dictionary<string, float> _sentFloats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _sentBools = new(StringComparer.Ordinal);

    public required Animator Animator { get; init; }

    /// <summary>The owner drives the animator (a player's body); otherwise the host does (the ghost).</summary>
    public bool ClientAuthority { get; init; } = true;

    private bool HasAuthority => ClientAuthority ? IsOwned && IsClient : IsServer;

    protected internal override void Update()
    {
        if (!HasAuthority || Peer.Frame % SendIntervalFrames != 0) return;
        foreach (var (name, value) in Animator.Floats)
        {
            if (_sentFloats.TryGetValue(name, out var sent) && sent == value) continue;
            _sentFloats[name] = value;
            if (IsServer) FloatRpc(name, value); else FloatCmd(name, value);
        }
        foreach (var (name, value) in Animator.Bools)
        {
            if (_sentBools.TryGetValue(name, out var sent) && sent == value) continue;
            _sentBools[name] = value;
            if (IsServer) BoolRpc(name, value); else BoolCmd(name, value);
        }
    }

    [Command(RequiresOwner = true, Relays = nameof(FloatRpc))]
    private partial void FloatCmd(string name, float value);

    [ClientCall]
    private partial void FloatRpc(string name, float value);

    [Command(RequiresOwner = true, Relays = nameof(BoolRpc))]
    private partial void BoolCmd(string name, bool value);

    [ClientCall]
    private partial void BoolRpc(string name, bool value);

    // The driving peer already has these values; the call also comes back to it and must not undo a newer change.
    private void OnFloatRpc(string name, float value)
    {
        if (!HasAuthority) Animator.SetFloat(name, value);
    }

    private void OnBoolRpc(string name, bool value)
    {
        if (!HasAuthority) Animator.SetBool(name, value);
    }
}
