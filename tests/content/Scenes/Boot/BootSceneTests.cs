// The boot scene as the game builds it: its words in the stored language, its buttons, its intro film, and no blank screen without a service.
using System.Diagnostics;
using Nightlatch.Content.Scenes.Boot;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Boot;

/// <summary>
/// Checks the boot scene's texts, windows and intro film. The tests that need the scene get a peer
/// from BootPeer, which stores the language, loads the scene and hands back the parts its builder
/// returned. They enter that peer again themselves, because BootPeer's own entry ends when it
/// returns. Tests that open windows by hand first switch the loader off. The film test needs no
/// peer: it paints into a texture and reads the bytes.
/// </summary>
public class BootSceneTests
{
    private static Peer BootPeer(string storedLanguage, out BootParts parts)
    {
        var peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "boot" });
        GameContent.Install(peer);
        BootParts? built = null;
        using var _ = peer.Enter();
        PrefsSettings.ApplyDefault();
        peer.Prefs.SetString("language", storedLanguage);
        // The builder runs only when the scene loads, so the parts are caught in a local and
        // handed out after LoadNow.
        peer.Scenes.Register(BootScene.SceneName, _ => built = BootScene.Build());
        peer.Scenes.LoadNow(BootScene.SceneName);
        parts = built!;
        return peer;
    }

    private static List<string> Texts(SceneObject root)
    {
        var labels = new List<Label>();
        // Inactive objects count too, so the words of a closed window are read without opening it.
        root.GetAllInChildren(labels, includeInactive: true);
        return labels.Select(l => l.Text).ToList();
    }

    [Theory]
    [InlineData("en", "PHOTOSENSITIVITY WARNING", "NO CONNECTION", "UPDATE NEEDED")]
    [InlineData("uk", "ПОПЕРЕДЖЕННЯ ПРО ФОТОЧУТЛИВІСТЬ", "НЕМАЄ З'ЄДНАННЯ", "ПОТРІБНЕ ОНОВЛЕННЯ")]
    public void Every_word_of_the_boot_screens_is_in_the_stored_language(string language, string warning, string noInternet, string update)
    {
        using var peer = BootPeer(language, out var parts);
        using var _ = peer.Enter();
        // A running loader opens the no-internet window by itself; switched off, it leaves the
        // windows to the test.
        parts.Loader.Enabled = false;
        parts.NoInternet.Object.SetActive(true);
        parts.Update.Object.SetActive(true);
        peer.Step();

        var all = Texts(parts.Canvas.Object);
        Assert.Contains(warning, all);
        Assert.Contains(noInternet, Texts(parts.NoInternet.Object));
        Assert.Contains(update, Texts(parts.Update.Object));
        // One empty label, or one showing the missing-translation text, fails the test wherever it
        // sits under the canvas.
        Assert.DoesNotContain(all, t => t.Length == 0 || t.StartsWith("No translation", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boot_texts_have_every_key_in_both_languages()
    {
        // Sorted first, so the two tables may list their keys in different orders.
        Assert.Equal(BootTexts.English.Keys.Order(), BootTexts.Ukrainian.Keys.Order());
        // A Ukrainian text equal to the English one fails, which catches an entry copied over but
        // not translated.
        Assert.All(BootTexts.Ukrainian, p => Assert.NotEqual(BootTexts.English[p.Key], p.Value));
        Assert.Empty(BootTexts.English.Keys.Intersect(MainMenuTexts.English.Keys));
    }

    [Fact]
    public void With_no_online_service_configured_the_boot_shows_the_no_internet_window_and_its_button_closes_it()
    {
        using var peer = BootPeer("en", out var parts);
        peer.Step(2);
        using var _ = peer.Enter();
        Assert.True(parts.NoInternet.Object.ActiveSelf);
        Assert.False(parts.Loader.canContinue);

        parts.NoInternet.First.Press();
        Assert.False(parts.NoInternet.Object.ActiveSelf);
        Assert.Equal(BootScene.SceneName, peer.Scenes.Active.Name);
    }

    [Fact]
    public void The_update_window_opens_the_record_s_link_and_its_quit_button_closes_the_game()
    {
        using var peer = BootPeer("en", out var parts);
        using var _ = peer.Enter();
        var opened = new List<ProcessStartInfo>();
        parts.Loader.Enabled = false;
        // The recorder takes the place of the real launch and reports success, so the test opens
        // no browser.
        parts.Loader.launchLink = info => { opened.Add(info); return true; };
        parts.Loader.urlUpdate = "https://example.org/nightlatch";
        parts.Update.Object.SetActive(true);

        parts.Update.First.Press();
        // Exactly one launch is allowed, and the link must be its last argument.
        Assert.Equal("https://example.org/nightlatch", Assert.Single(opened).ArgumentList[^1]);

        // Asked before the press too, so the request can only come from the quit button.
        Assert.False(ApplicationQuit.IsRequested(peer));
        parts.Update.Second!.Press();
        Assert.True(ApplicationQuit.IsRequested(peer));
    }

    [Fact]
    public void The_intro_film_paints_a_night_with_a_lit_window_and_fades_to_black_without_allocating()
    {
        var clip = IntroFilm.Clip();
        var texture = new Texture("intro", clip.Width, clip.Height);
        // The mean of the red, green and blue bytes, from 0 to 255; every fourth byte is alpha and
        // is skipped.
        double Brightness() => texture.Rgba.Where((_, i) => i % 4 != 3).Average(b => (double)b);
        // Counts pixels with much red and little blue: (200, 150, 80) counts, while white does
        // not, its blue being 255.
        int Warm() => Enumerable.Range(0, clip.Width * clip.Height).Count(p => texture.Rgba[p * 4] > 150 && texture.Rgba[p * 4 + 2] < 110);

        clip.Paint(texture, 0);
        Assert.True(Brightness() < 3, "the film starts from black");
        clip.Paint(texture, 3);
        double middle = Brightness();
        Assert.True(middle > 8, $"the night is visible ({middle:F1})");
        Assert.True(Warm() > 50, "the lit window shows");
        clip.Paint(texture, IntroFilm.LengthSeconds - 0.02f);
        Assert.True(Brightness() < 3, "the film ends in black");
        clip.Paint(texture, 7f);
        Assert.Equal(0, Warm());

        // The paints above have already done any first-call work, and the counter covers this
        // thread alone, so tests running in parallel cannot disturb it. The ten paints run from
        // 2.0 to 2.9 seconds.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) clip.Paint(texture, 2 + i * 0.1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
