// A USB flash drive at true size: a plastic body with a lanyard loop, the metal plug and the little lamp that glows once it is in.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Lies flat with its plug pointing +z from the origin at the body's back end.</summary>
public static class FlashDriveProp
{
    private static readonly Vector3 s_bodyMetres = new(0.018f, 0.008f, 0.045f);
    private const float PlugMetres = 0.012f;

    public static (MeshBuilder Body, MeshBuilder Plug, MeshBuilder Lamp) Make()
    {
        var b = s_bodyMetres;
        var body = BevelledBox.Between(new(-b.X / 2, 0, 0.004f), new(b.X / 2, b.Y, b.Z), 0.003f);
        body.Append(Tube.Make([new(-0.004f, b.Y / 2, 0.005f), new(-0.004f, b.Y / 2, 0), new(0.004f, b.Y / 2, 0), new(0.004f, b.Y / 2, 0.005f)], 0.0012f, 6));
        var plug = BevelledBox.Between(new(-0.006f, b.Y / 2 - 0.0022f, b.Z), new(0.006f, b.Y / 2 + 0.0022f, b.Z + PlugMetres), 0.0003f);
        var lamp = BevelledBox.Between(new(-0.002f, b.Y - 0.0002f, b.Z - 0.01f), new(0.002f, b.Y + 0.0006f, b.Z - 0.006f), 0.0002f);
        return (body, plug, lamp);
    }
}
