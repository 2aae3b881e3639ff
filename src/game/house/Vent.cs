// A ventilation grille held by its screws: when the last one comes out the grille drops and the character notices what lies behind the fan.
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>Not networked: each screw's own every-peer call counts it down, so every peer drops the grille together.</summary>
public sealed class Vent : Component
{
    public const int DefaultScrews = 4;

    /// <summary>Screws still holding the grille.</summary>
    public int screws = DefaultScrews;

    /// <summary>The grille, whose body stays kinematic until the last screw is out.</summary>
    public SceneObject? ventPanel;

    /// <summary>The grille's clatter as it comes down.</summary>
    public AudioSource? fallSource;

    private RigidBody? _ventRigidbody;

    public bool IsOpen => _ventRigidbody is { IsKinematic: false };

    protected override void Start() => _ventRigidbody = ventPanel?.Get<RigidBody>();

    public void RemoveScrew()
    {
        _ventRigidbody ??= ventPanel?.Get<RigidBody>();
        bool last = screws == 1;
        screws--;
        if (!last) return;
        UIManager.Instance?.Message("SometingBehindFan");
        if (_ventRigidbody is not null) _ventRigidbody.IsKinematic = false;
        fallSource?.Play();
    }
}
