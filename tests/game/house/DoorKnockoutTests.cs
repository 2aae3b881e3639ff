// The scripted knock: only a player carrying the gate key sets it off, and only once on each peer.
using System.Numerics;
using Nightlatch.Engine;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Walks one player into a trigger zone empty-handed, with another key, with the gate key and once
/// more afterwards, reading the two sources and the door's clip along the way. A new attempt needs
/// a walk to Away first, so that the next Place enters the zone afresh.
/// </summary>
public class DoorKnockoutTests
{
    private static readonly Vector3 Zone = new(12, 1, -10);
    private static readonly Vector3 Away = new(8, 0.95f, -12);

    [Fact]
    public void Only_the_gate_key_in_hand_sets_off_the_knock_and_only_once()
    {
        using var match = PlayerMatch.Start(players: 1);
        var me = match.Host;
        var (knock, door, ghost) = me.Run(Knocker);

        match.Place(me, Zone with { Y = 0.95f });
        match.Place(me, Away);
        match.Take(me, "BathroomKey");
        match.Place(me, Zone with { Y = 0.95f });
        Assert.False(door.IsSounding || ghost.IsSounding || knock.IsPlaying);

        match.Place(me, Away);
        // The key in hand is turned into the gate key by its objectiveType alone, so its name
        // plays no part in what sets off the knock.
        me.Run(() => ((Key)match.HeldBy(me, me)!).objectiveType = ObjectiveType.LVL2_Gate);
        match.Place(me, Zone with { Y = 0.95f });
        Assert.True(door.IsSounding && ghost.IsSounding && knock.IsPlaying);

        // The knock lasts one second, 44100 samples at 44100 a second, so 120 frames let it end; a
        // sound heard after the next entry would be a new one.
        match.Step(120);
        match.Place(me, Away);
        match.Place(me, Zone with { Y = 0.95f });
        Assert.False(door.IsSounding || ghost.IsSounding);
    }

    private static (ClipPlayer Knock, AudioSource Door, AudioSource Ghost) Knocker()
    {
        var shake = new AnimationClip("Shake", 1f, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(1f, new Vector3(0, 2, 0))));
        var leaf = new SceneObject("KnockedDoor");
        var knock = leaf.Add(new ClipPlayer(shake));
        var door = leaf.Add(new AudioSource());
        var ghost = new SceneObject("Behind").Add(new AudioSource());
        var clip = new AudioClip("knock", 44100, Enumerable.Repeat(0.1f, 44100).ToArray());
        var zone = new SceneObject("KnockZone");
        zone.Transform.Position = Zone;
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        zone.Add(new DoorKnockoutTrigger { doorAnimation = knock, doorSource = door, ghostSource = ghost, doorKnock = clip, ghostClip = clip });
        return (knock, door, ghost);
    }
}
