// The den as the real game boots it in the real window: lit and furnished, and its monitor in the language chosen.
using Nightlatch.Desktop.Capture;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Boots the menu in a given language, draws it in the fixture's window and measures the pictures
/// with DenChecks. Shoot returns each picture with the monitor's region in it, and the first test
/// compares three of them. The second test needs no window: it feeds the same checks a made-up flat
/// picture to show that they can fail.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DenWindowTests(WindowFixture fixture)
{
    private const int SettleFrames = 30;

    /// <summary>The menu's texts fill only part of the screen; this much of it must change with the language.</summary>
    private const double MinShareChangedByLanguage = 0.01;

    [WindowFact]
    public void The_den_at_boot_is_lit_and_furnished_and_its_monitor_follows_the_language()
    {
        var (english, region) = Shoot("en");
        var (ukrainian, _) = Shoot("uk");
        // A second English boot shows how much the monitor differs when the language does not.
        var (englishAgain, _) = Shoot("en");

        Assert.False(DenChecks.NearlyOneColour(english), $"The den is nearly one colour: dominant {Pictures.DominantShare(english):P0}, spread {Pictures.Spread(english):F1}.");
        Assert.False(DenChecks.NearlyOneColour(ukrainian), "The Ukrainian den is nearly one colour.");
        Assert.True(region.X1 - region.X0 > 100 && region.Y1 - region.Y0 > 75, $"The monitor covers only {region} of the window.");
        Assert.True(region.X0 >= 0 && region.Y0 >= 0 && region.X1 <= english.Width && region.Y1 <= english.Height, $"The monitor {region} is not all in view.");
        double changed = DenChecks.ShareDiffering(english, ukrainian, region);
        Assert.True(changed > MinShareChangedByLanguage, $"Only {changed:P2} of the monitor changes between English and Ukrainian.");
        // The limit scales with the language's effect: a 2% change allows less than 0.2% between
        // the English boots.
        Assert.True(DenChecks.ShareDiffering(english, englishAgain, region) < changed / 10, "The monitor changes between two English boots: the difference is not the language.");
    }

    [Fact]
    public void The_checks_fail_a_flat_picture_and_a_monitor_that_stays_the_same()
    {
        var flat = new CapturedImage(64, 36, Enumerable.Repeat((byte)40, 64 * 36 * 4).ToArray());
        var region = (8, 8, 56, 28);

        Assert.True(DenChecks.NearlyOneColour(flat));
        // The region lies inside the picture, so 48 x 20 = 960 pixels are really compared; an
        // empty region would also give 0.
        Assert.Equal(0, DenChecks.ShareDiffering(flat, flat, region));
    }

    private (CapturedImage Picture, (int X0, int Y0, int X1, int Y1) Monitor) Shoot(string language)
    {
        using var peer = BootedDen.Boot(language);
        var picture = BootedDen.Run(fixture.Window, peer, new ScriptedInput(ScriptedInput.Idle), SettleFrames);
        Pictures.Keep(picture, $"den-boot-{language}");
        // Worked out while the peer still lives, and from the picture's own size, so the region's
        // pixels match the picture's.
        return (picture, BootedDen.MonitorRegion(peer, picture.Width, picture.Height));
    }
}
