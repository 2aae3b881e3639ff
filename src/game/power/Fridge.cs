// The fridge's inside light: its door switches it, and it shines only while its circuit has power.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The door enables and disables the light; the power sets its intensity. Between them the fridge is lit only with
/// its door open and its circuit on.
/// </summary>
public class Fridge : LightDependentElement
{
    public Light? lightSource;

    /// <summary>The light's intensity as the scene set it, restored when power returns.</summary>
    private float _lightIntensity;

    protected override void Start()
    {
        if (lightSource is not null) _lightIntensity = lightSource.Intensity;
    }

    public void EnableLight()
    {
        if (lightSource is not null) lightSource.Enabled = true;
    }

    public void DisableLight()
    {
        if (lightSource is not null) lightSource.Enabled = false;
    }

    public override void OnLightTurnOff()
    {
        if (lightSource is not null) lightSource.Intensity = 0;
    }

    public override void OnLightTurnOn()
    {
        if (lightSource is not null) lightSource.Intensity = _lightIntensity;
    }
}
