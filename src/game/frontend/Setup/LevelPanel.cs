// A level's tile in the menu: green with its caret while pointed at, a sound on hover and on click.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>Picking the level is the menu's handler on the same tile; this is only its look and sound.</summary>
public sealed class LevelPanel : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private static readonly Vector4 Hovered = new(0, 1, 0, 1);
    private static readonly Vector4 Regular = new(1, 1, 1, 1);

    public Image? lvlPanelBG;
    public SceneObject? corett;
    public Label? lvlNameText;
    public AudioClip? hoverSound;
    public AudioClip? clickSound;
    public AudioSource? aSource;

    public void OnMouseHover()
    {
        if (hoverSound is not null) aSource?.PlayOneShot(hoverSound);
        Tint(Hovered);
        corett?.SetActive(true);
    }

    public void OnMouseLeave()
    {
        Tint(Regular);
        corett?.SetActive(false);
    }

    public void OnClick() => Audio.PlayAt(clickSound, Transform.Position);

    // Hidden under the pointer, the tile hears no exit; it must not come back lit when the pointer is elsewhere.
    protected override void OnDisable() => OnMouseLeave();

    public void OnPointerEnter(PointerEventData e) => OnMouseHover();
    public void OnPointerExit(PointerEventData e) => OnMouseLeave();
    public void OnPointerClick(PointerEventData e) => OnClick();

    private void Tint(Vector4 color)
    {
        if (lvlPanelBG is not null) lvlPanelBG.Tint = color;
        if (lvlNameText is not null) lvlNameText.Tint = color;
    }
}
