// A lamp of the second house: a wall switch flips it, and it glows only while its circuit has power.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// Keeps its own switch state, so lamps that started opposite stay opposite under one switch. It shows its state
/// by its material alone.
/// </summary>
public class LVL2Lamp : LightDependentElement
{
    public Material? activeMat;
    public Material? inactiveMat;
    public MeshRenderer? _renderer;
    public bool isOn;

    /// <summary>An unpowered lamp switched on stays dark and lights when the power returns.</summary>
    public void Switch()
    {
        if (isOn) Show(inactiveMat);
        else if (isPowered) Show(activeMat);
        isOn = !isOn;
    }

    public override void OnLightTurnOn()
    {
        isPowered = true;
        if (isOn) Show(activeMat);
    }

    public override void OnLightTurnOff()
    {
        Show(inactiveMat);
        isPowered = false;
    }

    private void Show(Material? material)
    {
        if (_renderer is not null && material is not null) _renderer.Material = material;
    }
}
