// With "Outline items" ticked every key of the house is outlined for both players, and a key in the hand is not.
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

/// <summary>
/// Runs one match with the outline choice ticked and one without, and reads the outline on each
/// peer's own copies of the keys, before and after a guest takes one.
/// </summary>
public class OutlineStory
{
    [Fact]
    public void With_outlines_on_every_key_and_the_card_is_outlined_on_every_peer_until_it_is_taken()
    {
        using var match = Lvl1Match.Start(players: 2, beforeLevel: _ => SetupChoices.isOutlineAllowed = true);
        var guest = match.Guest;
        // A key whose outlineShader is null fails here too, because null is not equal to true.
        Assert.All(match.Peers, peer => Assert.All(peer.All<Key>(), key => Assert.True(key.outlineShader?.Enabled == true, $"{peer} sees '{key.Name}' without its outline")));

        match.Take(guest, "BathroomKey");

        Assert.All(match.Peers, peer =>
        {
            Assert.False(peer.Find<Key>("BathroomKey").outlineShader!.Enabled, $"{peer} still outlines the key in the guest's hand");
            // A key nobody took must stay outlined, so taking one may not switch off the rest.
            Assert.True(peer.Find<Key>("ChildroomKey").outlineShader!.Enabled);
        });
    }

    [Fact]
    public void Without_outlines_no_key_is_outlined()
    {
        using var match = Lvl1Match.Start(players: 1);
        Assert.All(match.Host.All<Key>(), key => Assert.False(key.outlineShader!.Enabled, $"'{key.Name}' is outlined"));
    }
}
