// What every peer of a match must agree on in the first house: where each player is, how each door stands, what each hand holds.
using System.Numerics;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

internal static class PeerAgreement
{
    /// <summary>How far a copy may trail its owner once movement has settled: the interpolation's last step.</summary>
    private const float SettledMetres = 0.05f;

    private const int SettleFrames = 20;

    /// <summary>
    /// Every peer in <paramref name="peers"/> (all of the match by default) sees each player where its owner puts it
    /// (or the host, for a body nobody owns any more), each door sealed and open alike, and each hand holding the same.
    /// </summary>
    public static void Check(Lvl1Match match, IReadOnlyList<MatchPeer>? peers = null)
    {
        peers ??= match.Peers;
        match.Step(SettleFrames);
        var reference = peers[0];
        foreach (var body in reference.All<NetworkPlayerController>())
        {
            uint id = body.NetId;
            var truth = peers.FirstOrDefault(p => p.Run(() => NetworkPlayerController.NetworkPlayer)?.NetId == id) ?? match.Host;
            var at = Find(truth, id).Transform.Position;
            var held = Held(truth, id);
            Assert.All(peers, peer =>
            {
                var seen = Find(peer, id);
                Assert.True(Vector3.Distance(at, seen.Transform.Position) < SettledMetres, $"{peer} sees {id} at {seen.Transform.Position}, its owner at {at}");
                Assert.Equal(held, Held(peer, id));
            });
        }
        var doors = reference.All<Door>().ToDictionary(d => d.NetId, d => (d.Name, d.isSealed, d.isClosed));
        Assert.All(peers, peer =>
            Assert.Equal(doors, peer.All<Door>().ToDictionary(d => d.NetId, d => (d.Name, d.isSealed, d.isClosed))));
    }

    /// <summary>Each player walks a little way from where it stands, one after another, so that the others can see it go.</summary>
    public static void EveryoneWalks(Lvl1Match match, Vector2 step)
    {
        const int WalkFrames = 90;
        const float MovedMetres = 0.25f;
        // The one furthest along the step goes first, so nobody walks into a player still standing.
        foreach (var peer in match.Peers.OrderByDescending(p => Vector2.Dot(Flat(match.Me(p).Transform.Position), step)).ToList())
        {
            var from = match.Me(peer).Transform.Position;
            match.Walk(peer, WalkFrames, Flat(from) + step);
            Assert.True(Vector3.Distance(from, match.Me(peer).Transform.Position) > MovedMetres, $"{peer} did not get away from {from}");
        }
        Check(match);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static NetworkPlayerController Find(MatchPeer peer, uint id) => peer.All<NetworkPlayerController>().Single(p => p.NetId == id);

    private static string? Held(MatchPeer peer, uint id) => peer.Run(() => Inventory.Instance!.GetMainItem(Find(peer, id))?.Name);
}
