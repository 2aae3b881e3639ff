// Critically damped spring smoothing toward a target, the way keyboard walking eases in and out.
using System.Numerics;

namespace Nightlatch.Game;

public static class SmoothDamp
{
    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/>; a result past the target stops on it.</summary>
    public static Vector2 Towards(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * e;
        var result = target + (change + temp) * e;
        // Passing the target would overshoot: land on it and stop.
        var toTarget = target - current;
        if (Vector2.Dot(toTarget, result - target) > 0)
        {
            result = target;
            velocity = Vector2.Zero;
        }
        return result;
    }
}
