// A player's whole evening in the real game, by real clicks: boot, the menu, a solo night, giving up from the pause menu, and the ending on the TV.
using System.Diagnostics;
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(PlayedScreenCollection.Name)]
public sealed class PlayedStoryTests
{
    private const string Language = "uk";

    // A loaded machine draws the den slowly and the game's clock falls behind the wall's: every wait is generous.
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan LevelTimeout = TimeSpan.FromSeconds(180);

    // In game seconds: the camera's move behind the fade with the host starting, and the pause menu coming up.
    private const float CameraMoveSeconds = 3;
    private const float PauseOpensSeconds = 1;
    private const float ClickGapSeconds = 0.5f;

    internal const string FirstLevel = "LVL1";
    internal const string LevelLoaded = "SCENE LOADED";
    internal const string FlashlightsGiven = "Players: 1";

    [PlayedGameTests.PlayedFact]
    public void A_solo_night_left_from_the_pause_menu_ends_with_the_menu_typing_the_left_ending_on_the_tv()
    {
        var points = Targets();
        using var game = new PlayedGame(Language);
        game.WaitForMenu(BuildInfo.Version, PlayedGameTests.BootTimeout);
        game.WaitGameSeconds(PlayedGameTests.MonitorOnSeconds);

        game.Click(points.Solo.X, points.Solo.Y);
        game.WaitGameSeconds(ClickGapSeconds);
        game.Click(points.FirstHouse.X, points.FirstHouse.Y);
        game.WaitForLine(FirstLevel, StepTimeout);
        game.WaitGameSeconds(CameraMoveSeconds);

        game.Click(points.Difficulty.X, points.Difficulty.Y);
        game.WaitGameSeconds(ClickGapSeconds);
        game.Click(points.Play.X, points.Play.Y);
        game.WaitForLine(LevelLoaded, LevelTimeout);
        game.WaitForLine(FlashlightsGiven, StepTimeout);

        game.Press("Escape");
        game.WaitGameSeconds(PauseOpensSeconds);
        game.Click(points.GiveUp.X, points.GiveUp.Y);

        // The menu's ending screen writes the conclusion it is about to type; a match left early has this one.
        game.WaitForLine(points.LeftEnding, LevelTimeout);
        Assert.False(game.HasExited);
    }

    internal sealed record Points((int X, int Y) Solo, (int X, int Y) FirstHouse, (int X, int Y) Difficulty, (int X, int Y) Play, (int X, int Y) GiveUp,
        string LeftEnding, (int X, int Y) Return);

    /// <summary>Where the controls lie in the window, from windowless copies of the menu and of a level's HUD.</summary>
    internal static Points Targets()
    {
        using var menu = new Peer(new PeerOptions { Name = "targets" });
        GameContent.Install(menu);
        using var _ = menu.Enter();
        menu.Scenes.LoadNow(SceneCatalog.Menu);
        Localization.Current.SelectLocale(Localization.Current.FindLocale(Language));
        menu.Step(PlayedGameTests.MonitorOnFrames);
        ShowWithAncestors(menu, "PlayButton");
        ShowWithAncestors(menu, "ReturnButton");
        menu.Step(2);
        var camera = menu.Scenes.Find(MenuScene.CameraName)!.Get<Camera>()!;
        var solo = ClickPoints.InWorld(menu, "soloButton", camera.Transform, camera.FieldOfView);
        var tile = ClickPoints.InWorld(menu, "LevelTile1", camera.Transform, camera.FieldOfView);
        var play = ClickPoints.OnScreen(menu, "PlayButton");
        var normal = ClickPoints.OnScreen(menu, "normalButton");
        var back = ClickPoints.OnScreen(menu, "ReturnButton");
        string leftEnding = Localization.Current.GetString(MainMenuTexts.Table, "leftEndingTV", Language);

        using var level = new Peer(new PeerOptions { Name = "hud" });
        GameContent.Install(level);
        using var __ = level.Enter();
        level.Scenes.Register("HudOnly", _ => Content.Scenes.Hud.HudScene.Build());
        level.Scenes.LoadNow("HudOnly");
        ShowWithAncestors(level, "QuitButton");
        level.Step(2);
        var giveUp = ClickPoints.OnScreen(level, "QuitButton");
        return new Points(solo, tile, normal, play, giveUp, leftEnding, back);
    }

    private static void ShowWithAncestors(Peer peer, string name)
    {
        var element = peer.Scenes.FindComponents<UIElement>(includeInactive: true).Single(e => e.Object.Name == name);
        for (var o = element.Object; o is not null; o = o.Parent) o.SetActive(true);
    }
}
