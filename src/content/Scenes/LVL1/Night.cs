// The dark the house starts in: cold moonlight through each window, and the lamps whose bulbs wait for the breakers.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class Night
{
    private static readonly Vector3 MoonColor = new(0.42f, 0.52f, 0.78f);
    private const float MoonIntensity = 1.2f;
    private const float MoonRangeMetres = 8;
    private const float MoonConeDegrees = 55;

    /// <summary>Light from the sky arrives as a broad, even wash, so it fades across a room far more slowly than a bulb's.</summary>
    private const float MoonHalfFalloffMetres = 3f;

    /// <summary>A cold spot light from outside <paramref name="window"/> onto the floor at <paramref name="target"/>.</summary>
    public static Light Moonlight(WindowFrame window, Vector3 target, bool shadows = false)
    {
        var moon = window.Room.Light($"{window.Object.Name} moonlight", window.MoonPosition, MoonColor, MoonIntensity, MoonRangeMetres, LightKind.Spot);
        moon.SpotAngleDegrees = MoonConeDegrees;
        moon.InnerSpotAngleDegrees = MoonConeDegrees * 0.6f;
        moon.CastShadows = shadows;
        moon.HalfFalloffMetres = MoonHalfFalloffMetres;
        moon.Transform.LookAt(target);
        return moon;
    }

    /// <summary>Moonlight through every window of <paramref name="room"/>, aimed at the floor a metre and a half in.</summary>
    public static void MoonlightIn(Room room, IEnumerable<WindowFrame> windows)
    {
        foreach (var w in windows.Where(w => w.Room == room))
        {
            var inward = w.Opening.Wall.Inward();
            var target = new Vector3(w.Centre.X, room.FloorHeight, w.Centre.Z) + inward * 1.6f;
            Moonlight(w, target, shadows: room.Name == "LivingRoom");
        }
    }

    /// <summary>A pendant lamp over the middle of <paramref name="room"/> (or the point given), its bulb off.</summary>
    public static CeilingLamp Pendant(Room room, float? x = null, float? z = null)
    {
        var centre = room.Interior.Center;
        return room.HangFromCeiling(new CeilingLamp(), x ?? centre.X, z ?? centre.Z);
    }
}
