// More room finishes for a family house: kitchen and bathroom tiles, a child's carpet, bare concrete and brick below and in the garage.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

public static class Finishes
{
    private static Material Ceiling() => Materials.Textured("ceiling plaster", "ceiling", 1.5f, new Vector3(0.85f, 0.85f, 0.82f));

    private static Material PaintedSkirting() => Materials.Textured("painted skirting", "wood_light", 0.5f, new Vector3(0.85f, 0.82f, 0.74f));

    /// <summary>Worn boards and faded damask: the living room and the hall.</summary>
    public static Finish LivingRoom => new(
        Materials.Textured("living boards", "wood_floor", 1.2f, new Vector3(0.75f, 0.62f, 0.5f)),
        Materials.Textured("living wallpaper", "wallpaper_damask", 0.6f, new Vector3(0.8f, 0.72f, 0.62f)),
        Ceiling(), Materials.Textured("dark skirting", "wood_dark", 0.5f), FloorSurface.Wood);

    /// <summary>Tiled floor and plastered walls with a tiled look: the kitchen.</summary>
    public static Finish Kitchen => new(
        Materials.Textured("kitchen tiles", "tiles", 1.2f, new Vector3(0.7f, 0.68f, 0.62f), 0.45f),
        Materials.Textured("kitchen plaster", "plaster", 1.5f, new Vector3(0.78f, 0.8f, 0.7f)),
        Ceiling(), PaintedSkirting(), FloorSurface.Tiles);

    /// <summary>White tiles floor to ceiling, a little stained: the bathroom.</summary>
    public static Finish Bathroom => new(
        Materials.Textured("bathroom floor tiles", "tiles", 0.8f, new Vector3(0.55f, 0.6f, 0.62f), 0.4f),
        Materials.Textured("bathroom wall tiles", "tiles", 1.0f, new Vector3(0.85f, 0.88f, 0.86f), 0.3f),
        Ceiling(), Materials.Textured("tile skirting", "tiles", 0.5f, new Vector3(0.6f, 0.62f, 0.62f)), FloorSurface.Tiles);

    /// <summary>Carpet under green paper: the bedrooms and the landing.</summary>
    public static Finish Bedroom => new(
        Materials.Textured("bedroom carpet", "carpet", 1.0f),
        Materials.Textured("bedroom wallpaper", "wallpaper_green", 0.7f, new Vector3(0.8f, 0.85f, 0.8f)),
        Ceiling(), PaintedSkirting(), FloorSurface.Carpet);

    /// <summary>A paler carpet and the damask paper tinted pink: the child's room.</summary>
    public static Finish ChildRoom => new(
        Materials.Textured("child carpet", "carpet", 1.0f, new Vector3(0.9f, 0.75f, 0.8f)),
        Materials.Textured("child wallpaper", "wallpaper_damask", 0.5f, new Vector3(0.95f, 0.75f, 0.78f)),
        Ceiling(), PaintedSkirting(), FloorSurface.Carpet);

    /// <summary>Bare concrete all round: the basement and the store room.</summary>
    public static Finish Basement => new(
        Materials.Textured("basement floor", "concrete", 2f, new Vector3(0.7f, 0.7f, 0.68f), 0.9f),
        Materials.Textured("basement walls", "concrete", 2.5f, new Vector3(0.8f, 0.78f, 0.74f), 0.95f),
        Materials.Textured("basement ceiling", "concrete", 2.5f, new Vector3(0.6f, 0.6f, 0.6f), 0.95f),
        Materials.Textured("basement skirting", "concrete", 0.5f, new Vector3(0.5f, 0.5f, 0.5f)), FloorSurface.Concrete);

    /// <summary>Oil-stained concrete under brick: the garage.</summary>
    public static Finish Garage => new(
        Materials.Textured("garage floor", "concrete", 2f, new Vector3(0.55f, 0.55f, 0.55f), 0.8f),
        Materials.Textured("garage brick", "brick", 0.9f, new Vector3(0.75f, 0.7f, 0.65f), 0.95f),
        Materials.Textured("garage ceiling", "concrete", 2.5f, new Vector3(0.6f, 0.6f, 0.6f), 0.95f),
        Materials.Textured("garage skirting", "concrete", 0.5f, new Vector3(0.45f, 0.45f, 0.45f)), FloorSurface.Concrete);
}
