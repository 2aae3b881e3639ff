// The hall radio: it crackles into life when a player first walks past it, and most hunts switch it on for everyone.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The hunt's clip is the host's draw, sent to every peer; the walk-past clip is each peer's own, once, since the
/// trigger zone goes with it.
/// </summary>
public sealed partial class Radio : NetworkComponent
{
    /// <summary>A hunt switches the radio on when a draw in 0..99 is at most this: 76 chances in 100.</summary>
    private const int HuntPlayHighestDraw = 75;
    private const int DrawSpan = 100;

    public List<AudioClip> clips = [];
    public AudioSource? audioSource;
    public SceneObject? triggerZone;

    private HuntListener? _hunt;

    protected override void Start()
    {
        _hunt = new HuntListener(HandleHuntStartCommand, HandleHuntEnd);
        _hunt.Attach();
    }

    protected override void Update() => _hunt?.Attach();

    protected override void OnDestroy() => _hunt?.Detach();

    public void HandleHuntStartCommand()
    {
        if (!IsServer || clips.Count == 0) return;
        if (Peer.Random.Range(0, DrawSpan) <= HuntPlayHighestDraw) TurnRadioOnRpc(Peer.Random.Range(0, clips.Count));
    }

    public void HandleHuntEnd() { }

    [ClientCall]
    private partial void TurnRadioOnRpc(int clipIndex);

    private void OnTurnRadioOnRpc(int clipIndex)
    {
        // The index comes off the wire: one this radio does not have plays nothing.
        if (clipIndex < 0 || clipIndex >= clips.Count) return;
        audioSource?.PlayOneShot(clips[clipIndex]);
    }

    public void PlayOnTrigger()
    {
        if (clips.Count > 0) audioSource?.PlayOneShot(clips[0]);
        Destroy(triggerZone);
        triggerZone = null;
    }
}
