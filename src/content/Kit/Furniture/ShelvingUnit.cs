// A steel shelving unit of the kind that stands in cellars and garages: angle posts and four shelves of boxes and jars.
using System.Numerics;

namespace Nightlatch.Content.Kit;

public sealed class ShelvingUnit : StoragePiece
{
    private const int Shelves = 4;

    public int Seed { get; init; } = 3;

    public override string Name => "ShelvingUnit";
    public override Vector3 Size => new(1.0f, 1.8f, 0.45f);

    protected override void Build(Model main)
    {
        var steel = Materials.Textured("shelving steel", "rust", 0.8f, new Vector3(0.5f, 0.52f, 0.5f), 0.6f);
        var cardboard = Materials.Textured("cardboard", "paper", 0.4f, new Vector3(0.6f, 0.45f, 0.3f), 0.9f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            main.Add(BevelledBox.Standing(new Vector3(0.035f, h, 0.035f), 0.002f), steel, new Vector3(x * (w / 2 - 0.0175f), 0, z * (d / 2 - 0.0175f)));
        uint state = (uint)Seed * 2654435761u + 3;
        float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        for (int s = 0; s < Shelves; s++)
        {
            float y = 0.1f + s * (h - 0.15f) / (Shelves - 1);
            main.Add(BevelledBox.Make(new Vector3(w - 0.01f, 0.02f, d - 0.01f), 0.003f), steel, new Vector3(0, y, 0));
            float top = y + 0.01f;
            // A box or two at one end of each shelf; the other end stays free for something to lie on.
            float x = -w / 2 + 0.05f;
            for (int k = 0; k < 1 + (int)(Next() * 2); k++)
            {
                var size = new Vector3(0.2f + Next() * 0.12f, 0.12f + Next() * 0.15f, d - 0.12f);
                if (s == Shelves - 1) size.Y = MathF.Min(size.Y, 0.15f);
                main.Add(BevelledBox.Standing(size, 0.006f).Tint(new Vector3(0.8f + 0.3f * Next())), cardboard, new Vector3(x + size.X / 2, top, 0));
                x += size.X + 0.02f;
            }
            AddSpot($"Shelf {s + 1}", new Vector3(w / 2 - 0.2f, top, 0));
        }
    }
}
