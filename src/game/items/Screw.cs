// A vent screw: the screwdriver turns it down over its own time on the turning client, then it falls out on every peer.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// The turning time lives on each client that turned the screw and is never shared. The host lets a screw out once,
/// for the holder of a screwdriver standing at it: two players turning the same screw each finish on their own copy,
/// and a second fall would count one screw twice and drop the grille with one still in.
/// </summary>
public partial class Screw : NetworkComponent
{
    /// <summary>The default turning time, in seconds.</summary>
    public const float DefaultUnscrewSeconds = 5;

    /// <summary>A fallen screw lies on the floor this long, in seconds, before it goes.</summary>
    private const float LyingSeconds = 3;

    /// <summary>The host's leeway over the aim reach, in metres, for a turner whose position it sees a little late.</summary>
    private const float ReachLeewayMetres = 1.5f;

    private static readonly Vector3 s_turnPerFrameDegrees = new(1, 0, 0);
    private static readonly Vector3 s_outPerFrameMetres = new(-0.00001f, 0, 0);

    /// <summary>Seconds of turning still needed.</summary>
    public float timeToUnscrew = DefaultUnscrewSeconds;

    /// <summary>Still in place.</summary>
    public bool isActive = true;

    /// <summary>The layer number a falling screw moves to, out of the aim ray's way.</summary>
    public int layerMask = Physics.IgnoreRaycastLayer;

    public Vent? vent;
    public Outline? screwOutline;

    /// <summary>The tick of the screw landing, heard where it drops.</summary>
    public AudioClip? fallSound;

    private RigidBody? _rb;

    // On every peer: it has come out, so a repeated call changes nothing.
    private bool _fallen;

    // On the host: its fall has been sent.
    private bool _released;

    public bool HasFallen => _fallen;

    protected override void Start() => _rb = Get<RigidBody>();

    /// <summary>One frame of turning, on the turning client.</summary>
    public void Unscrew()
    {
        timeToUnscrew -= Peer.DeltaTime;
        Transform.LocalRotation *= EulerMath.FromEuler(s_turnPerFrameDegrees);
        Transform.LocalPosition += Vector3.Transform(s_outPerFrameMetres, Transform.LocalRotation);
        if (timeToUnscrew > 0 || !isActive) return;
        isActive = false;
        if (screwOutline is not null) screwOutline.Enabled = false;
        CmdUnscrew();
    }

    [Command]
    private partial void CmdUnscrew();

    private void OnCmdUnscrew()
    {
        if (_released) return;
        if (CommandSender is { } sender && !TurnedBy(sender)) return;
        _released = true;
        RpcUnscrew();
    }

    /// <summary>The sender's player holds a screwdriver within reach of this screw.</summary>
    private bool TurnedBy(NetworkConnection sender)
    {
        foreach (var player in PlayerRoster.GamePlayers)
        {
            if (player.ConnectionToClient != sender) continue;
            bool holds = Inventory.Instance?.GetMainItem(player) is Screwdriver;
            bool near = Vector3.Distance(player.playerCamera.Transform.Position, Transform.Position) <= PlayerAttributes.interactRange + ReachLeewayMetres;
            if (holds && near) return true;
        }
        RefuseCommand(RefusalKind.NotOwner, $"Refused {nameof(CmdUnscrew)} from {sender}: no screwdriver of its player is at '{Name}'.");
        return false;
    }

    [ClientCall]
    private partial void RpcUnscrew();

    private void OnRpcUnscrew()
    {
        if (_fallen) return;
        _fallen = true;
        isActive = false;
        if (screwOutline is not null) screwOutline.Enabled = false;
        vent?.RemoveScrew();
        Invoke(nameof(DestroyScrew), LyingSeconds);
        // Free of the grille, whose own body would otherwise carry it.
        Transform.SetParent(null, keepWorld: true);
        if (_rb is not null) _rb.IsKinematic = false;
        Object.Layer = layerMask;
        Audio.PlayAt(fallSound, Transform.Position);
    }

    private void DestroyScrew() => Destroy(Object);
}
