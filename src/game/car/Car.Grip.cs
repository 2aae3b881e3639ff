// The car's tyres: they roll it along its length and grip across it, so a shove from the side does not slide it off its line.
using System.Numerics;

namespace Nightlatch.Game;

public partial class Car
{
    /// <summary>
    /// The most sideways speed the tyres take out of the car each second, in metres per second squared: about what
    /// rubber holds on a dry floor. A shove harder than that still slides the car.
    /// </summary>
    public const float TyreGripMetresPerSecondSquared = 8f;

    /// <summary>Sideways speeds below this, in metres per second, are left alone, so a car at rest is not woken each frame.</summary>
    private const float SidewaysAtRestMetresPerSecond = 1e-4f;

    /// <summary>
    /// Where this peer simulates the body: the car has no steering and drives along its length, and its body slides
    /// on round feet that hold it no more across than along. Without the tyres' grip the broken gate, pushed ahead and
    /// wedged askew in the gateway, shoved a car driven through it a metre aside, against the fence beyond.
    /// </summary>
    private void GripSideways()
    {
        if (!Simulates || carRB is null || carRB.IsKinematic) return;
        var across = Transform.Right;
        var velocity = carRB.Velocity;
        float sideways = Vector3.Dot(velocity, across);
        if (MathF.Abs(sideways) < SidewaysAtRestMetresPerSecond) return;
        float most = TyreGripMetresPerSecondSquared * Nightlatch.Engine.Peer.DeltaTime;
        carRB.Velocity = velocity - across * Math.Clamp(sideways, -most, most);
    }
}
