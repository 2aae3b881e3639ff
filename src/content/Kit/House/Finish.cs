// What a room is dressed in: floor, wall, ceiling and skirting materials, and what its floor sounds like; each preset makes fresh materials.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

public sealed record Finish(Material Floor, Material Wall, Material Ceiling, Material Skirting, FloorSurface Underfoot)
{
    /// <summary>Oak boards under green patterned paper: the study's look.</summary>
    public static Finish OakAndGreenPaper => new(
        Materials.Textured("oak boards", "wood_floor", 1.2f),
        Materials.Textured("green wallpaper", "wallpaper_green", 0.7f),
        Materials.Textured("ceiling plaster", "ceiling", 1.5f),
        Materials.Textured("painted skirting", "wood_light", 0.5f, new Vector3(0.85f, 0.82f, 0.74f)),
        FloorSurface.Wood);

    /// <summary>Worn dark boards under faded damask paper: the den's look.</summary>
    public static Finish DarkBoardsAndDamask => new(
        Materials.Textured("dark boards", "wood_floor", 1.2f, new Vector3(0.7f, 0.6f, 0.5f)),
        Materials.Textured("damask wallpaper", "wallpaper_damask", 0.6f, new Vector3(0.85f, 0.8f, 0.72f)),
        Materials.Textured("ceiling plaster", "ceiling", 1.5f, new Vector3(0.85f, 0.85f, 0.82f)),
        Materials.Textured("dark skirting", "wood_dark", 0.5f),
        FloorSurface.Wood);
}
