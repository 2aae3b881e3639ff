// The basement vent for the gallery: its grille and four screws close up, and the duct once the grille is off, with the fan and the drive behind it.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class VentGallery
{
    /// <summary>Standing at arm's length before the vent in the basement's south wall, level with its top.</summary>
    public static readonly Vector3 Eye = new(9.5f, -1.5f, 0.85f);
    public static readonly Vector3 Grille = new(9.5f, -1.7f, 0.18f);

    /// <summary>The grille taken off and out of sight, as it lies once its last screw is out.</summary>
    public static void Open(Peer peer)
    {
        foreach (var vent in peer.Scenes.FindComponents<Vent>(includeInactive: true)) vent.ventPanel?.SetActive(false);
    }
}
