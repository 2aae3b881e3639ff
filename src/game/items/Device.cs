// The least of the device base that the player needs: muting its controls and leaving its zoomed view.
namespace Nightlatch.Game.Items;

/// <summary>The close-up use, the zoom and the device map come with the device base's own work.</summary>
public partial class Device : Item, IHasControls
{
    public virtual void DisableItemControls() { }

    public virtual void ReturnControls() { }

    /// <summary>Zooms out and hides the zoom button; the drop calls it for the holder's own client.</summary>
    public virtual void OffZoom() => MobileUIManager.Show(MobileUIManager.instance?.zoomButton, false);

    public virtual void UseDevice() { }

    public virtual void ExitDevice() { }
}
