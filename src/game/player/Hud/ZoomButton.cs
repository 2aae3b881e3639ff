// The HUD's zoom button of a device's close-up: its picture says whether a press zooms in or out.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class ZoomButton : Component
{
    public Button? button;
    public Image? image;
    public Texture? zoomInSprite;
    public Texture? zoomOutSprite;

    public Button? Button => button;

    public void ChangeSpriteState(bool isZoomed)
    {
        if (image is not null) image.Texture = isZoomed ? zoomInSprite : zoomOutSprite;
    }
}
