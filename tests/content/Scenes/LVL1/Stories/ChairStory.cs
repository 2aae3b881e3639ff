// A player takes up the kitchen chair and puts it down, where everyone sees it stand on the floor, and climbs it under the ceiling.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

/// <summary>
/// Runs a two-player match in which the guest lifts the chair, puts it down and climbs it, then
/// checks each peer's own copy of the result. The steps build on each other: the climb aims at
/// where the chair landed, and the ceiling comes from the room around that spot.
/// </summary>
public class ChairStory
{
    /// <summary>A climber falls onto the seat and settles in this long.</summary>
    private const int SettleOnChairFrames = 90;

    [Fact]
    public void A_chair_put_down_stands_on_the_floor_for_everyone_and_a_climber_on_it_stays_under_the_ceiling()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        var chair = guest.All<Chair>().Single();
        var at = chair.Transform.Position;
        float floor = match.FloorUnder(guest, at + new Vector3(0, 0.1f, 0));

        match.StandAndLook(guest, at + new Vector3(0, 0, -1.0f) with { Y = floor }, at + new Vector3(0, 0.4f, 0));
        match.Press(guest, InputKey.E);
        match.Press(guest, InputKey.Space);

        // A null parent shows the chair no longer hangs from a hand; its height may miss the floor
        // by 5 cm.
        Assert.All(match.Peers, peer =>
        {
            var put = peer.All<Chair>().Single().Transform;
            Assert.Null(put.Parent);
            Assert.InRange(put.Position.Y, floor - 0.05f, floor + 0.05f);
        });

        var down = guest.All<Chair>().Single().Transform.Position;
        match.StandAndLook(guest, down + new Vector3(0, 0, -1.0f) with { Y = floor }, down + new Vector3(0, 0.4f, 0));
        match.Press(guest, InputKey.F, settleFrames: SettleOnChairFrames);

        // Floor heights are compared exactly, so First throws unless the measured floor equals the
        // plan's number.
        var room = match.Layout(guest).Plan.Rooms.First(r => r.FloorHeight == floor && r.Interior.Min.X <= down.X && down.X <= r.Interior.Max.X
            && r.Interior.Min.Z <= down.Z && down.Z <= r.Interior.Max.Z);
        Assert.All(match.Peers, peer =>
        {
            var climber = match.PlayerOf(guest, peer).Transform.Position;
            // The position is taken as the capsule's middle, so feet and head are worked out from
            // it; feet over 0.3 m up cannot be on the floor.
            Assert.True(climber.Y - Lvl1Match.OriginAboveFloorMetres > floor + 0.3f, $"{peer} sees the climber's feet at {climber.Y - Lvl1Match.OriginAboveFloorMetres}");
            Assert.True(climber.Y + PlayerRig.CapsuleHeightMetres / 2 < room.Interior.Max.Y, $"{peer} sees the climber's head in the ceiling");
        });
    }
}
