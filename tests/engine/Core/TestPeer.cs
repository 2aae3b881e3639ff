// A peer for tests: fixed seed and clock, faults rethrown, and a scene to build into.
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

internal static class TestPeer
{
    public static Peer Create(int seed = 1) =>
        new(new PeerOptions { Seed = seed, Clock = new FixedWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), RethrowFaults = true });

    /// <summary>A peer whose active scene is built by <paramref name="build"/>, woken and ready for its first frame.</summary>
    public static Peer WithScene(Action<Scene> build, int seed = 1)
    {
        var peer = Create(seed);
        peer.Scenes.Register("Test", build);
        using (peer.Enter()) peer.Scenes.LoadNow("Test");
        return peer;
    }
}

/// <summary>Writes each callback it receives into a shared journal, so a test can read the order back.</summary>
internal sealed class Recorder(List<string> journal, string label) : Component
{
    protected internal override void Awake() => journal.Add($"{label}.Awake");
    protected internal override void OnEnable() => journal.Add($"{label}.OnEnable");
    protected internal override void Start() => journal.Add($"{label}.Start");
    protected internal override void Update() => journal.Add($"{label}.Update");
    protected internal override void OnDisable() => journal.Add($"{label}.OnDisable");
    protected internal override void OnDestroy() => journal.Add($"{label}.OnDestroy");
}
