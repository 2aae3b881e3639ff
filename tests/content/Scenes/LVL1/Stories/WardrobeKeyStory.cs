// A guest cannot take the key on top of the parents' wardrobe from the floor; it carries the kitchen chair up to it, climbs it and takes the key, and everyone sees it held.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class WardrobeKeyStory
{
    private const int LegFrames = 6 * 60;

    /// <summary>A climber falls onto the chair and settles in this long.</summary>
    private const int SettleOnChairFrames = 90;

    /// <summary>
    /// Where the chair goes down, from the wardrobe's middle: clear of its doors by more than a climber's girth, so the
    /// one who stands on it is not pushed off by the wardrobe.
    /// </summary>
    private const float ChairBeforeWardrobeMetres = 0.7f;

    /// <summary>The carry point stands this far ahead of the carrier.</summary>
    private const float CarryMetres = 0.7f;

    /// <summary>Turns the player's eyes onto a point from where it stands, as the mouse would.</summary>
    private static void LookAt(Lvl1Match match, MatchPeer peer, Vector3 target)
    {
        var me = match.Me(peer);
        peer.Run(() =>
        {
            var eye = me.playerCamera.Transform.Position;
            var flat = new Vector3(target.X - eye.X, 0, target.Z - eye.Z);
            me.Transform.LocalRotation = EulerMath.FromEuler(0, MathF.Atan2(flat.X, flat.Z) * EulerMath.Rad2Deg, 0);
            me.CameraController!.xRotation = MathF.Atan2(eye.Y - target.Y, flat.Length()) * EulerMath.Rad2Deg;
        });
        match.Step(12);
    }

    [Fact]
    public void The_locker_key_on_the_wardrobe_is_out_of_reach_from_the_floor_and_taken_from_the_chair_carried_up_to_it()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        var key = guest.Find<Key>("LockerKey");
        var top = guest.Run(() => key.Transform.Position);
        var wardrobe = guest.Run(() => key.Holder.Parent!.Parent!);
        var (front, out_) = guest.Run(() => (wardrobe.Position, Vector3.Normalize(wardrobe.Forward with { Y = 0 })));
        float floor = FloorPlan.UpperFloor;

        // From the floor before the wardrobe the key lies above the eyes, behind the top's edge.
        match.StandAndLook(guest, (front + out_ * 1.0f) with { Y = floor }, top);
        Assert.NotEqual("take", guest.Run(() => UIManager.Instance!.InteractPrompt));
        match.Press(guest, InputKey.E);
        Assert.Null(match.HeldBy(guest, guest));

        // Down to the kitchen, where the chair stands by the table, and up again with it.
        var chair = guest.All<Chair>().Single();
        var at = chair.Transform.Position;
        match.StandAndLook(guest, at + new Vector3(0, 0, -1.0f) with { Y = FloorPlan.GroundFloor }, at + new Vector3(0, 0.4f, 0));
        match.Press(guest, InputKey.E);
        Assert.All(match.Peers, peer => Assert.Same(match.PlayerOf(guest, peer).chairPosition, peer.All<Chair>().Single().Transform.Parent));
        match.Walk(guest, LegFrames, new(4.0f, 6.6f), new(5.2f, 9.6f));
        match.UseDoor(guest, "KitchenDoor", from: new(5.2f, 9.6f));
        match.Walk(guest, LegFrames, new(5.4f, 9.6f), new(6.8f, 9.6f), new(6.8f, 0.75f));
        match.UseDoor(guest, "StairsDoor", from: new(8.8f, 0.75f));
        match.Walk(guest, LegFrames, new(8.9f, 0.75f), new(10.6f, 0.9f), new(12.35f, 1.0f), new(12.35f, 5.9f), new(10.5f, 6.0f), new(7.0f, 2.6f));
        match.UseDoor(guest, "ParentsBedroomDoor", from: new(6.8f, 2.6f));
        var put = front + out_ * (ChairBeforeWardrobeMetres + CarryMetres);
        match.Walk(guest, LegFrames, new(6.6f, 2.6f), new(4.8f, 2.6f), new(put.X, put.Z));
        var feet = match.Me(guest).Transform.Position;
        Assert.True(feet.Y > floor, $"the carrier did not get upstairs: it stands at {feet}");
        LookAt(match, guest, front with { Y = floor });
        match.Press(guest, InputKey.Space);

        var down = guest.All<Chair>().Single().Transform.Position;
        Assert.All(match.Peers, peer =>
        {
            var seen = peer.All<Chair>().Single().Transform;
            Assert.Null(seen.Parent);
            Assert.True(Vector3.Distance(down, seen.Position) < 0.05f, $"{peer} sees the chair at {seen.Position}, its carrier at {down}");
        });
        Assert.True(Vector2.Distance(new(down.X, down.Z), new(front.X, front.Z)) < 1.0f, $"the chair stands at {down}, not before the wardrobe at {front}");

        LookAt(match, guest, down + new Vector3(0, 0.4f, 0));
        match.Press(guest, InputKey.F, settleFrames: SettleOnChairFrames);
        Assert.True(match.Me(guest).Transform.Position.Y - Lvl1Match.OriginAboveFloorMetres > floor + 0.3f, "the guest is not up on the chair");

        LookAt(match, guest, top);
        Assert.Equal("take", guest.Run(() => UIManager.Instance!.InteractPrompt));
        match.Press(guest, InputKey.E);
        Assert.All(match.Peers, peer => Assert.Equal("LockerKey", match.HeldBy(guest, peer)?.Name));
        PeerAgreement.Check(match);
    }
}
