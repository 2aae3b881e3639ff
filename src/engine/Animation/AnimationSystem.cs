// Advances every clip player and animator of a peer once a frame, after routines and before physics.
namespace Nightlatch.Engine;

/// <summary>
/// Players and animators add themselves in Awake and leave in OnDestroy; Run then advances each of
/// them by the same frame delta.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<ClipPlayer> _players = [];
    private readonly List<Animator> _animators = [];

    public FramePhase Phase => FramePhase.Animation;

    /// <summary>
    /// Creates the system on first request and adds it to the peer, so later calls find the same
    /// one.
    /// </summary>
    public static AnimationSystem Of(Peer peer)
    {
        var system = peer.System<AnimationSystem>();
        if (system is null) peer.AddSystem(system = new AnimationSystem());
        return system;
    }

    internal void Register(ClipPlayer p) => _players.Add(p);
    internal void Unregister(ClipPlayer p) => _players.Remove(p);
    internal void Register(Animator a) => _animators.Add(a);
    internal void Unregister(Animator a) => _animators.Remove(a);

    public void Run(Peer peer)
    {
        // Players go first, so an animator moving the same part writes last.
        for (int i = 0; i < _players.Count; i++) _players[i].Advance(Peer.DeltaTime);
        for (int i = 0; i < _animators.Count; i++) _animators[i].Advance(Peer.DeltaTime);
    }
}
