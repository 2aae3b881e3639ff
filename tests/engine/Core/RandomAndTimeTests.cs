// The generator's range rules, replay from a seed or a fixed clock, and same input giving the same run.
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Checks GameRandom and the repeatability that rests on it. The first two tests draw many values
/// from one fixed seed and check the bounds; the third makes two generators agree through a shared
/// FixedWallClock. The last runs a small scene twice, where Walker feeds both key input and random
/// draws into its transform, and compares the peers' state hashes.
/// </summary>
public class RandomAndTimeTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 9)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    public void Integer_ranges_exclude_the_maximum_and_reach_the_minimum(int min, int max)
    {
        var r = new GameRandom(7, new SystemWallClock());
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // All values must turn up, so for (-5, 5) the set must hold exactly the ten values -5 to
        // 4.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        var r = new GameRandom(1, new SystemWallClock());
        for (int i = 0; i < 10000; i++) Assert.InRange(r.Range(2f, 3f), 2f, 3f);
        Assert.Equal(5f, r.Range(5f, 5f));
    }

    [Fact]
    public void Reseeding_from_the_clock_goes_through_the_peers_clock_so_it_replays()
    {
        var clock = new FixedWallClock(new DateTime(2026, 12, 29, 20, 0, 0, DateTimeKind.Utc));
        var a = new GameRandom(1, clock);
        var b = new GameRandom(99, clock);
        a.InitStateFromClock();
        b.InitStateFromClock();
        // The seeds 1 and 99 differ, so agreement has to come from the clock replacing both
        // states.
        Assert.Equal(a.Range(0, 1000000), b.Range(0, 1000000));
    }

    [Fact]
    public void Same_seed_and_same_input_give_the_same_run()
    {
        static ulong Run(int seed)
        {
            using var peer = TestPeer.WithScene(_ => new SceneObject("walker").Add(new Walker()), seed);
            for (int i = 0; i < 120; i++)
            {
                peer.Input[Key.W] = i % 3 != 0;
                peer.Step();
            }
            return peer.StateHash();
        }
        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }

    private sealed class Walker : Component
    {
        protected internal override void Update()
        {
            if (Peer.Input[Key.W]) Transform.LocalPosition += new System.Numerics.Vector3(0, 0, 0.05f);
            // Drawn on every update, with or without the key, so the seed reaches the hash through
            // the yaw.
            Transform.Rotate(new System.Numerics.Vector3(0, Peer.Random.Range(0f, 11f), 0));
        }
    }
}
