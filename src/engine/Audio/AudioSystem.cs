// Keeps each peer's sounding sources moving on the stepped clock, so "is it playing" is the same with or without a window.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _sources = [];

    public FramePhase Phase => FramePhase.Animation;

    public IReadOnlyList<AudioSource> Sources => _sources;

    public static AudioSystem Of(Peer peer)
    {
        var system = peer.System<AudioSystem>();
        if (system is null) peer.AddSystem(system = new AudioSystem());
        return system;
    }

    internal void Register(AudioSource source) => _sources.Add(source);
    internal void Unregister(AudioSource source) => _sources.Remove(source);

    public void Run(Peer peer)
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(Peer.DeltaTime);
    }

    /// <summary>The live listener: the first active one found.</summary>
    public static AudioListener? Listener(Peer peer) => peer.Scenes.FindComponent<AudioListener>();
}

/// <summary>One-shot sounds that need no source of their own.</summary>
public static class Audio
{
    /// <summary>
    /// Plays a clip once at a point in the world, from an object that sleeps when the clip has run and serves a later
    /// sound; the source returned is the sound's only until then.
    /// </summary>
    public static AudioSource? PlayAt(AudioClip? clip, Vector3 position, float volume = 1f) =>
        clip is null ? null : OneShotAudio.Play(clip, position, volume);
}
