// The car's spare wheel as a takeable tool: a tyre on a steel rim, heavy in both hands, which the repair spot mounts on the flat's hub.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>Its axle along x through the origin, as it stands on a hub; the place it lies in tips it flat.</summary>
public static class SpareWheelProp
{
    /// <summary>The object name the wrench's work looks for.</summary>
    public const string Name = ToolItems.WheelTarget;

    private const float RadiusMetres = 0.33f;
    private const float WidthMetres = 0.2f;

    /// <summary>Seconds of tightening with the wrench.</summary>
    public const float TighteningSeconds = 4f;

    /// <summary>Carried upright at the view's lower right, half turned to the eye: its top half is in sight and the way ahead clear.</summary>
    private static readonly Vector3 s_inHandDegrees = new(0, 55, 0);
    private static readonly Vector3 s_inHand = new(-0.12f, -0.27f, -0.3f);

    /// <summary>Tipped flat, its axle up, resting on its side.</summary>
    public static readonly Quaternion LyingFlat = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    public static Wheel Make(Transform place, Car car)
    {
        var upright = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var tyre = Lathe.Cylinder(RadiusMetres, WidthMetres, 22).Transformed(Matrix4x4.CreateTranslation(0, -WidthMetres / 2, 0) * upright);
        var rim = Lathe.Cylinder(RadiusMetres * 0.58f, WidthMetres + 0.02f, 16).Transformed(Matrix4x4.CreateTranslation(0, -WidthMetres / 2 - 0.01f, 0) * upright);
        var rubber = Materials.Plain("spare tyre", new Vector3(0.045f, 0.045f, 0.045f), 0.85f);
        var steel = Materials.Metal("spare rim", new Vector3(0.55f, 0.56f, 0.58f), 0.35f);
        var wheel = ItemProp.Make(new Wheel
        {
            car = car,
            wheelInstalationTime = TighteningSeconds,
            installSound = SoundLibrary.Get("wheel_install"),
            inventoryCustomRotation = s_inHandDegrees,
            invetoryCustomPosition = s_inHand,
            takeItemSound = SoundLibrary.Get("latch"),
        }, Name, place, Quaternion.Identity, (tyre, rubber), (rim, steel));
        // It lies in the car's trunk and later sits on its hub, inside the car's own box: as a trigger the aim still
        // finds it, and it never shoves the car.
        wheel.Object.Get<BoxCollider>()!.IsTrigger = true;
        return wheel;
    }
}
