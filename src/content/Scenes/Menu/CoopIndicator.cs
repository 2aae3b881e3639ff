// The small lit panel on the wall above the desk that glows green for a shared night and red for a lonely one.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>
/// Builds a small glowing panel on the den's wall and returns the parts needed to change its state.
/// Build positions it from the desk's bounds and the room's interior, so the den must be furnished
/// first. It starts in the coop state, with the coop material and a green light; showing solo takes
/// both a swap of the screen's material and a new light colour.
/// </summary>
public sealed record CoopIndicatorParts(MeshRenderer Screen, Material Coop, Material Solo, Light Glow);

public static class CoopIndicator
{
    private static readonly Vector3 PanelSize = new(0.22f, 0.1f, 0.02f);
    private const float OverDeskXMetres = 1.05f;
    private const float HeightMetres = 1.45f;
    private const float OffWallMetres = 0.02f;
    private const float GlowIntensity = 0.6f;
    private const float GlowRangeMetres = 1.6f;

    public static CoopIndicatorParts Build(Den den)
    {
        var desk = den.Desk.WorldBounds.Center;
        var obj = new SceneObject("CoopIndicator");
        // Sideways it follows the desk, but its depth comes from the room's far wall, so moving
        // the desk away from that wall leaves the panel hanging there.
        obj.Transform.Position = new Vector3(desk.X + OverDeskXMetres, HeightMetres, den.Room.Interior.Max.Z - OffWallMetres);
        var coop = Materials.Glowing("CoopIndicatorCoop", new Vector3(0.05f, 0.4f, 0.1f), new Vector3(0.1f, 1.6f, 0.25f));
        var solo = Materials.Glowing("CoopIndicatorSolo", new Vector3(0.4f, 0.05f, 0.04f), new Vector3(1.6f, 0.12f, 0.08f));
        var screen = obj.Add(new MeshRenderer(BevelledBox.Make(PanelSize, 0.004f).Build("CoopIndicator"), coop) { Zone = den.Room.Zone, CastShadows = false });
        var glowObject = new SceneObject("CoopIndicatorGlow", obj.Transform);
        // The parent is unrotated, so negative z points into the room: the light sits 0.14 m from
        // the wall, 0.12 m in front of the panel's origin.
        glowObject.Transform.LocalPosition = new Vector3(0, 0, -0.12f);
        var glow = glowObject.Add(new Light { Color = new Vector3(0, 1, 0), Intensity = GlowIntensity, RangeMetres = GlowRangeMetres, Zone = den.Room.Zone });
        return new CoopIndicatorParts(screen, coop, solo, glow);
    }
}
