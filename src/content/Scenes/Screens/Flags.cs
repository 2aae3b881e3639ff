// The two flags of the language selector, painted in code: England's red cross on white and Ukraine's blue over yellow.
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Screens;

internal static class Flags
{
    private const int Width = 60;
    private const int Height = 40;

    /// <summary>The cross's arms are a fifth of the flag's height wide.</summary>
    private const int CrossHalfWidth = Height / 10;

    private static readonly byte[] s_white = [255, 255, 255];
    private static readonly byte[] s_red = [206, 17, 36];
    private static readonly byte[] s_blue = [0, 87, 183];
    private static readonly byte[] s_yellow = [255, 215, 0];

    // Painted once per peer, since a texture is the peer's own to upload and change.
    private static readonly PeerStatic<Texture> s_english = new(() => Paint("FlagEnglish",
        (x, y) => Math.Abs(x - Width / 2) < CrossHalfWidth || Math.Abs(y - Height / 2) < CrossHalfWidth ? s_red : s_white));

    private static readonly PeerStatic<Texture> s_ukrainian = new(() => Paint("FlagUkrainian", (_, y) => y < Height / 2 ? s_blue : s_yellow));

    public static Texture English => s_english.Value;
    public static Texture Ukrainian => s_ukrainian.Value;

    private static Texture Paint(string name, Func<int, int, byte[]> colourAt)
    {
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = colourAt(x, y);
                int i = (y * Width + x) * 4;
                rgba[i] = c[0];
                rgba[i + 1] = c[1];
                rgba[i + 2] = c[2];
                rgba[i + 3] = 255;
            }
        return new Texture(name, Width, Height, rgba) { Wrap = TextureWrap.Clamp, MipMaps = false };
    }
}
