// Set-ups of the first house's gallery pictures: the items' outlines on, as the set-up screen's option leaves them, and the cupboards open.
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class Lvl1Gallery
{
    /// <summary>Every item outlined, as the spawner leaves them when the host ticked "Outline items".</summary>
    public static void OutlinedItems(Peer peer)
    {
        foreach (var item in peer.Scenes.FindComponents<Item>())
            if (item.outlineShader is { } outline) outline.Enabled = true;
    }

    /// <summary>The outlines on and every cupboard door of the house swung open, as E leaves them.</summary>
    public static void OpenCupboards(Peer peer)
    {
        OutlinedItems(peer);
        // A door fetches its clip player when it starts.
        peer.Step();
        foreach (var door in peer.Scenes.FindComponents<Shelf>()) door.Interact(null!);
    }
}
