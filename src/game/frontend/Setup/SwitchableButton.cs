// A difficulty button of the set-up screen: picking it copies its preset into the live record and lets the other two go.
namespace Nightlatch.Game;

/// <summary>Disabling the component makes it deaf to the pointer, which is how a guest's buttons are kept from acting.</summary>
public sealed class SwitchableButton : UIButton
{
    public bool isSelected;
    public List<SwitchableButton> linkedButtons = [];

    /// <summary>0 Easy, 1 Normal, 2 Nightmare.</summary>
    public int type;

    public override void OnClick()
    {
        switch (type)
        {
            case 0: SetupPanel.LevelSettings = LevelSettings.Easy; break;
            case 1: SetupPanel.LevelSettings = LevelSettings.Normal; break;
            case 2: SetupPanel.LevelSettings = LevelSettings.Nightmare; break;
        }
        isSelected = true;
        base.OnClick();
        carett?.Object.SetActive(true);
        foreach (var other in linkedButtons)
        {
            if (other == this) continue;
            other.carett?.Object.SetActive(false);
            other.isSelected = false;
            other.OnMouseLeave();
        }
        SetupPanel.Instance?.OnDifficultyButtonClick();
    }

    public override void OnMouseHover()
    {
        if (!isSelected) base.OnMouseHover();
    }

    public override void OnMouseLeave()
    {
        if (!isSelected) base.OnMouseLeave();
    }
}
