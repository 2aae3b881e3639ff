// A door's two levers: tried while locked they press down for the one who tried, opened they press down for everyone.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class DoorHandlesStory
{
    /// <summary>Long enough for the press to reach the lever, short of its springing back.</summary>
    private const int PressedFrames = 5;

    /// <summary>How far the lever's free end sits below the spindle when it is pressed; at rest it is level.</summary>
    private static float Drop(SceneObject handle) =>
        handle.Transform.Position.Y - handle.Transform.TransformPoint(new Vector3(-0.12f, 0, 0)).Y;

    private static bool Pressed(MatchPeer peer, string door) =>
        peer.Find<Door>(door).handles.All(h => Drop(h) > 0.03f);

    [Fact]
    public void Every_door_has_two_levers_that_press_down_when_it_is_tried_or_opened()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        Assert.All(match.Layout(guest).Plan.House.Doors, kitDoor =>
        {
            var door = guest.Find<Door>(kitDoor.Leaf.Name);
            Assert.Equal(2, door.handles.Count);
            Assert.All(door.handles, h => Assert.InRange(Drop(h), -0.001f, 0.001f));
        });

        // Locked, with empty hands: only the one who tried sees the levers move.
        match.StandAndLook(guest, new Vector3(10.4f, match.FloorUnder(guest, new Vector3(10.4f, 3.5f, 5.9f)), 5.9f), DoorHandle(match, guest, "BathroomDoor"));
        match.Press(guest, InputKey.E, settleFrames: PressedFrames);
        Assert.True(Pressed(guest, "BathroomDoor"));
        Assert.False(Pressed(match.Host, "BathroomDoor"));

        // Opened: everyone sees them move.
        match.StandAndLook(guest, new Vector3(5.2f, 0, 4.4f), DoorHandle(match, guest, "LivingRoomDoor"));
        guest.Peer.Input[InputKey.E] = true;
        match.Step();
        guest.Peer.Input[InputKey.E] = false;
        match.Match.StepUntil(() => match.Peers.All(p => !p.Find<Door>("LivingRoomDoor").isClosed), 60);
        match.Step(2);
        Assert.All(match.Peers, peer => Assert.True(Pressed(peer, "LivingRoomDoor"), $"{peer} sees the levers still"));
    }

    private static Vector3 DoorHandle(Lvl1Match match, MatchPeer peer, string door) =>
        peer.Find<Door>(door).handles[0].Transform.Position;
}
