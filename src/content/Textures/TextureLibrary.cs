// Every texture of the game by name, synthesised on first use and kept for the rest of the run.
using System.Collections.Concurrent;
using Nightlatch.Engine;

namespace Nightlatch.Content;

public static class TextureLibrary
{
    /// <summary>The names scenes may ask for; each is tileable and mapped in metres.</summary>
    public static readonly string[] Names =
    [
        "wood_floor", "wood_dark", "wood_light", "wallpaper_green", "wallpaper_damask", "plaster", "ceiling",
        "tiles", "brick", "concrete", "cloth_curtain", "rug", "metal", "rust", "paper", "plastic_dark", "leather",
        "glass_rain", "carpet",
    ];

    private static readonly ConcurrentDictionary<string, Texture> s_cache = new(StringComparer.Ordinal);

    /// <summary>The texture called <paramref name="name"/>; an unknown name is an error, so a typo shows at once.</summary>
    public static Texture Get(string name) => s_cache.GetOrAdd(name, Make);

    private static Texture Make(string name)
    {
        if (Array.IndexOf(Names, name) < 0) throw new ArgumentException($"No texture is called '{name}'.", nameof(name));
        // A flat mid-grey until the synthesis lands.
        const int Size = 4;
        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 128; pixels[i + 1] = 128; pixels[i + 2] = 128; pixels[i + 3] = 255; }
        return new Texture(name, Size, Size, pixels);
    }
}
