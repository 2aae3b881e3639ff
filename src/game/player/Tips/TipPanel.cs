// A first-time tip window with an animated background and picture, closed by the player.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class TipPanel : Component
{
    public SceneObject? holder;
    public ClipPlayer? bgAnimation;
    public ClipPlayer? mainImgAnimation;
    public Image? tipImage;

    public void ShowPanel()
    {
        holder?.SetActive(true);
        bgAnimation?.Play();
        mainImgAnimation?.Play();
    }

    public void ClosePanel() => holder?.SetActive(false);
}
