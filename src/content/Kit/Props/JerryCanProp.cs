// A steel jerry can at true size: a tall flat body with pressed side panels, three handles across the top and a spout cap.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Stands on its base at the origin, its flat sides facing ±x and its spout at the front top (+z).</summary>
public static class JerryCanProp
{
    public static readonly Vector3 SizeMetres = new(0.17f, 0.46f, 0.34f);
    private const float HandleWireMetres = 0.009f;

    /// <summary>Where the spout's mouth sits, in the can's own space; pouring tips the can about the x axis towards it.</summary>
    public static readonly Vector3 SpoutMetres = new(0, SizeMetres.Y + 0.03f, SizeMetres.Z / 2 - 0.04f);

    public static (MeshBuilder Body, MeshBuilder Cap) Make()
    {
        var s = SizeMetres;
        var body = BevelledBox.Between(new(-s.X / 2, 0, -s.Z / 2), new(s.X / 2, s.Y, s.Z / 2), 0.012f);
        // The pressed X on each side panel, a hair proud of the face.
        foreach (float side in new[] { -1f, 1f })
            foreach (float slope in new[] { -1f, 1f })
            {
                var bar = BevelledBox.Make(new Vector3(0.006f, 0.022f, 0.4f), 0.002f);
                float angle = slope * MathF.Atan2(s.Y * 0.7f, s.Z * 0.75f);
                body.Append(bar, Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(side * (s.X / 2 + 0.002f), s.Y * 0.48f, 0));
            }
        // Three handles side by side across the top, the way the can is carried one-handed or by two.
        for (int i = -1; i <= 1; i++)
        {
            float z = -s.Z / 2 + 0.07f + (i + 1) * 0.055f;
            body.Append(Tube.Make([new(0, s.Y - 0.005f, z - 0.02f), new(0, s.Y + 0.04f, z - 0.012f), new(0, s.Y + 0.04f, z + 0.012f), new(0, s.Y - 0.005f, z + 0.02f)], HandleWireMetres / 2, 6));
        }
        var cap = Lathe.Make([new(0, 0), new(0.022f, 0), new(0.022f, 0.03f), new(0.016f, 0.035f), new(0, 0.035f)], 14)
            .Transformed(Matrix4x4.CreateTranslation(SpoutMetres - new Vector3(0, 0.035f, 0)));
        return (body, cap);
    }
}
