// Lets a clip flicker a light: while its object's clip plays, the light's strength follows the clip's keyed x scale.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

/// <summary>
/// Clips key transforms, not lights, so the flicker clip keys the light object's scale, which nothing else reads,
/// and this turns it into strength. When the clip stops the light is left as the clip left it: whoever stops it says
/// what strength comes next.
/// </summary>
public sealed class LightFlicker : Component
{
    private Light? _light;
    private ClipPlayer? _clips;
    private float _steadyIntensity;
    private bool _flickering;

    protected override void Awake()
    {
        _light = Get<Light>();
        _clips = Get<ClipPlayer>();
    }

    protected override void Update()
    {
        if (_light is null || _clips is null) return;
        if (!_clips.IsPlaying)
        {
            _flickering = false;
            return;
        }
        if (!_flickering)
        {
            _steadyIntensity = _light.Intensity;
            _flickering = true;
        }
        _light.Intensity = _steadyIntensity * MathF.Max(0, Transform.LocalScale.X);
    }
}
