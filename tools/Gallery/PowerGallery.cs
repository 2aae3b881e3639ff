// Sets the first house's electrics for the gallery: the power on everywhere, and the fusebox cabinet opened to show its breakers.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class PowerGallery
{
    /// <summary>Past the breakers' start-up, when each has announced that it is off.</summary>
    private const int StartUpFrames = 10;

    /// <summary>The fusebox unlocked and every breaker on, as the phone's light manager and a press leave them.</summary>
    public static void PoweredHouse(Peer peer)
    {
        peer.Step(StartUpFrames);
        if (Fusebox.Instance is not { } fusebox) return;
        fusebox.LockUnlockFusebox(null);
        fusebox.switchers[0].Switch();
    }

    /// <summary>The cabinet's door swung open on the locked breakers, the screen red.</summary>
    public static void FuseboxOpen(Peer peer)
    {
        peer.Step(StartUpFrames);
        CabinetDoor()?.OpenCloseDoor();
    }

    /// <summary>The cabinet open, the fusebox unlocked and its breakers on.</summary>
    public static void FuseboxOpenPowered(Peer peer)
    {
        PoweredHouse(peer);
        CabinetDoor()?.OpenCloseDoor();
    }

    private static Door? CabinetDoor() => Fusebox.Instance?.Transform.Parent?.Find("Door")?.Object.Get<Door>();
}
