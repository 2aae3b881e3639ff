// An opening (a doorway, a window) between two light zones: while open, a camera in one zone sees into the other.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class Portal : Component
{
    public int ZoneA { get; set; }
    public int ZoneB { get; set; }

    /// <summary>A closed door hides the room behind it; game code opens and closes it with the door.</summary>
    public bool Open { get; set; } = true;

    /// <summary>Width and height of the opening in metres, centred on the object, in its local X-Y plane.</summary>
    public Vector2 SizeMetres { get; set; } = new(1f, 2.1f);

    /// <summary>The zone on the other side, or -1 when this portal does not touch <paramref name="zone"/>.</summary>
    public int Other(int zone) => zone == ZoneA ? ZoneB : zone == ZoneB ? ZoneA : -1;
}
