// Puts the boot scene into each state the gallery shows, with the loader held still so nothing is asked of the network.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class BootGallery
{
    /// <summary>Far enough in for the fade to be over and the window still lit.</summary>
    private const float IntroShotSeconds = 3.2f;
    private const float WarningShotSeconds = 1.2f;

    public static void Intro(Peer peer)
    {
        var loader = HeldLoader(peer);
        loader.videoPlayer.Enabled = true;
        peer.Step(Frames(IntroShotSeconds));
    }

    public static void Warning(Peer peer)
    {
        HeldLoader(peer).photoSensAnimation.Play();
        peer.Step(Frames(WarningShotSeconds));
    }

    public static void NoInternet(Peer peer) => HeldLoader(peer).noInternetWindow.SetActive(true);

    public static void Update(Peer peer) => HeldLoader(peer).incorrectVersionWindow.SetActive(true);

    private static MenuSceneLoader HeldLoader(Peer peer)
    {
        var loader = peer.Scenes.FindComponent<MenuSceneLoader>() ?? throw new InvalidOperationException("The boot scene has no loader.");
        loader.Enabled = false;
        return loader;
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / Peer.DeltaTime);
}
