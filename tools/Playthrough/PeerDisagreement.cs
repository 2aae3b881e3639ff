// Whether the peers of a scripted run still see one house: each door, each player's place and what each hand holds.
using System.Numerics;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class PeerDisagreement
{
    /// <summary>How far a copy may trail its owner once movement has settled: the interpolation's last step.</summary>
    private const float SettledMetres = 0.05f;

    /// <summary>Frames for the last moves and presses to reach every peer before they are compared.</summary>
    public const int SettleFrames = 30;

    /// <summary>
    /// Longest the peers are given to come to agree after a step: a car still rolling to a stop carries its seated
    /// players on, and their copies trail by the interpolation's step until it stands.
    /// </summary>
    private const float AgreeSeconds = 3;

    /// <summary>What the peers still see differently once they have had the time to agree, or null when they do.</summary>
    public static string? AfterSettling(Match match, StepClock clock)
    {
        var found = Find(match);
        for (int f = 0; found is not null && f < StepClock.FramesFor(AgreeSeconds); f++)
        {
            clock.Tick();
            found = Find(match);
        }
        return found;
    }

    /// <summary>The first thing two peers see differently, or null when all agree.</summary>
    public static string? Find(Match match)
    {
        var host = match.Host;
        var doors = DoorsOf(host);
        foreach (var peer in match.Peers)
        {
            var seen = DoorsOf(peer);
            foreach (var (id, door) in doors)
                if (!seen.TryGetValue(id, out var other) || other != door)
                    return $"{host.Name} sees {door}, {peer.Name} {(seen.ContainsKey(id) ? other.ToString() : "no such door")}";
        }
        foreach (var owner in match.Peers)
        {
            var me = owner.Run(() => NetworkPlayerController.NetworkPlayer);
            if (me is null) continue;
            var at = me.Transform.Position;
            string? held = HeldBy(owner, me);
            foreach (var peer in match.Peers)
            {
                var copy = peer.All<NetworkPlayerController>().FirstOrDefault(p => p.NetId == me.NetId);
                if (copy is null) return $"{peer.Name} has no copy of {owner.Name}'s player";
                if (Vector3.Distance(copy.Transform.Position, at) > SettledMetres)
                    return $"{peer.Name} sees {owner.Name}'s player at {copy.Transform.Position:F2}, its owner at {at:F2}";
                if (HeldBy(peer, copy) != held)
                    return $"{peer.Name} sees {owner.Name} holding {HeldBy(peer, copy) ?? "nothing"}, its owner {held ?? "nothing"}";
            }
        }
        return null;
    }

    private static Dictionary<uint, (string Name, bool Sealed, bool Closed)> DoorsOf(MatchPeer peer) =>
        peer.All<Door>().ToDictionary(d => d.NetId, d => (d.Name, d.isSealed, d.isClosed));

    private static string? HeldBy(MatchPeer peer, NetworkPlayerController player) =>
        peer.Run(() => Inventory.Instance!.GetMainItem(player)?.Name);
}
