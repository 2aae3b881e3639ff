// The ending presets and the current ending each peer keeps.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Game.Tests.Shared;

/// <summary>
/// Checks the ending presets and their replaceable conclusion texts through a freshly made peer,
/// which must be entered first because the statics on Ending are kept per peer. A new peer starts
/// with the built-in keys and with None as its current ending.
/// </summary>
public class EndingTests
{
    [Fact]
    public void Presets_carry_their_keys_and_leaving_has_no_message()
    {
        using var peer = new Peer();
        using var _ = peer.Enter();
        Assert.Equal(new Ending(Ending.EndingType.Escaped, "escapedEndingTV", "escapedEnding"), Ending.Escaped);
        Assert.Equal(new Ending(Ending.EndingType.Died, "deathEndingTV", "deathEnding"), Ending.Death);
        Assert.Null(Ending.Left.message);
        Assert.Equal(Ending.EndingType.None, Ending.ending.endingType);
    }

    [Fact]
    public void Localized_conclusions_reach_later_copies_but_not_earlier_ones()
    {
        using var peer = new Peer();
        using var _ = peer.Enter();
        // Taken before the texts change, so it must keep the old key.
        var before = Ending.Death;
        Ending.SetPresetConclusions("You got out.", "You died.", "You left.");
        Assert.Equal("deathEndingTV", before.conclusionMessage);
        Assert.Equal("You died.", Ending.Death.conclusionMessage);
    }
}
