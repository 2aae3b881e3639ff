// A cable hanging along a path of points (from a monitor, over the desk's back edge, down to the floor).
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Cable(Vector3[] path, float radius = 0.004f) : Piece
{
    public override string Name => "Cable";

    public override Vector3 Size => LocalBounds.Size;
    public override Standing Standing => Standing.Mounted;

    /// <summary>The path's own box, since a cable's origin is where it starts, not the middle of a footprint.</summary>
    public override Bounds LocalBounds
    {
        get
        {
            var b = Bounds.Of(path);
            return new Bounds(b.Min - new Vector3(radius), b.Max + new Vector3(radius));
        }
    }

    protected override void Build(Model main)
    {
        var rubber = Materials.Textured("cable rubber", "plastic_dark", 0.2f, new Vector3(0.4f, 0.4f, 0.4f), 0.6f);
        main.ShadesBelow = false;
        main.Add(Tube.Make(path, radius, 6), rubber);
    }
}
