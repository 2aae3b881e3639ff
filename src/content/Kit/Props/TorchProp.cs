// A hand torch: a ribbed barrel, a wider head with its lens, and a switch, lying along its own z with the lens at +z.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class TorchProp
{
    public const float LengthMetres = 0.2f;
    private const float BarrelRadiusMetres = 0.016f;
    private const float HeadRadiusMetres = 0.024f;

    /// <summary>The torch's aim shape: its whole length and its head's width, in the torch's own space.</summary>
    public static BoxCollider GrabVolume() =>
        Kit.GrabVolume.Around(new Bounds(new Vector3(-HeadRadiusMetres, -HeadRadiusMetres, 0), new Vector3(HeadRadiusMetres, HeadRadiusMetres, LengthMetres)));

    /// <summary>The dark casing and the pale glass of every torch, lying, in hand or at a belt.</summary>
    public static (Engine.Material Casing, Engine.Material Glass) Finish() =>
        (Materials.Plain("torch casing", new Vector3(0.08f, 0.08f, 0.09f), 0.45f), Materials.Glowing("torch lens", new Vector3(0.8f, 0.82f, 0.75f), Vector3.Zero));

    public static (MeshBuilder Body, MeshBuilder Lens) Make()
    {
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var body = Lathe.Make(
            [new(0, 0), new(BarrelRadiusMetres, 0.004f), new(BarrelRadiusMetres, 0.14f), new(HeadRadiusMetres, 0.17f), new(HeadRadiusMetres, LengthMetres - 0.004f), new(HeadRadiusMetres - 0.004f, LengthMetres)], 16)
            .Transformed(alongZ);
        body.Append(BevelledBox.Make(new Vector3(0.008f, 0.006f, 0.018f), 0.002f), new Vector3(0, BarrelRadiusMetres + 0.002f, 0.11f));
        var lens = Lathe.Make([new(HeadRadiusMetres - 0.004f, 0), new(HeadRadiusMetres - 0.004f, 0.002f), new(0, 0.003f)], 16)
            .Transformed(alongZ * Matrix4x4.CreateTranslation(0, 0, LengthMetres - 0.001f));
        return (body, lens);
    }
}
