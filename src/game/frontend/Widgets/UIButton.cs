// The plain menu button's look: a hover sprite and text colour, a sound on hover and on click.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>Sits on the button's element and hears the pointer itself, so a scene only has to add it.</summary>
public class UIButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>Entry 0 the hover sprite, entry 1 the regular one.</summary>
    public List<Texture?> backgrounds = [];
    public Image? buttonImage;
    public Label? buttonText;
    public AudioSource? audioSource;
    public List<AudioClip?> audioClips = [];
    public Vector4 buttonTextHoverColor = new(0, 0, 0, 1);
    public Vector4 buttonTextRegularColor = new(1, 1, 1, 1);
    public Image? carett;

    public virtual void OnClick()
    {
        PlayClip(audioClips, 0);
        Peer.Log.Info("primary class triggered");
    }

    public virtual void OnMouseHover()
    {
        SetSprite(buttonImage, backgrounds, 0);
        if (buttonText is not null) buttonText.Color = buttonTextHoverColor;
        PlayClip(audioClips, 0);
    }

    public virtual void OnMouseLeave()
    {
        SetSprite(buttonImage, backgrounds, 1);
        if (buttonText is not null) buttonText.Color = buttonTextRegularColor;
    }

    // Hidden under the pointer, the button hears no exit; it must not come back lit when the pointer is elsewhere.
    protected override void OnDisable() => OnMouseLeave();

    public void OnPointerEnter(PointerEventData e) => OnMouseHover();
    public void OnPointerExit(PointerEventData e) => OnMouseLeave();
    public void OnPointerClick(PointerEventData e) => OnClick();

    private void PlayClip(List<AudioClip?> clips, int index) => WidgetSounds.Play(audioSource, clips, index);

    internal static void SetSprite(Image? image, List<Texture?> sprites, int index)
    {
        if (image is not null && index < sprites.Count) image.Texture = sprites[index];
    }
}
