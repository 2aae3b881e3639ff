// The first run's welcome window closed by a click quicker than a drawn frame, in the game as a player starts it.
using Nightlatch.Content;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(PlayedScreenCollection.Name)]
public sealed class PlayedWelcomeTests
{
    /// <summary>Game seconds for a click's press and release to reach the button: a few frames, with room to spare.</summary>
    private const double ClickSettleSeconds = 0.5;

    [PlayedGameTests.PlayedFact]
    public void A_press_and_release_sent_back_to_back_on_the_welcome_window_s_close_closes_it()
    {
        var close = ClosePoint();
        using var game = new PlayedGame();
        game.WaitForMenu(BuildInfo.Version, PlayedGameTests.BootTimeout);
        Assert.DoesNotContain(MeetingPanel.ClosedLine, game.Lines);

        game.QuickClick(close.X, close.Y);
        game.WaitGameSeconds(ClickSettleSeconds);

        Assert.True(game.Lines.Count(l => l == MeetingPanel.ClosedLine) == 1, "The welcome window did not close once. The game wrote:\n" + string.Join('\n', game.Lines.TakeLast(20)));
    }

    /// <summary>The welcome window's close button, from a windowless copy of the menu on a first run as well.</summary>
    private static (int X, int Y) ClosePoint()
    {
        using var menu = new Peer(new PeerOptions { Name = "targets" });
        GameContent.Install(menu);
        using (menu.Enter())
        {
            menu.Scenes.LoadNow(SceneCatalog.Menu);
            menu.Step(1);
        }
        return ClickPoints.OnScreen(menu, "CloseButton");
    }
}
