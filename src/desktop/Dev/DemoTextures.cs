// Small synthesised pictures (boards, striped paper, a screen test card) for the renderer's own test scene.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Dev;

/// <summary>
/// Computes pictures pixel by pixel from sines and integer division, so the same size gives the
/// same pixels. The public methods fill an RGBA buffer through Put and wrap it in a Texture.
/// </summary>
internal static class DemoTextures
{
    public static Texture Boards(int size = 128)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // At size 128 a board is 32 wide, so x = 70 is board 2; a size below 4 divides by
                // zero.
                int board = x / (size / 4);
                float grain = 0.85f + 0.15f * MathF.Sin((y * 0.35f) + board * 2.1f + MathF.Sin(x * 0.7f) * 0.8f);
                // The 37 staggers the end joints: at size 128, board 1 has its at y = 91, board 2
                // at 54.
                bool gap = x % (size / 4) == 0 || (y + board * 37) % size == 0;
                float shade = gap ? 0.25f : grain * (0.9f + 0.1f * (board % 2));
                Put(px, size, x, y, 0.46f * shade, 0.30f * shade, 0.18f * shade);
            }
        return new Texture("demo-boards", size, size, px);
    }

    public static Texture Wallpaper(int size = 128)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool stripe = (x / 8) % 2 == 0;
                // Darkens by up to a quarter, only where both sines share a sign.
                float damp = 1f - 0.25f * MathF.Max(0, MathF.Sin(x * 0.05f) * MathF.Sin(y * 0.04f));
                float g = (stripe ? 0.42f : 0.36f) * damp;
                Put(px, size, x, y, g * 0.75f, g, g * 0.7f);
            }
        return new Texture("demo-wallpaper", size, size, px);
    }

    private static void Put(byte[] px, int size, int x, int y, float r, float g, float b)
    {
        int i = (y * size + x) * 4;
        // Clamping first keeps an overbright channel from wrapping in the byte cast.
        px[i] = (byte)(Math.Clamp(r, 0, 1) * 255);
        px[i + 1] = (byte)(Math.Clamp(g, 0, 1) * 255);
        px[i + 2] = (byte)(Math.Clamp(b, 0, 1) * 255);
        px[i + 3] = 255;
    }
}
