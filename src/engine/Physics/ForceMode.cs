// How a push given to a rigid body is read: over a frame or at once, and with or without the body's mass.
namespace Nightlatch.Engine;

public enum ForceMode
{
    /// <summary>Newtons, applied over this frame: heavier bodies gain less speed.</summary>
    Force,

    /// <summary>Metres per second squared, applied over this frame, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, all at once: heavier bodies gain less speed.</summary>
    Impulse,

    /// <summary>Metres per second, all at once, whatever the mass.</summary>
    VelocityChange,
}
