// The arrow of a selector (the language, the difficulty): green text under the pointer and a click sound.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class SwitcherButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private static readonly Vector4 HoverColor = new(0, 1, 0, 1);
    private static readonly Vector4 RegularColor = new(1, 1, 1, 1);

    public Label? buttonText;
    public AudioSource? audioSource;

    /// <summary>Entry 0 the click, entry 1 the hover.</summary>
    public List<AudioClip?> audioClips = [];

    public void OnButtonClick() => WidgetSounds.Play(audioSource, audioClips, 0);

    public void OnHover()
    {
        if (buttonText is not null) buttonText.Color = HoverColor;
        WidgetSounds.Play(audioSource, audioClips, 1);
    }

    public void OnMouseLeave()
    {
        if (buttonText is not null) buttonText.Color = RegularColor;
    }

    // Hidden under the pointer, the button hears no exit; it must not come back lit when the pointer is elsewhere.
    protected override void OnDisable() => OnMouseLeave();

    public void OnPointerEnter(PointerEventData e) => OnHover();
    public void OnPointerExit(PointerEventData e) => OnMouseLeave();
    public void OnPointerClick(PointerEventData e) => OnButtonClick();
}
