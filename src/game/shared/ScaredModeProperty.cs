// One preset of scared mode: how hard the camera shakes, how fast it builds, and which screen effect plays.
namespace Nightlatch.Game;

public sealed class ScaredModeProperty
{
    public readonly float _intensity;
    public readonly float _rate;
    public readonly ScaredMode _mode;

    public ScaredModeProperty(float intensity, float rate, ScaredMode mode)
    {
        _intensity = intensity;
        _rate = rate;
        _mode = mode;
    }

    // Immutable, so one instance serves every peer.
    public static readonly ScaredModeProperty fearProperty = new(0.35f, 0.1f, ScaredMode.Fear);
    public static readonly ScaredModeProperty shockedProperty = new(1.0f, 0.1f, ScaredMode.Shock);

    public static ScaredModeProperty FearMode => fearProperty;
    public static ScaredModeProperty ShockMode => shockedProperty;
}
