// A tall bookcase filled with books of many sizes and colours, some leaning, some stacked flat.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds a fixed wooden case, then fills its shelves with books drawn from a small random
/// generator started from Seed. The generator runs on through all the shelves, so each book depends
/// on the draws before it. Adding, removing or reordering a draw therefore changes the books that
/// follow, for the same Seed.
/// </summary>
public sealed class Bookshelf : Piece
{
    private const float BoardMetres = 0.02f;
    private const int Shelves = 5;
    private const float PlinthMetres = 0.08f;

    private static readonly Vector3[] s_bindings =
    [
        new(0.45f, 0.08f, 0.06f), new(0.12f, 0.2f, 0.1f), new(0.5f, 0.38f, 0.18f), new(0.1f, 0.1f, 0.3f),
        new(0.55f, 0.5f, 0.4f), new(0.2f, 0.05f, 0.05f), new(0.08f, 0.07f, 0.06f), new(0.35f, 0.3f, 0.12f),
    ];

    /// <summary>Changes the books on the shelves; the same number gives the same shelves every time.</summary>
    public int Seed { get; init; } = 7;

    public override string Name => "Bookshelf";
    public override Vector3 Size => new(0.9f, 1.9f, 0.3f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("bookcase wood", "wood_dark", 0.8f, new Vector3(0.8f, 0.65f, 0.5f), 0.6f);
        var books = Materials.Textured("book cloth", "leather", 0.25f, null, 0.8f);
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        var side = BevelledBox.Standing(new Vector3(BoardMetres, h, d), 0.004f, 0.3f);
        main.Add(side, wood, new Vector3(-w / 2 + BoardMetres / 2, 0, 0));
        main.Add(side, wood, new Vector3(w / 2 - BoardMetres / 2, 0, 0));
        float inner = w - 2 * BoardMetres;
        main.Add(BevelledBox.Make(new Vector3(w, 0.025f, d), 0.006f), wood, new Vector3(0, h - 0.0125f, 0));
        main.Add(BevelledBox.Make(new Vector3(inner, h - 0.025f, 0.008f)), wood, new Vector3(0, (h - 0.025f) / 2, -d / 2 + 0.004f));
        main.Add(BevelledBox.Make(new Vector3(inner, PlinthMetres, 0.02f), 0.003f), wood, new Vector3(0, PlinthMetres / 2, d / 2 - 0.02f));

        // The height from one shelf to the next, board included: (1.9 − 0.025 − 0.08) / 5 = 0.359
        // m.
        float space = (h - 0.025f - PlinthMetres) / Shelves;
        // The multiplication wraps and spreads neighbouring seeds apart; the + 1 keeps Seed 0 from
        // giving a zero state, which the shifts below would never leave.
        uint state = (uint)Seed * 2654435761u + 1;
        float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            // Keeps 24 bits, which a float holds exactly, so the result is at least 0 and always
            // below 1.
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        for (int s = 0; s < Shelves; s++)
        {
            float floor = PlinthMetres + s * space;
            if (s > 0) main.Add(BevelledBox.Make(new Vector3(inner, BoardMetres, d - 0.02f), 0.003f), wood, new Vector3(0, floor - BoardMetres / 2, 0.0f));
            float x = -inner / 2 + 0.01f;
            float limit = inner / 2 - 0.01f;
            // Fill the shelf left to right; now and then leave a gap, lay a short pile flat or let the last book lean.
            while (x < limit - 0.03f)
            {
                float thick = 0.018f + Next() * 0.03f;
                // Leaves 2 cm of air under the next board, whatever height is drawn.
                float tall = MathF.Min(space - BoardMetres - 0.02f, 0.17f + Next() * 0.12f);
                float deep = 0.14f + Next() * 0.08f;
                var colour = s_bindings[(int)(Next() * s_bindings.Length) % s_bindings.Length] * (0.7f + 0.5f * Next());
                // The draw stands before the room test so that it is used up either way. A pile
                // takes 0.24 m of shelf for books at most 0.2 m wide.
                if (Next() < 0.08f && x + 0.24f < limit)
                {
                    // Two to four books, each 12 mm narrower than the one below; the count is
                    // drawn once, as the loop starts.
                    for (int k = 0, count = 2 + (int)(Next() * 3); k < count; k++)
                    {
                        var flat = BevelledBox.Make(new Vector3(0.2f - k * 0.012f, 0.03f, deep), 0.003f).Tint(s_bindings[(k + s) % s_bindings.Length]);
                        main.Add(flat, books, new Vector3(x + 0.11f, floor + 0.015f + k * 0.03f, d / 2 - 0.02f - deep / 2));
                    }
                    x += 0.24f;
                    continue;
                }
                if (x + thick > limit) break;
                var book = BevelledBox.Make(new Vector3(thick, tall, deep), 0.0025f).Tint(colour);
                main.Add(book, books, new Vector3(x + thick / 2, floor + tall / 2, d / 2 - 0.02f - deep / 2));
                x += thick + (Next() < 0.1f ? 0.01f + Next() * 0.03f : 0.001f);
                // Not on the top shelf. The leaning book ends its shelf, so no later book can be
                // placed through it.
                if (Next() < 0.05f && x + 0.12f < limit && s < Shelves - 1)
                {
                    // Applied left to right: shift the book so that it turns near its lower left
                    // corner, tilt it about 17 degrees, then carry it to the shelf.
                    var lean = Matrix4x4.CreateTranslation(thick / 2, tall / 2, 0) * Matrix4x4.CreateRotationZ(-0.3f) * Matrix4x4.CreateTranslation(x + 0.07f, floor, d / 2 - 0.02f - deep / 2);
                    main.Add(BevelledBox.Make(new Vector3(thick, tall * 0.9f, deep), 0.0025f).Tint(colour * 0.8f), books, lean);
                    break;
                }
            }
        }
    }
}
