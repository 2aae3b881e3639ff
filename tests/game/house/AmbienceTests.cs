// The house's ambience as players meet it: the doorway cross-fade of the local player, and the television that runs once.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

public class AmbienceTests
{
    private static readonly Vector3 InsideZone = new(12, 1, -10);
    private static readonly Vector3 OutsideZone = new(16, 1, -10);
    private static readonly Vector3 TvZone = new(12, 1, -16);
    private static readonly Vector3 Away = new(8, 0.95f, -12);

    [Fact]
    public void Stepping_back_through_a_doorway_mid_fade_turns_the_fade_round_and_it_finishes_for_the_local_player_only()
    {
        using var match = PlayerMatch.Start(players: 2);
        foreach (var peer in match.Peers) peer.Run(() => Doorway(peer));
        var guest = match.Guest;

        // Already inside: walking into the inside side again starts nothing.
        match.Place(guest, InsideZone with { Y = 0.95f });
        Assert.All(match.Peers, peer => AssertSettled(peer, inside: true));

        // Out, and back in a fifth of a second later, well before the first fade could finish.
        match.Place(guest, OutsideZone with { Y = 0.95f });
        Assert.True(guest.Find<AmbienceScript>("Ambience").IsFading);
        match.Place(guest, InsideZone with { Y = 0.95f });
        match.Step(60);

        AssertSettled(guest, inside: true);
        Assert.True(guest.Find<AudioSource>("InsideSound").Volume > 0.9f);
        Assert.True(guest.Find<AudioSource>("OutsideSound").Volume < 0.1f);
        // Another player's body passing the doorway leaves the host's ears where they were.
        AssertSettled(match.Host, inside: true);
        Assert.Equal(1f, match.Host.Find<AudioSource>("InsideSound").Volume);
        Assert.Equal(0f, match.Host.Find<AudioSource>("OutsideSound").Volume);

        match.Place(guest, OutsideZone with { Y = 0.95f });
        match.Step(90);
        AssertSettled(guest, inside: false);
        Assert.True(guest.Find<AudioSource>("OutsideSound").Volume > 0.9f);
        Assert.True(guest.Find<AudioSource>("InsideSound").Volume < 0.1f);
    }

    [Fact]
    public void The_television_glows_up_goes_off_once_it_has_shown_27_seconds_and_never_comes_back()
    {
        using var match = PlayerMatch.Start(players: 1);
        var me = match.Host;
        me.Run(Television);
        match.Place(me, TvZone with { Y = 0.95f });
        var tv = me.Find<TV>("TvOn");
        Assert.True(tv.Object.ActiveSelf);
        match.Step(90);
        Assert.Equal(1.2f, tv.lightSource!.Intensity, 3);

        match.Match.StepUntil(() => tv.timeElapsed >= TV.ShownSeconds - 0.05f, 30 * 60);
        Assert.True(tv.Object.ActiveSelf);
        match.Step(6);
        Assert.False(tv.Object.ActiveSelf);

        match.Place(me, Away);
        match.Place(me, TvZone with { Y = 0.95f });
        match.Step(2);
        Assert.False(tv.Object.ActiveSelf);
        // Not even for a frame: a glow started again would have dimmed the screen's light to its first step.
        Assert.Equal(1.2f, tv.lightSource.Intensity, 3);
    }

    private static void AssertSettled(MatchPeer peer, bool inside)
    {
        var ambience = peer.Find<AmbienceScript>("Ambience");
        Assert.Equal(inside, ambience.isInside);
        Assert.False(ambience.IsFading);
    }

    /// <summary>Two sides of a doorway laid side by side in the open, with their own two sources.</summary>
    private static void Doorway(MatchPeer peer)
    {
        var ambience = new SceneObject("Ambience").Add(new AmbienceScript());
        var inside = new SceneObject("InsideSound").Add(new AudioSource { Volume = 1 });
        var outside = new SceneObject("OutsideSound").Add(new AudioSource { Volume = 0 });
        Zone("InsideTrigger", InsideZone).Add(new InsideTrigger { ambience = ambience, thisSource = inside, otherSource = outside, inside = true });
        Zone("OutsideTrigger", OutsideZone).Add(new InsideTrigger { ambience = ambience, thisSource = outside, otherSource = inside, inside = false });
    }

    private static void Television()
    {
        var tv = new SceneObject("TvOn");
        var glow = tv.Add(new Light { Intensity = 0 });
        tv.Add(new TV { lightSource = glow });
        tv.SetActive(false);
        Zone("TvTrigger", TvZone).Add(new TVActivationTrigger { TVobject = tv });
    }

    private static SceneObject Zone(string name, Vector3 at)
    {
        var zone = new SceneObject(name);
        zone.Transform.Position = at;
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        return zone;
    }
}
