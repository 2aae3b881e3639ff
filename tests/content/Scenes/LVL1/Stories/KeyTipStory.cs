// A key says what it opens the first time its taker picks it up, to that player alone, and never again.
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class KeyTipStory
{
    /// <summary>Long enough for any line to be typed, held and erased.</summary>
    private const int LineFrames = 8 * 60;

    private static int Heard(MatchPeer peer, string text) => peer.Run(() => UIManager.Instance!.messagesQueue.Count(m => m == text));

    [Fact]
    public void Taking_the_bathroom_key_says_what_it_opens_once_and_only_to_the_taker()
    {
        using var match = Lvl1Match.Start(players: 3);
        var guest = match.Guest;
        Assert.All(match.Layout(guest).Keys.Values, key => Assert.Equal(HouseKeys.TipOf(key.Name), key.oneTimeTip));
        var tip = CharacterMessagesTexts.English[HouseKeys.TipOf("BathroomKey")];

        match.Take(guest, "BathroomKey");
        Assert.Equal(1, Heard(guest, tip));
        Assert.All(match.Peers.Where(p => p != guest), peer => Assert.Equal(0, Heard(peer, tip)));
        match.Step(LineFrames);
        Assert.Equal(0, Heard(guest, tip));

        // Dropped and taken again, the key has nothing more to say.
        match.Press(guest, InputKey.G);
        Assert.Null(match.HeldBy(guest, guest));
        match.Take(guest, "BathroomKey");
        Assert.Equal("BathroomKey", match.HeldBy(guest, guest)?.Name);
        Assert.Equal(0, Heard(guest, tip));
        Assert.Equal("", guest.Run(() => UIManager.Instance!.ShownLine));
    }
}
