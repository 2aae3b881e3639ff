// The first house's code locks close up, as players find them once the power is back: the safe's pad mid-entry and the safe opened in the torch's light, the store room's keypad.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class CodeLockGallery
{
    /// <summary>A close look narrows the view, as a player's eye does on something small.</summary>
    private const float CloseFieldOfView = 45;

    private const float OpenSafeFieldOfView = 55;

    /// <summary>The safe door's swing, played out before the picture.</summary>
    private const int SafeSwingFrames = 120;

    private const string PartEntry = "2580";

    public static IEnumerable<GalleryView> Views()
    {
        yield return new GalleryView("LVL1-study-safe-keypad-closeup.png", Lvl1Scene.SceneName, new Vector3(8.4f, 4.45f, 8.05f), new Vector3(8.93f, 3.62f, 8.04f),
            CloseFieldOfView, Arrange: SafeMidEntry, Flashlight: true, DimByDesign: true);
        yield return new GalleryView("LVL1-study-safe-open.png", Lvl1Scene.SceneName, new Vector3(8.1f, 4.4f, 8.3f), new Vector3(9.2f, 3.5f, 7.95f),
            OpenSafeFieldOfView, Arrange: SafeOpened, Flashlight: true, DimByDesign: true);
        yield return new GalleryView("LVL1-basement-keypad-closeup.png", Lvl1Scene.SceneName, new Vector3(6.7f, -1.62f, 9.2f), new Vector3(6.12f, -1.88f, 9.25f),
            CloseFieldOfView, Arrange: PowerGallery.PoweredHouse);
    }

    /// <summary>Four keys pressed: four stars on the display.</summary>
    private static void SafeMidEntry(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        var safe = peer.Scenes.FindComponent<Safe>()!;
        foreach (char digit in PartEntry) safe.AddCombinationDigit(digit);
    }

    /// <summary>The right code applied: "SUCCESS" on the display and the door swung wide on the key inside.</summary>
    private static void SafeOpened(Peer peer)
    {
        PowerGallery.PoweredHouse(peer);
        var safe = peer.Scenes.FindComponent<Safe>()!;
        // The door's clip player is found by the safe when it wakes.
        peer.Step();
        safe.ApplyGeneratedCode(PartEntry);
        foreach (char digit in PartEntry) safe.AddCombinationDigit(digit);
        safe.ApplyCombination();
        safe.Unseal();
        peer.Step(SafeSwingFrames);
    }
}
