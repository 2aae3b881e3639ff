// Every texture of the game by name, synthesised on first use and kept for the rest of the run.
using System.Collections.Concurrent;
using Nightlatch.Engine;

namespace Nightlatch.Content;

/// <summary>
/// Turns a texture name into a painted texture through one table of recipes. Get asks the cache for
/// a Lazy under that name and reads its value, which runs Build; Build fetches the recipe and calls
/// its painter with the recipe's size. Two threads may each create a Lazy for a new name, but
/// GetOrAdd hands both the one that was stored, so the painting is not doubled. MetresPerRepeat
/// reads the same table without painting anything. A new texture needs an entry in both Names and
/// RecipeFor, since nothing links the two lists.
/// </summary>
public static class TextureLibrary
{
    /// <summary>The names scenes may ask for; each is tileable and mapped in metres.</summary>
    public static readonly string[] Names =
    [
        "wood_floor", "wood_dark", "wood_light", "wallpaper_green", "wallpaper_damask", "plaster", "ceiling",
        "tiles", "brick", "concrete", "cloth_curtain", "rug", "metal", "rust", "paper", "plastic_dark", "leather",
        "glass_rain", "carpet",
    ];

    // Lazy, so that peers asking for the same texture at once (tests run side by side) wait for one painting of it
    // rather than each painting its own.
    private static readonly ConcurrentDictionary<string, Lazy<Texture>> s_cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Size is the side of the canvas in pixels, and together with MetresPerRepeat it sets the
    /// detail: wood_floor has 512 pixels over 2 metres, so its 16 boards are each 32 pixels and
    /// 12.5 centimetres wide. Style widths given in pixels, such as GapPixels, do not scale with
    /// Size, so a larger canvas makes those gaps thinner on the wall or floor. Paint is a delegate
    /// so that looking up a recipe costs no painting.
    /// </summary>
    private readonly record struct Recipe(int Size, float MetresPerRepeat, Func<string, int, Texture> Paint);

    /// <summary>The texture called <paramref name="name"/>; an unknown name is an error, so a typo shows at once.</summary>
    public static Texture Get(string name) => s_cache.GetOrAdd(name, n => new Lazy<Texture>(() => Build(n))).Value;

    /// <summary>A freshly painted copy, bypassing the cache (for tools and checks).</summary>
    public static Texture Build(string name)
    {
        // An unknown name throws here, before any painting starts. When the call came through Get,
        // the Lazy keeps that exception and throws it again for later requests of the same name,
        // whereas a direct Build looks the name up afresh.
        Recipe recipe = RecipeFor(name);
        return recipe.Paint(name, recipe.Size);
    }

    /// <summary>How many metres of surface one repeat of the texture covers, so a mesh maps it without stretching.</summary>
    public static float MetresPerRepeat(string name) => RecipeFor(name).MetresPerRepeat;

