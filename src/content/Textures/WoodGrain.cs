// Sawn boards laid side by side: growth rings, fibres, knots, gaps and end joints, tone from plank to plank, and wear.
using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine;

namespace Nightlatch.Content;

internal readonly record struct WoodStyle(
    int Boards, int PiecesPerBoard, Vector3 Early, Vector3 Late, Vector3 Gap,
    float GapPixels, float RingsAcross, float ToneSpread, float KnotChance, float Wear, int Seed);

internal static class WoodGrain
{
    // Dirt packs into the gaps and darkens the wood for a few pixels either side.
    private const float DirtReachPixels = 5f;
    private const float JointGapShare = 0.6f;
    // How fast the rings climb through the plank, in board widths of depth per board width along.
    private const float GrainSlope = 0.06f;

    public static Texture Paint(string name, int size, WoodStyle style)
    {
        var canvas = new PixelCanvas(size);
        canvas.Paint((u, v, x, y) => Shade(u, v, x, y, size, style));
        return canvas.ToTexture(name);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Shade(float u, float v, int x, int y, int size, in WoodStyle s)
    {
        // Board edges fall half a board in from the texture edge, end joints never on the first row.
        float across = u * s.Boards + 0.5f;
        int board = (int)MathF.Floor(across);
        float su = across - board;
        int boardId = TexMath.Wrap(board, s.Boards);
        float boardPixels = size / (float)s.Boards;

        float along = v * s.PiecesPerBoard + 0.15f + 0.7f * Hash.Unit(boardId, s.Seed);
        int piece = (int)MathF.Floor(along);
        float sv = along - piece;
        int pieceId = TexMath.Wrap(piece, s.PiecesPerBoard);
        float piecePixels = size / (float)s.PiecesPerBoard;
        int plank = boardId * 131 + pieceId;

        // Growth rings: the plank is a slice through a tapering log, so rings arch along it (cathedral grain) and drift slowly.
        float pith = Hash.Signed(plank, s.Seed + 1) * 0.8f;
        float depth = 0.15f + 0.5f * Hash.Unit(plank, s.Seed + 2);
        float taper = (0.3f + 0.5f * Hash.Unit(plank, s.Seed + 15)) * (Hash.Unit(plank, s.Seed + 16) < 0.5f ? 1 : -1);
        float cu = su - 0.5f - pith;
        float cd = MathF.Abs(depth + taper * GrainSlope * (sv - 0.5f) * s.Boards / s.PiecesPerBoard);
        float radius = MathF.Sqrt(cu * cu + cd * cd);
        float drift = Noise.Fbm(u, v, s.Boards, 1, 2, s.Seed + 3 + plank) * 0.12f;
        float warp = Noise.Fbm(u, v, s.Boards * 4, 3, 3, s.Seed + 4 + plank) * 0.025f;

        float knot = 0;
        if (Hash.Unit(plank, s.Seed + 5) < s.KnotChance)
        {
            float ku = 0.25f + 0.5f * Hash.Unit(plank, s.Seed + 6), kv = 0.2f + 0.6f * Hash.Unit(plank, s.Seed + 7);
            float kdx = (su - ku) * boardPixels, kdy = (sv - kv) * piecePixels * 0.45f;
            float kd = MathF.Sqrt(kdx * kdx + kdy * kdy);
            float knotRadius = boardPixels * (0.06f + 0.08f * Hash.Unit(plank, s.Seed + 8));
            knot = 1 - TexMath.Smoothstep(knotRadius * 0.6f, knotRadius, kd);
            warp += knotRadius * 2.5f / (kd + knotRadius) * 0.12f;
        }

        float rings = (radius + drift + warp) * s.RingsAcross;
        float ring = TexMath.Fract(rings);
        float late = ring * ring * ring * ring * ring;
        late = MathF.Max(late, TexMath.Smoothstep(0.96f, 1f, ring));

        // Fibres: long thin streaks along the board.
        int fine = size / 4;
        float fibre = Noise.Periodic(u * fine, v * 6, fine, 6, s.Seed + 9 + plank) * 0.5f
                      + Noise.Periodic(u * fine * 2, v * 12, fine * 2, 12, s.Seed + 10 + plank) * 0.5f;

        float tone = 1 + Hash.Signed(plank, s.Seed + 11) * s.ToneSpread;
        Vector3 colour = TexMath.Mix(s.Early, s.Late, TexMath.Saturate(late * 0.85f + fibre * 0.12f + 0.05f));
        colour *= tone * (1 + fibre * 0.05f);
        colour = TexMath.Mix(colour, s.Late * 0.55f, knot * 0.85f);

        // Wear: traffic lightens and greys the finish, scratches catch the light.
        float wear = TexMath.Smoothstep(0.05f, 0.45f, Noise.Fbm(u, v, 2, 4, s.Seed + 12)) * s.Wear;
        colour = TexMath.Mix(colour, new Vector3(TexMath.Luma(colour) * 1.15f), wear * 0.35f);
        float scratch = Scratches.Amount(u, v, new ScratchStyle(24, 0.5f, 1.6f, 0.02f, MathF.PI / 2, 0.5f), s.Seed + 13);
        colour *= 1 + scratch * 0.25f * (0.3f + s.Wear);

        // Gaps and joints, with grime reaching into the boards beside them.
        float edgeAcross = MathF.Min(su, 1 - su) * boardPixels;
        float edgeAlong = MathF.Min(sv, 1 - sv) * piecePixels;
        float roughness = Hash.Signed(x, y, s.Seed + 14) * 0.35f;
        float gapAcross = 1 - TexMath.Smoothstep(s.GapPixels * 0.5f - 0.5f, s.GapPixels * 0.5f + 0.5f, edgeAcross + roughness);
        float gapAlong = 1 - TexMath.Smoothstep(s.GapPixels * JointGapShare * 0.5f - 0.5f, s.GapPixels * JointGapShare * 0.5f + 0.5f, edgeAlong + roughness);
        float edge = MathF.Min(edgeAcross, edgeAlong);
        float grime = 1 - TexMath.Smoothstep(0, DirtReachPixels, edge);
        colour *= 1 - grime * 0.25f;
        colour = TexMath.Mix(colour, s.Gap, MathF.Max(gapAcross, gapAlong));
        return new Vector4(colour, 1);
    }
}
