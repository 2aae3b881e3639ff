// The card reader at the garage door and the study's armoured shelf up close for the gallery: each waiting, and each opened, under its room's lamp.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Tools;

internal static class LocksGallery
{
    /// <summary>Close enough that the reader's light, slot and card fill the middle of the picture.</summary>
    private const float ReaderFieldOfView = 30;
    private const float ShelfFieldOfView = 50;

    /// <summary>The shelf's bolts and door take this long to open, with room to settle.</summary>
    private const int ShelfOpeningFrames = 150;

    private static readonly Vector3 s_reader = new(12.88f, FloorPlan.GroundFloor + 1.22f, 1.43f);
    private static readonly Vector3 s_readerEye = new(12.2f, FloorPlan.GroundFloor + 1.4f, 1.2f);
    private static readonly Vector3 s_shelf = new(6.4f, FloorPlan.UpperFloor + 0.85f, 9.3f);
    private static readonly Vector3 s_shelfEye = new(7.9f, FloorPlan.UpperFloor + 1.45f, 8.6f);

    public static IEnumerable<GalleryView> Views()
    {
        yield return new GalleryView("LVL1-card-reader-closeup-lit.png", Lvl1Scene.SceneName, s_readerEye, s_reader, ReaderFieldOfView, Arrange: PowerGallery.PoweredHouse);
        yield return new GalleryView("LVL1-card-reader-card-in-closeup-lit.png", Lvl1Scene.SceneName, s_readerEye, s_reader, ReaderFieldOfView, Arrange: CardIn);
        yield return new GalleryView("LVL1-armoured-shelf-closeup-lit.png", Lvl1Scene.SceneName, s_shelfEye, s_shelf, ShelfFieldOfView, Arrange: PowerGallery.PoweredHouse);
        yield return new GalleryView("LVL1-armoured-shelf-open-closeup-lit.png", Lvl1Scene.SceneName, s_shelfEye, s_shelf, ShelfFieldOfView, Arrange: ShelfOpen);
    }

    /// <summary>The garage card in the reader's slot and the reader let go, as a player's card leaves it.</summary>
    private static void CardIn(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        var reader = peer.Scenes.FindComponent<AcessPanel>()!;
        var card = peer.Scenes.Find("GarageKeyCard")!.Get<KeyCard>()!;
        KeptItem.Install(card, reader.keyInstallPosition, null);
        reader.UnlockAccessPanel();
    }

    /// <summary>The shelf's key in its lock and the shelf opened, the garage card on its top shelf.</summary>
    private static void ShelfOpen(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        // The lock finds its shelf when it starts.
        peer.Step();
        var shelfLock = peer.Scenes.FindComponent<ArmoredShelfDoor>()!;
        KeptItem.Install(peer.Scenes.Find("DocumentShelfKey")!.Get<Key>()!, shelfLock.keyInstallPosition, shelfLock.keyHoleAnimation);
        shelfLock.DelayedUnlock();
        peer.Step(ShelfOpeningFrames);
    }
}
