// What a player does for the garage's gate: puts a battery into the gate's remote, holds it up and steps its button through on and unlock, so the lock panel goes green and the fence slides aside.
using Nightlatch.Content.Kit;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class GateWork
{
    /// <summary>The remote's button rests this long after each press, and a little more.</summary>
    private const float ButtonRestSeconds = GateRemote.CooldownSeconds + 0.3f;

    /// <summary>The unlock's way round the peers and the fence's slide aside.</summary>
    private const float UnlockSeconds = 5;

    /// <summary>The remote rising before the eyes, or lowered again.</summary>
    private const float CloseUpSeconds = 2;

    /// <summary>
    /// Fetches a battery and presses it into the remote lying in the safe, takes the remote, holds it up with F, and
    /// presses its step button (E) to switch it on and then to unlock the gate.
    /// </summary>
    public static void UnlockGate(HouseHand p)
    {
        var remote = p.Find<Remote>(RemoteFob.Name);
        var gate = p.Find<GarageDoor>("GarageGate");
        if (!remote.isPowered)
        {
            p.Take(InsertItems.BatteryName);
            p.Reach(remote.Object, remote.Transform);
            p.Hands.Press(Key.E);
            p.Hands.Clock.Until(() => remote.isPowered, 2, "the battery did not go into the remote");
        }
        p.Take(RemoteFob.Name);
        p.Hands.Press(Key.F);
        p.Hands.Clock.Until(() => remote.IsInUse, CloseUpSeconds, $"{p.Name} did not hold the remote up to F");
        if (remote.Step == RemoteStep.Enable)
        {
            p.Hands.Press(Key.E, StepClock.FramesFor(ButtonRestSeconds));
            if (remote.Step != RemoteStep.Unlock) throw new StuckException(p.Hands.Clock.Step, $"the remote's button did not switch it on: it stands at {remote.Step}");
        }
        p.Hands.Press(Key.E, StepClock.FramesFor(ButtonRestSeconds));
        p.Hands.Clock.Until(() => gate.isUnlocked, UnlockSeconds, $"the gate stayed locked: the panel has {(remote.garageController is { isPowered: true } ? "" : "no ")}power");
        p.Hands.Press(Key.Escape);
        p.Hands.Clock.Until(() => !remote.IsInUse, CloseUpSeconds, $"{p.Name} did not lower the remote to Esc");
        // The remote lowered, the gate's lock given: its panel in the garage shows it.
        GateLookout.Picture(p, remote.garageController);
    }
}
