// The basement vent for the gallery: its grille and four screws close up, and the duct once the grille is off, with the fan and the drive behind it.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class VentGallery
{
    /// <summary>
    /// A step back from the vent in the basement's south wall, a little above it, so the torch in the hand lights the
    /// grille rather than the wall below it.
    /// </summary>
    public static readonly Vector3 Eye = new(9.45f, -1.45f, 1.5f);
    public static readonly Vector3 Grille = new(9.5f, -1.7f, 0.18f);

    /// <summary>The grille taken off and out of sight, as it lies once its last screw is out.</summary>
    public static void Open(Peer peer)
    {
        foreach (var vent in peer.Scenes.FindComponents<Vent>(includeInactive: true)) vent.ventPanel?.SetActive(false);
    }
}
