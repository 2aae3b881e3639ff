// The fan behind the vent grille: it spins and hums while its circuit has power, and only then is its collider solid.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>What lies behind a running fan is out of reach: its collider stops the aim ray until the power goes.</summary>
public sealed class VentFan : LightDependentElement
{
    private AudioSource? _audioSource;
    private ClipPlayer? _animation;

    public Collider? fanCollider;

    protected override void Start() => Fetch();

    // A breaker may speak before the fan has started.
    private void Fetch()
    {
        _audioSource ??= Get<AudioSource>();
        _animation ??= Get<ClipPlayer>();
    }

    public override void OnLightTurnOn()
    {
        Fetch();
        if (fanCollider is not null) fanCollider.Enabled = true;
        _audioSource?.Play();
        _animation?.Play();
    }

    public override void OnLightTurnOff()
    {
        Fetch();
        if (fanCollider is not null) fanCollider.Enabled = false;
        _audioSource?.Stop();
        _animation?.Stop();
    }
}
