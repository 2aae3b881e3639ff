// A player who reaches the road beyond the gate escapes, and every peer raises the escaped ending.
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class EscapeStory
{
    [Fact]
    public void A_player_placed_in_the_finish_zone_escapes_for_everyone()
    {
        using var match = Lvl1Match.Start(players: 3);
        var guest = match.Guest;
        Assert.All(match.Peers, peer => Assert.NotEqual(Ending.EndingType.Escaped, peer.Run(() => Ending.ending.endingType)));

        var zone = match.Layout(guest).FinishZone.Transform.Position;
        match.StandAndLook(guest, zone with { Y = 0 }, zone);
        match.Step(60);

        Assert.All(match.Peers, peer => Assert.Equal(Ending.EndingType.Escaped, peer.Run(() => Ending.ending.endingType)));
    }
}
