// A player walks from its slot in the living room, through the hall and up the main stair to the landing.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class StairsStory
{
    /// <summary>
    /// 360 frames, six seconds at 60 a second, is the limit handed to both walks.
    /// </summary>
    private const int LegFrames = 6 * 60;

    [Fact]
    public void A_player_walks_from_its_slot_up_the_stairs_to_the_landing_and_the_others_see_it_there()
    {
        using var match = Lvl1Match.Start(players: 3);
        var host = match.Host;
        match.UseDoor(host, "LivingRoomDoor", from: new(5.2f, 4.4f));
        match.Walk(host, LegFrames, new(5.3f, 4.4f), new(7.0f, 4.4f));
        match.UseDoor(host, "StairsDoor", from: new(8.8f, 0.75f));
        // The waypoints give only X and Z, so nothing here sets the height: the long leg holds X
        // at 12.35 while Z runs from 1.0 to 5.9.
        match.Walk(host, LegFrames, new(8.9f, 0.75f), new(10.6f, 0.9f), new(12.35f, 1.0f), new(12.35f, 5.9f), new(10.5f, 6.0f));

        var landing = match.Layout(host).Plan.Landing.Interior;
        // Each peer's own copy of the host's player is measured, against bounds from the host's
        // layout.
        Assert.All(match.Peers, peer =>
        {
            var at = match.PlayerOf(host, peer).Transform.Position;
            Assert.True(at.X > landing.Min.X && at.X < landing.Max.X && at.Z > landing.Min.Z && at.Z < landing.Max.Z, $"{peer} sees the player at {at}");
            // X and Z alone would also pass for a player beneath the landing.
            Assert.InRange(at.Y, FloorPlan.UpperFloor + 0.7f, FloorPlan.UpperFloor + 1.2f);
        });
    }
}
