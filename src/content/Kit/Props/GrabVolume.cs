// The box the aim ray meets on a takeable thing: its whole shape, and for a thin thing a little air round it.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class GrabVolume
{
    /// <summary>
    /// No side of the box is thinner than this: a key or a card lying flat is a sliver seen from the side, and at the
    /// aim ray's full reach a 5 cm box still spans a comfortable patch of the screen round the crosshair.
    /// </summary>
    public const float MinSideMetres = 0.05f;

    /// <summary>A box round <paramref name="shape"/> (in the object's own space), widened on its thin sides only.</summary>
    public static BoxCollider Around(Bounds shape) =>
        new() { Size = Vector3.Max(shape.Size, new Vector3(MinSideMetres)), Center = shape.Center };
}
