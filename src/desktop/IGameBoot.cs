// What the desktop asks of the game at start: build the first scene onto a fresh peer.
using Nightlatch.Engine;

namespace Nightlatch.Desktop;

public interface IGameBoot
{
    /// <summary>Registers and loads the opening scene; the desktop then steps and draws the peer.</summary>
    void Configure(Peer peer, LaunchOptions options);

    /// <summary>Called once the first picture is on the screen, for work that should not hold that picture up.</summary>
    void FirstPictureShown() { }

    /// <summary>Called once the first picture of a newly active scene is on the screen, its load over.</summary>
    void SceneShown(string scene) { }
}
