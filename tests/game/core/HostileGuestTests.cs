// A guest that sends what no honest guest sends: another's difficulty, fade, count or name, or a pose of NaN. The match goes on untouched.
using System.Numerics;
using System.Reflection;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Has a guest send commands and raw messages that the host must refuse, then checks that no peer
/// changed and that the host logged the refusal. Both checks are needed, since unchanged state
/// alone would look the same if nothing had arrived. The lobby test runs on a scene built by Lobby,
/// the chair test on PlayerMatch and the pose test on a full MatchLevel match. Refusals are found
/// by their text, so new wording in the log breaks these tests.
/// </summary>
public class HostileGuestTests
{
    private const int SettleFrames = 30;

    /// <summary>The first byte of a transform message, as the layer numbers its kinds.</summary>
    private const byte TransformSyncKind = 12;

    private static void Lobby(Scene scene)
    {
        // The manager joins the usual menu scene under the name that LobbyOn looks for.
        NetworkMatch.Menu(scene);
        new SceneObject("LobbyNetworkManager").Add(new LobbyNetworkManager());
    }

    private static LobbyNetworkManager LobbyOn(MatchPeer peer) => peer.Find<LobbyNetworkManager>("LobbyNetworkManager");

    [Fact]
    public void A_guests_difficulty_and_fade_reach_no_one_while_the_hosts_own_reach_everyone()
    {
        using var match = Match.Start(Lobby, players: 3, NetworkMatch.Options());
        match.StepUntilListed(3);
        // A valid setting with three values spoiled: an undefined difficulty, a negative amount
        // and a speed that is not a number.
        var forged = LevelSettings.Normal with { DifficultyType = (LevelDifficultyType)99, PillsAmount = -5, GhostSpeed = float.NaN };
        var cheat = match.Guest;
        cheat.Run(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                LobbyOn(cheat).CmdChangeDifficulty(forged);
                LobbyOn(cheat).CmdEnablePreSceneFade();
            }
        });
        match.Step(SettleFrames);
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(default, peer.Run(() => SetupPanel.LevelSettings));
            Assert.False(LobbyOn(peer).IsFadingOut);
        });
        // Forty refused commands leave one line between them, and either command's name will do.
        Assert.Single(match.Host.Log.Lines, l => l.Text.Contains("Refused command CmdChangeDifficulty") || l.Text.Contains("Refused command CmdEnablePreSceneFade"));

        // The same two calls have to work from the host; otherwise the first half would pass even
        // if they did nothing for anyone.
        match.Host.Run(() =>
        {
            LobbyOn(match.Host).CmdChangeDifficulty(LevelSettings.Nightmare);
            LobbyOn(match.Host).CmdEnablePreSceneFade();
        });
        match.Step(SettleFrames);
        Assert.All(match.Peers, peer => Assert.Equal(LevelSettings.Nightmare, peer.Run(() => SetupPanel.LevelSettings)));
        Assert.All(match.Guests, guest => Assert.True(LobbyOn(guest).IsFadingOut));
    }

    [Fact]
    public void A_chair_taken_in_the_hosts_name_by_a_guest_stays_where_it_is()
    {
        using var match = PlayerMatch.Start(players: 2);
        var chair = match.Guest.Find<Chair>("Chair");
        // The host's player as the guest's peer has it, so the command names a real player who is
        // not the sender.
        var hostsPlayer = match.PlayerOf(match.Host, match.Guest);
        var take = typeof(Chair).GetMethod("TakeChairCommand", BindingFlags.Instance | BindingFlags.NonPublic)!;
        match.Guest.Run(() => take.Invoke(chair, [hostsPlayer]));
        match.Step(SettleFrames);

        Assert.All(match.Peers, peer => Assert.Null(peer.Find<Chair>("Chair").Transform.Parent));
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("Refused command TakeChairCommand"));
    }

    /// <summary>
    /// Each row spoils either the position or the rotation and keeps the other valid, so a refusal
    /// can only come from the named fault. The far position is finite, so a check for NaN and
    /// infinity alone would let it pass; the default quaternion is all zeros and has no direction
    /// to normalize to.
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion> BadPoses => new()
    {
        { "NaN position", new Vector3(float.NaN, 1, 0), Quaternion.Identity },
        { "NaN rotation", new Vector3(0, 1, 0), new Quaternion(float.NaN, 0, 0, 1) },
        { "infinite position", new Vector3(0, float.PositiveInfinity, 0), Quaternion.Identity },
        { "position far outside the world", new Vector3(1e9f, 1, 0), Quaternion.Identity },
        { "zero rotation", new Vector3(0, 1, 0), default },
    };

    [Theory]
    [MemberData(nameof(BadPoses))]
    public void A_guest_posing_its_own_player_outside_the_world_ends_nothing_and_reaches_no_one(string what, Vector3 position, Quaternion rotation)
    {
        using var match = MatchLevel.Start(players: 3);
        match.StepUntil(() => match.Peers.All(p => MatchLevel.Me(p)?.IntroDone == true), 12 * 60);
        var cheat = match.Guest;
        var player = MatchLevel.Me(cheat)!;
        var sync = player.Object.Get<NetworkTransform>()!;
        // The message names the component by its place in the identity's list, so the index is
        // looked up and not assumed.
        int index = player.Identity!.NetworkComponents.ToList().IndexOf(sync);

        using var w = new NetWriter();
        for (int i = 0; i < 10; i++)
        {
            // One writer serves all ten messages, and without the reset each would carry the
            // earlier ones in front. The writes below follow the message's layout, so their order
            // and widths matter.
            w.Reset();
            w.WriteByte(TransformSyncKind);
            w.WriteUInt32(player.NetId);
            w.WriteByte((byte)index);
            // Each stamp is later than the last and 1000 frames ahead, more than the 180 stepped
            // afterwards, so the guest's ordinary poses do not overtake it.
            w.WriteUInt32((uint)(cheat.Peer.Frame + 1000 + i));
            w.WriteUInt32(0);
            w.WriteVector3(position);
            w.WriteQuaternion(rotation);
            cheat.Transport.Send(0, w.Written);
        }
        match.Step(3 * 60);

        foreach (var peer in match.Peers)
        {
            var copy = peer.All<NetworkPlayerController>().Single(p => p.NetId == player.NetId);
            // The length is NaN or infinite as soon as one coordinate is, so one check covers all
            // three.
            Assert.True(float.IsFinite(copy.Transform.Position.Length()), $"{what}: {peer} has the cheat at {copy.Transform.Position}");
            Assert.False(peer.Find<GameManager>("GameManager").IsEnding, what);
            Assert.NotEqual(Ending.EndingType.Escaped, peer.Run(() => Ending.ending.endingType));
        }
        // Ten bad messages, one error line.
        Assert.Single(match.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Refused a message from"));
    }
}
