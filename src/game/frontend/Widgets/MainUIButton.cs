// The start screens' big button: black or white, with a caret and an appear animation when it shows.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Swaps a button between a resting and a hovered look as the pointer enters and leaves, and plays
/// the hover and click sounds. The pointer handlers only forward to the public methods, and
/// enabling runs the leave path before the appear animation. No hover state is stored, so each look
/// must overwrite what the other set.
/// </summary>
public sealed class MainUIButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public enum ButtonType
    {
        Black = 0,
        White = 1,
    }

    private static readonly Vector4 White = new(1, 1, 1, 1);
    private static readonly Vector4 Black = new(0, 0, 0, 1);
    private static readonly Vector4 Green = new(0, 1, 0, 1);

    public ButtonType type;

    /// <summary>Entry 0 the hover sprite, entry 1 the regular one.</summary>
    public List<Texture?> backgrounds = [];
    public Image? buttonImage;
    public Label? buttonText;
    public AudioSource? audioSource;

    /// <summary>Entry 0 the click, entry 1 the hover.</summary>
    public List<AudioClip?> audioClips = [];
    public ClipPlayer? appearAnimation;
    public Image? carett;

    protected override void OnEnable()
    {
        // A button hidden while hovered would otherwise return with its caret and hover sprite
        // still showing.
        OnMouseLeave();
        appearAnimation?.Play();
    }

    public void OnHover()
    {
        if (appearAnimation is { IsPlaying: true })
        {
            if (buttonImage is not null) buttonImage.Color = White;
            if (buttonText is not null) buttonText.Color = Black;
        }
        // Must follow the animation branch, which has just tinted the image white; a White button
        // ends green either way.
        if (type == ButtonType.White && buttonImage is not null) buttonImage.Color = Green;
        UIButton.SetSprite(buttonImage, backgrounds, 0);
        if (buttonText is not null) buttonText.Color = Black;
        WidgetSounds.Play(audioSource, audioClips, 1);
        carett?.Object.SetActive(true);
    }

    public void OnMouseLeave()
    {
        UIButton.SetSprite(buttonImage, backgrounds, 1);
        // Each type undoes only what its hover changed: White resets the image tint and keeps its
        // black text, Black turns its text white again.
        if (type == ButtonType.White && buttonImage is not null) buttonImage.Color = White;
        else if (type == ButtonType.Black && buttonText is not null) buttonText.Color = White;
        carett?.Object.SetActive(false);
    }

    public void OnButtonClick() => WidgetSounds.Play(audioSource, audioClips, 0);

    public void OnPointerEnter(PointerEventData e) => OnHover();
    public void OnPointerExit(PointerEventData e) => OnMouseLeave();
    public void OnPointerClick(PointerEventData e) => OnButtonClick();
}
