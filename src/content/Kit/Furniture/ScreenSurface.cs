// Marks the flat face of a screen where an interface is drawn, and says how big it is in metres.
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Put on an anchor at the middle of a screen: its local x runs to the viewer's right, y up, and +z into the screen
/// (the way the viewer looks), so a canvas laid in its xy plane reads the right way round.
/// </summary>
public sealed class ScreenSurface : Component
{
    public float WidthMetres { get; init; }
    public float HeightMetres { get; init; }
}
