// What puts a rewarded video on screen; the content draws the clip and its close button, the facility decides the rest.
namespace Nightlatch.Engine.Online;

public interface IAdvertPresenter
{
    /// <summary>
    /// Shows a clip of <paramref name="lengthSeconds"/> over everything. <paramref name="finished"/> is called exactly
    /// once: true when the clip reached its end, false when it was closed early or taken away.
    /// </summary>
    void Present(float lengthSeconds, Action clicked, Action<bool> finished);

    /// <summary>Holds the clip where it is while the application is paused.</summary>
    void SetPaused(bool paused);
}
