// The first house built once for the reach tests, with the aim-ray proof of its spawn points made on first use and kept.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class AimReachFixture : IDisposable
{
    private readonly Lvl1Fixture _house = new();
    private ReachRecord? _reach;

    public Peer Peer => _house.Peer;
    public Lvl1Layout Layout => _house.Layout;

    /// <summary>The ray work is the slow part, so every test that needs it reads the one proof; call inside the peer.</summary>
    public ReachRecord Reach(StandingEyes eyes) => _reach ??= ReachRecord.Prove(Layout, eyes);

    public void Dispose() => _house.Dispose();
}
