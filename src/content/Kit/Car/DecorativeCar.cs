// A car that stands for good (a neighbour's, a wreck in a yard): one solid body that only answers a touch with a thought or two.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

public static class DecorativeCar
{
    public const float LengthMetres = 4.3f;
    public const float WidthMetres = 1.75f;
    private const float BeltLineMetres = 0.85f;
    private const float RoofMetres = 1.4f;
    private const float WheelRadiusMetres = 0.32f;
    private const float WheelWidthMetres = 0.2f;

    /// <summary>Stands on <paramref name="place"/>, facing +z; <paramref name="tip"/> and <paramref name="second"/> are keys of the character messages.</summary>
    public static NonDrivableCar Make(Transform place, Vector3 colour, string tip, string? second = null)
    {
        var paint = Materials.Metal("old car paint", colour, 0.55f);
        var glass = Materials.Plain("old car glass", new Vector3(0.08f, 0.1f, 0.11f), 0.15f);
        var rubber = Materials.Plain("old tyre", new Vector3(0.05f, 0.05f, 0.05f), 0.9f);
        var rust = Materials.Metal("rusty hub", new Vector3(0.4f, 0.28f, 0.2f), 0.7f);
        // Tagged so the crosshair offers to touch it, as it does for a button.
        var root = new SceneObject("DecorativeCar", place) { Tag = "Activate" };
        float halfL = LengthMetres / 2, halfW = WidthMetres / 2;
        root.Add(new BoxCollider { Size = new Vector3(WidthMetres, RoofMetres, LengthMetres), Center = new Vector3(0, RoofMetres / 2, 0) });
        CarMeshes.Part(root, "Body", CarMeshes.Box(new(-halfW, 0.25f, -halfL), new(halfW, BeltLineMetres, halfL), 0.06f), paint);
        CarMeshes.Part(root, "Cabin", CarMeshes.Box(new(-halfW + 0.1f, BeltLineMetres, -1.3f), new(halfW - 0.1f, RoofMetres, 0.6f), 0.05f), glass);
        CarMeshes.Part(root, "Roof", CarMeshes.Box(new(-halfW + 0.08f, RoofMetres - 0.05f, -1.35f), new(halfW - 0.08f, RoofMetres, 0.55f), 0.02f), paint);
        foreach (var (x, z) in new[] { (-halfW + 0.1f, 1.3f), (halfW - 0.1f, 1.3f), (-halfW + 0.1f, -1.3f), (halfW - 0.1f, -1.3f) })
            CarMeshes.Wheel(root, "Wheel", new Vector3(x, WheelRadiusMetres, z), WheelRadiusMetres, WheelWidthMetres, rubber, rust);
        return root.Add(new NonDrivableCar { tip = tip, secondTip = second is not null, second = second ?? "" });
    }
}
