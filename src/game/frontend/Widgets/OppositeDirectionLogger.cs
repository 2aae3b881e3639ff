// A diagnostic for touch screens: logs the direction opposite to the first finger's travel since it landed.
using System.Globalization;
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class OppositeDirectionLogger : Component
{
    /// <summary>Shorter moves than this give the zero vector instead of a direction.</summary>
    private const float MinimumTravelPixels = 0.00001f;

    private Vector2 _start;

    protected override void Update()
    {
        var touches = Touchscreen.Touches;
        if (touches.Length == 0) return;
        var touch = touches[0];
        if (touch.Phase == TouchPhase.Began) _start = touch.Position;
        else if (touch.Phase == TouchPhase.Moved)
            Peer.Log.Info(string.Format(CultureInfo.InvariantCulture, "Opposite Direction: {0}", Opposite(_start, touch.Position)));
    }

    public static Vector2 Opposite(Vector2 from, Vector2 to)
    {
        var travel = to - from;
        return travel.Length() < MinimumTravelPixels ? Vector2.Zero : -Vector2.Normalize(travel);
    }
}