    /// <summary>
    /// Names match by exact case, as they do in the cache. The styles are built inside the lambdas,
    /// so a call that wants only the scale creates none of them. Counts such as Boards,
    /// TilesPerRepeat and StripsPerRepeat are whole numbers per repeat, which lets a pattern meet
    /// itself at the texture edge. Painters add small offsets to Seed for their separate random
    /// choices (Tiles goes up to Seed + 14), so seeds set too close together would make two
    /// textures of one kind share some of them.
    /// </summary>
    private static Recipe RecipeFor(string name) => name switch
    {
        "wood_floor" => new(512, 2f, (n, size) => WoodGrain.Paint(n, size, new WoodStyle(
            Boards: 16, PiecesPerBoard: 2, Early: TexMath.Rgb(140, 98, 62), Late: TexMath.Rgb(88, 56, 34), Gap: TexMath.Rgb(22, 15, 10),
            GapPixels: 2.2f, RingsAcross: 7f, ToneSpread: 0.12f, KnotChance: 0.25f, Wear: 0.8f, Seed: 101))),
        "wood_dark" => new(512, 1f, (n, size) => WoodGrain.Paint(n, size, new WoodStyle(
            Boards: 4, PiecesPerBoard: 1, Early: TexMath.Rgb(92, 58, 38), Late: TexMath.Rgb(46, 28, 18), Gap: TexMath.Rgb(18, 11, 7),
            GapPixels: 1.2f, RingsAcross: 9f, ToneSpread: 0.08f, KnotChance: 0.1f, Wear: 0.3f, Seed: 202))),
        "wood_light" => new(512, 1f, (n, size) => WoodGrain.Paint(n, size, new WoodStyle(
            Boards: 4, PiecesPerBoard: 1, Early: TexMath.Rgb(204, 168, 118), Late: TexMath.Rgb(160, 118, 72), Gap: TexMath.Rgb(60, 42, 26),
            GapPixels: 1.2f, RingsAcross: 6f, ToneSpread: 0.07f, KnotChance: 0.35f, Wear: 0.3f, Seed: 303))),
        "wallpaper_green" => new(512, 1f, (n, size) => Wallpaper.Paint(n, size, new WallpaperStyle(
            WallpaperPattern.StripedFloral, Ground: TexMath.Rgb(58, 82, 62), Print: TexMath.Rgb(84, 112, 84), Accent: TexMath.Rgb(168, 150, 96),
            StripsPerRepeat: 2, DampLevel: 0.2f, Seed: 404))),
        "wallpaper_damask" => new(512, 1f, (n, size) => Wallpaper.Paint(n, size, new WallpaperStyle(
            WallpaperPattern.Damask, Ground: TexMath.Rgb(96, 34, 40), Print: TexMath.Rgb(130, 58, 58), Accent: TexMath.Rgb(160, 120, 70),
            StripsPerRepeat: 2, DampLevel: 0.18f, Seed: 505))),
        "plaster" => new(512, 2f, (n, size) => Plaster.Paint(n, size, new PlasterStyle(
            Paint: TexMath.Rgb(196, 188, 170), Stipple: 0.02f, Cracks: 1f, DampLevel: 0.24f, Seed: 606))),
        "ceiling" => new(512, 2f, (n, size) => Plaster.Paint(n, size, new PlasterStyle(
            Paint: TexMath.Rgb(214, 210, 198), Stipple: 0.12f, Cracks: 0.6f, DampLevel: 0.18f, Seed: 707))),
        "tiles" => new(512, 1f, (n, size) => Tiles.Paint(n, size, new TileStyle(
            TilesPerRepeat: 8, Glaze: TexMath.Rgb(218, 214, 196), Grout: TexMath.Rgb(128, 122, 110), GroutPixels: 3f, CrackChance: 0.06f, Seed: 808))),
        "brick" => new(512, 0.9f, (n, size) => Brick.Paint(n, size, new BrickStyle(
            BricksAcross: 4, Courses: 12, MortarPixels: 5.5f, Mortar: TexMath.Rgb(158, 150, 136), Seed: 909))),
        "concrete" => new(512, 2f, (n, size) => Concrete.Paint(n, size, new ConcreteStyle(
            Cement: TexMath.Rgb(132, 130, 126), PoreShare: 0.35f, Seed: 1010))),
        "cloth_curtain" => new(512, 0.5f, (n, size) => ClothWeave.Paint(n, size, new ClothStyle(
            Threads: 128, Warp: TexMath.Rgb(120, 32, 38), Weft: TexMath.Rgb(96, 24, 32), Faded: TexMath.Rgb(150, 96, 96), Seed: 1111))),
        "rug" => new(512, 1f, (n, size) => RugPattern.Paint(n, size, new RugStyle(KnotsPerRepeat: 128, MedallionsPerRepeat: 2, Seed: 1212))),
        "metal" => new(256, 0.5f, (n, size) => Metal.Paint(n, size, new MetalStyle(
            Steel: TexMath.Rgb(150, 152, 156), Paint: default, Rust: 0, Seed: 1313))),
        "rust" => new(512, 1f, (n, size) => Metal.Paint(n, size, new MetalStyle(
            Steel: TexMath.Rgb(96, 98, 100), Paint: TexMath.Rgb(66, 78, 70), Rust: 0.3f, Seed: 1414))),
        "paper" => new(256, 0.3f, (n, size) => Paper.Paint(n, size, new PaperStyle(Sheet: TexMath.Rgb(232, 224, 204), Fibres: 700, Seed: 1515))),
        "plastic_dark" => new(256, 0.25f, (n, size) => Plastic.Paint(n, size, new PlasticStyle(Body: TexMath.Rgb(30, 30, 33), Seed: 1616))),
        "leather" => new(256, 0.3f, (n, size) => Leather.Paint(n, size, new LeatherStyle(Hide: TexMath.Rgb(92, 54, 34), Seed: 1717))),
        "glass_rain" => new(512, 1f, (n, size) => RainGlass.Paint(n, size, new RainGlassStyle(Drops: 1400, Trails: 45, Seed: 1818))),
        "carpet" => new(256, 0.5f, (n, size) => Carpet.Paint(n, size, new CarpetStyle(Pile: TexMath.Rgb(98, 88, 62), Seed: 1919))),
        _ => throw new ArgumentException($"No texture is called '{name}'.", nameof(name)),
    };
}
