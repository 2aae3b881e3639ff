// The welcome window the menu shows on its very first start, and never again.
namespace Nightlatch.Game;

public sealed class MeetingPanel : InfoWindow
{
    public const string FirstTimeKey = "FirstTime";

    /// <summary>Written as the player closes the window: the window leaves no other trace a player's session can read.</summary>
    public const string ClosedLine = "The welcome window was closed.";

    protected override void Start()
    {
        var prefs = Peer.Prefs;
        if (prefs.HasKey(FirstTimeKey))
        {
            Object.SetActive(false);
            return;
        }
        prefs.SetInt(FirstTimeKey, 0);
        prefs.Save();
    }

    /// <summary>The window's close button.</summary>
    public void HidePanel()
    {
        HideWindow();
        Peer.Log.Info(ClosedLine);
    }
}
