// A closed door is a wall to a walking player; opened, it lets the player through.
using System.Numerics;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class DoorBlocksStory
{
    private const int WalkFrames = 5 * 60;

    [Fact]
    public void A_closed_door_stops_a_walking_player_and_the_opened_one_lets_it_through()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        // The living room's east wall, with its door, stands at x = 6.
        match.Walk(guest, WalkFrames, new(5.3f, 4.4f), new(7.0f, 4.4f));
        Assert.True(match.Me(guest).Transform.Position.X < 6, "the closed door let the player through");

        match.UseDoor(guest, "LivingRoomDoor", from: new(5.2f, 4.4f));
        match.Walk(guest, WalkFrames, new Vector2(7.0f, 4.4f));
        Assert.All(match.Peers, peer => Assert.True(match.PlayerOf(guest, peer).Transform.Position.X > 6.5f, $"{peer} sees the player still in the living room"));
    }
}
