// The car kit's shared making: a renderer part per mesh, boxes whose bevel fits them, and a wheel of tyre and hub.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class CarMeshes
{
    public static MeshRenderer Part(SceneObject parent, string name, MeshBuilder mesh, Material material)
    {
        var obj = new SceneObject(name, parent.Transform);
        return obj.Add(new MeshRenderer(mesh.Build($"{parent.Name}.{name}"), material.Clone()) { Zone = -1 });
    }

    /// <summary>A box between two corners whose bevel never outgrows its thinnest side.</summary>
    public static MeshBuilder Box(Vector3 min, Vector3 max, float bevel = 0)
    {
        var size = max - min;
        return BevelledBox.Between(min, max, MathF.Min(bevel, 0.4f * MathF.Min(size.X, MathF.Min(size.Y, size.Z))));
    }

    public static Light Off(this Light light)
    {
        light.Enabled = false;
        return light;
    }

    /// <summary>A wheel turned to roll along z: its tyre and, standing a little proud of it, its hub.</summary>
    public static SceneObject Wheel(SceneObject parent, string name, Vector3 at, float radius, float width, Material rubber, Material chrome)
    {
        var wheel = new SceneObject(name, parent.Transform);
        wheel.Transform.LocalPosition = at;
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        Part(wheel, "Tyre", Lathe.Cylinder(radius, width, 20).Transformed(Matrix4x4.CreateTranslation(0, -width / 2, 0) * axle), rubber);
        Part(wheel, "Hub", Lathe.Cylinder(radius * 0.55f, width + 0.02f, 16).Transformed(Matrix4x4.CreateTranslation(0, -width / 2 - 0.01f, 0) * axle), chrome);
        return wheel;
    }
}
