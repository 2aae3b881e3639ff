// Every word the HUD shows exists in English and Ukrainian, and so does every line the game's code makes the character say.
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Hud;

/// <summary>
/// Checks the game's words from three sides: the labels of a built HUD are looked up in the
/// localization tables, the lines spoken by code are looked up in the character's two dictionaries,
/// and the start hints are read for their alphabet and keys. The first needs a scene loaded in a
/// peer; the other two read static texts and need none.
/// </summary>
public class HudTextsTests
{
    /// <summary>The keys that game code passes to the monologue by name.</summary>
    private static readonly string[] s_spokenByCode =
    [
        "AlmostThere", "BreakThroughUsingCar", "CantOpenTrunk", "DifferentKey", "DontThinkGonnaBoot", "Entry", "Entry2", "FindAKey",
        "GarageDoorOutOfPower", "GatesNeedToBeUnlocked", "GatesWontOpen", "GotIt", "GottaTryAgain", "GottafindKeyCard", "IGuessOpened",
        "IShouldTighten", "ItsWorking", "LetsSee", "Locked", "NeedAKeyToOpen", "NeedKeyCard", "NeedToFindKeyCard", "NeedToInsert",
        "NeedsBattery", "NoFuel", "NoMoreFlashlight", "NoPillsLeft", "NoSyringeContentLeft", "NoTroubleInstalling", "NotWorking",
        "OutOfPower", "OutOfPowerGate", "RemoveCarJack", "SeemsToBeOutOfPower", "SometingBehindFan", "SwitchersBlocked", "UseCarJack",
        "WhatsInsideFlash", "WheelMissing", "WontAbleToBreakGate", "WorkProperlyNow", "WrenchNearby", "OneTimeTipFl",
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_label_of_the_hud_has_its_text_in_both_languages(bool touch)
    {
        using var peer = new Peer(new PeerOptions { Name = "texts", RethrowFaults = true });
        GameContent.Install(peer);
        using var _ = peer.Enter();
        HudParts? hud = null;
        // Set before the load, because the builder runs during LoadNow and must find the mode
        // already chosen.
        TouchMode.Enabled = touch;
        peer.Scenes.Register("Level", _ => hud = HudScene.Build());
        peer.Scenes.LoadNow("Level");
        var loc = Localization.Current;
        var labels = peer.Scenes.FindComponents<LocalizedLabel>(includeInactive: true);

        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.All(new[] { "en", "uk" }, l => Assert.True(loc.HasEntry(label.Table, label.Key, l), $"'{label.Key}' is missing in {l}")));
        Assert.True(loc.HasEntry(MainMenuTexts.Table, "takeText", "uk"));
        // These lists are compared by length, so a new interact text goes into both languages, and
        // the 13 below rises with it.
        Assert.Equal(hud!.Ui.uiInteractTextEN.Count, hud.Ui.uiInteractTextUK.Count);
        Assert.Equal(13, hud.Ui.uiInteractTextEN.Count);
        Assert.Equal(hud.Ui.uiInteractToolTextEN.Count, hud.Ui.uiInteractToolTextUK.Count);
    }

    [Fact]
    public void Every_line_the_code_makes_the_character_say_exists_in_both_languages_and_both_hold_the_same_keys()
    {
        Assert.All(s_spokenByCode, key =>
        {
            Assert.True(CharacterMessagesTexts.English.ContainsKey(key), key);
            Assert.True(CharacterMessagesTexts.Ukrainian.ContainsKey(key), key);
        });
        // Sorting takes the dictionaries' own order out of the comparison; a key held by one
        // language alone makes the sequences differ.
        Assert.Equal(CharacterMessagesTexts.English.Keys.Order(), CharacterMessagesTexts.Ukrainian.Keys.Order());
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("uk", false)]
    [InlineData("en", true)]
    [InlineData("uk", true)]
    public void The_start_hints_tell_the_keys_in_the_stored_language(string language, bool touch)
    {
        var hints = HudTexts.StartHints(language, touch);
        Assert.NotEmpty(hints);
        // The range а to я leaves out і, ї, є and ґ, but one letter inside it in any hint is
        // enough to count as Cyrillic.
        bool cyrillic = hints.Any(h => h.Any(c => c is >= 'а' and <= 'я'));
        Assert.Equal(language == "uk", cyrillic);
        // With keys, at least one hint must name Esc; with touch, none may.
        Assert.Equal(!touch, hints.Any(h => h.Contains("Esc", StringComparison.Ordinal)));
    }
}
