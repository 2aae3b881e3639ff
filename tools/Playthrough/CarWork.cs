// What a player does at the car before it can drive: unlocks it and lifts the trunk's lid, jacks it up, mounts and tightens the spare wheel, lets the jack down and fills the tank.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class CarWork
{
    /// <summary>A door's or the lid's swing, and its call's way round the peers.</summary>
    private const float SwingSeconds = 2;

    /// <summary>The jack's turns of the handle, with room for the calls.</summary>
    private const float JackSeconds = CarJack.DefaultOperationSeconds + 4;

    /// <summary>Spare in a tool's work over the time the tool itself needs.</summary>
    private const float WorkSpareSeconds = 4;

    /// <summary>A press on the car's own parts goes round the peers in this long.</summary>
    private const float AnswerSeconds = 2;

    /// <summary>Places beside a part a player tries before it gives up on aiming a tool at it.</summary>
    private const int MaxToolTries = 3;

    private static readonly float[] s_nudges = [0, -3, 3, -6, 6, -9, 9];

    /// <summary>
    /// Unlocks the car with its key in the nearest door's lock, which unlocks every door and the trunk, and lifts the
    /// trunk's lid, where the spare wheel lies.
    /// </summary>
    public static void OpenTrunk(HouseHand p)
    {
        var rounds = new CarRounds(p);
        var car = rounds.Car;
        var carDoor = car.doors.OfType<CarDoor>().OrderBy(d => Vector3.Distance(p.Walker.Position, p.Hands.Peer.Run(() => d.Transform.Position))).First();
        var trunk = car.doors.OfType<Trunk>().Single();
        // Played again after a flight from the ghost or a trip to the fusebox, the car may stand unlocked and its lid
        // up already: a press then would open the door, or drop the lid again.
        if (carDoor.isSealed)
        {
            rounds.Reach(carDoor.Object);
            p.Hands.Press(Key.E);
            p.Hands.Clock.Until(() => !carDoor.isSealed, AnswerSeconds, $"the car's key did not unlock '{carDoor.Name}'");
        }
        if (trunk.isClosed)
        {
            rounds.Reach(trunk.Object);
            p.Hands.Press(Key.E);
            p.Hands.Clock.Until(() => !trunk.isClosed, SwingSeconds, "the trunk's lid did not lift");
            p.Hands.Clock.Tick(StepClock.FramesFor(SwingSeconds));
        }
        // From behind the car, over its sill, under the lid: the spare wheel in the well.
        var wheel = p.Find<Wheel>(SpareWheelProp.Name);
        ShotFraming.StepBackAndMark(p, p.Hands.Peer.Run(() => wheel.Transform.Position), -p.Hands.Peer.Run(() => car.Transform.Forward), TrunkViewMetres);
    }

    /// <summary>Out behind the spare wheel, for the trunk's picture.</summary>
    private const float TrunkViewMetres = 1.0f;

    /// <summary>Fetches the jack, aims it at the jack point under the sill and turns its handle until the car stands up on it.</summary>
    public static void JackUp(HouseHand p)
    {
        var fix = new CarRounds(p).Car.fixArea;
        TakeBig(p, CarJackProp.Name);
        var jack = p.Find<CarJack>(CarJackProp.Name);
        WorkTool(p, jack, p.Hands.Peer.Run(() => fix.carJackPos!.Position + new Vector3(0, 0.1f, 0)), () => fix.isCarJackInstalled, JackSeconds, "the car did not rise on the jack");
    }

    /// <summary>Takes the spare wheel out of the trunk and puts it on the hub of the flat.</summary>
    public static void MountWheel(HouseHand p)
    {
        var rounds = new CarRounds(p);
        var fix = rounds.Car.fixArea;
        var wheel = p.Find<Wheel>(SpareWheelProp.Name);
        if (p.Held != wheel)
        {
            rounds.Reach(wheel.Object);
            p.Hands.Press(Key.E);
            p.Hands.Clock.Until(() => p.Held == wheel, AnswerSeconds, $"{p.Name} could not take the spare wheel out of the trunk");
        }
        rounds.Reach(fix.Object);
        p.Hands.Press(Key.E);
        p.Hands.Clock.Until(() => fix.isWheelInstalled, AnswerSeconds, "the spare wheel did not go onto the hub");
    }

    /// <summary>Fetches the wrench from the tool cabinet and turns it on the mounted wheel until it is tight.</summary>
    public static void Tighten(HouseHand p)
    {
        var car = new CarRounds(p).Car;
        p.Take(ToolItems.WrenchName);
        ShutBehind(p, p.Layout.Furniture.Locks["ToolCabinet"]);
        var wrench = p.Find<Wrench>(ToolItems.WrenchName);
        var wheel = p.Find<Wheel>(SpareWheelProp.Name);
        WorkTool(p, wrench, p.Hands.Peer.Run(() => wheel.Transform.Position), () => car.hasWheel, wheel.wheelInstalationTime + WorkSpareSeconds, "the wrench did not tighten the wheel");
    }

    /// <summary>
    /// Shuts a cabinet the player took something from: its doors stand out into the garage where the floor plan does
    /// not show them, and would catch whoever walks by.
    /// </summary>
    private static void ShutBehind(HouseHand p, Nightlatch.Game.Door door)
    {
        if (door.isClosed) return;
        p.Reach(door.Object, door.Transform);
        p.Hands.Press(Key.E);
        p.Hands.Clock.Until(() => door.isClosed, SwingSeconds, $"{p.Name} could not shut '{door.Name}'");
    }

    /// <summary>
    /// Takes a big tool from wherever it lies; lying in the garage, the player first goes round the car to it, since
    /// the floor plan's paths know nothing of the car.
    /// </summary>
    private static void TakeBig(HouseHand p, string name)
    {
        var item = p.Find<Item>(name);
        var at = p.Hands.Peer.Run(() => item.Transform.Position);
        var garage = p.Layout.Plan.Garage.Interior;
        if (p.Held != item && at.X > garage.Min.X && at.X < garage.Max.X && at.Z > garage.Min.Z && at.Z < garage.Max.Z && at.Y > garage.Min.Y - 0.5f && at.Y < garage.Max.Y)
        {
            var rounds = new CarRounds(p);
            if (rounds.FeetAround(at).FirstOrDefault() is { } near && near != default) rounds.WalkTo(near);
        }
        p.Take(name);
    }

    /// <summary>Presses E at the jack standing under the sill, which lets it down.</summary>
    public static void JackDown(HouseHand p)
    {
        var rounds = new CarRounds(p);
        var fix = rounds.Car.fixArea;
        var jack = p.Find<CarJack>(CarJackProp.Name);
        rounds.Reach(jack.Object);
        p.Hands.Press(Key.E);
        p.Hands.Clock.Until(() => !fix.isCarJackInstalled, AnswerSeconds, "the jack did not come down");
    }

    /// <summary>Fetches the jerry can and pours from it into the car's filler until the tank is full.</summary>
    public static void Fuel(HouseHand p)
    {
        var car = new CarRounds(p).Car;
        TakeBig(p, ToolItems.JerryCanName);
        var can = p.Find<JerryCan>(ToolItems.JerryCanName);
        var tank = car.fuelTank;
        WorkTool(p, can, p.Hands.Peer.Run(() => tank.Transform.Position), () => tank.IsFull, tank.maxCapacity + WorkSpareSeconds, "the tank did not fill from the jerry can");
        SetDownBehind(p);
    }

    /// <summary>How far behind the car's tail, level with its right side, the can is set down when the tank is full.</summary>
    private const float CanBehindTailMetres = 2f;

    /// <summary>
    /// Done with the can, the player sets it down behind the car, clear of its doors, of the ways round it and of
    /// the drive out, rather than carry it on to be dropped at the feet wherever the next thing is taken.
    /// </summary>
    private static void SetDownBehind(HouseHand p)
    {
        var rounds = new CarRounds(p);
        var spot = p.Hands.Peer.Run(() =>
        {
            var t = rounds.Car.Transform;
            return t.Position - t.Forward * (CarKit.LengthMetres / 2 + CanBehindTailMetres) + t.Right * (CarKit.WidthMetres / 2);
        });
        rounds.WalkTo(spot with { Y = 0 });
        p.PutDown();
    }

    /// <summary>
    /// Stands beside the car where the tool's own ray from the eyes meets its target, and turns the view onto it,
    /// nudging the mouse until the tool's prompt would show.
    /// </summary>
    /// <summary>
    /// Aims the tool at its target and holds its button (E) until the work is done; where the work stops short (the
    /// tool's ray lost on the way, as the jack settling into the view), from the next place beside the part.
    /// </summary>
    private static void WorkTool(HouseHand p, Tool tool, Vector3 point, Func<bool> done, float seconds, string what)
    {
        string why = "";
        foreach (var _ in AimTool(p, tool, point))
        {
            int frame = StepClock.FramesFor(seconds);
            for (int f = 0; f < frame && !done(); f++) HoldFrame(p);
            p.Hands.KeyUp(Key.E);
            p.Hands.Clock.Tick(PlayerHands.SettleFrames);
            if (done())
            {
                p.Moment();
                return;
            }
            why = $"{what} within {seconds} s; the tool's ray meets {p.Hands.Peer.Run(() => Physics.Raycast(p.Walker.Eye, p.Walker.Me.playerCamera.Transform.Forward, PlayerAttributes.interactRange, tool._keyObjectLayerMask, out var hit) ? hit.Collider.Object.Name : "nothing")} from {p.Walker.Position:F2}, the tool at {p.Hands.Peer.Run(() => tool.Transform.Position):F2}, held {tool.IsHolding}";
        }
        throw new StuckException(p.Hands.Clock.Step, why);
    }

    private static void HoldFrame(HouseHand p)
    {
        p.Hands.KeyDown(Key.E);
        p.Hands.Clock.Tick();
    }

    private static IEnumerable<bool> AimTool(HouseHand p, Tool tool, Vector3 point)
    {
        var rounds = new CarRounds(p);
        var up = new Vector3(0, Nightlatch.Tools.ContentCheck.StandingEyes.EyeAboveFeetMetres, 0);
        var places = p.Hands.Peer.Run(() => rounds.FeetAround(point).Where(f => Meets(f + up, point - (f + up), tool)).ToList());
        int aimed = 0;
        var held = new List<string>();
        foreach (var feet in places.Take(MaxToolTries))
        {
            if (!rounds.WalkTo(feet))
            {
                held.Add($"{p.Walker.Position:F2}");
                continue;
            }
            p.Walker.LookAt(point);
            float pitch = p.Walker.Pitch;
            foreach (float nudge in s_nudges)
            {
                if (nudge != 0) p.Walker.LookAt(Nudged(p, point, pitch + nudge));
                p.Hands.Clock.Tick(2);
                if (!p.Hands.Peer.Run(() => Meets(p.Walker.Eye, p.Walker.Me.playerCamera.Transform.Forward, tool))) continue;
                aimed++;
                yield return true;
                break;
            }
        }
        if (aimed == 0) throw new StuckException(p.Hands.Clock.Step, $"{p.Name} finds nowhere to aim the {tool.Name} at its '{tool.targetObjectTag}' (tried {Math.Min(places.Count, MaxToolTries)} of {places.Count} places; from the last its ray meets {p.Hands.Peer.Run(() => Physics.Raycast(p.Walker.Eye, p.Walker.Me.playerCamera.Transform.Forward, PlayerAttributes.interactRange, tool._keyObjectLayerMask, out var hit) ? $"{hit.Collider.Object.Name} at {hit.Distance:F2}" : "nothing")}; the car at {p.Hands.Peer.Run(() => rounds.Car.Transform.Position):F2}, the player at {p.Walker.Position:F2}, aiming at {point:F2}, held at {string.Join(", ", held)})");
    }

    /// <summary>A point along the view's heading to <paramref name="point"/>, tilted to <paramref name="pitch"/> degrees down.</summary>
    private static Vector3 Nudged(HouseHand p, Vector3 point, float pitch)
    {
        var eye = p.Walker.Eye;
        var flat = new Vector3(point.X - eye.X, 0, point.Z - eye.Z);
        float distance = flat.Length();
        return eye + flat + new Vector3(0, -MathF.Tan(pitch * EulerMath.Deg2Rad) * distance, 0);
    }

    /// <summary>Whether the tool's ray from the eye along <paramref name="along"/> meets its target first, as the tool casts it.</summary>
    private static bool Meets(Vector3 eye, Vector3 along, Tool tool) =>
        along.LengthSquared() > 1e-8f
        && Physics.Raycast(eye, Vector3.Normalize(along), PlayerAttributes.interactRange, tool._keyObjectLayerMask, out var hit)
        && hit.Collider.Object.Name == tool.targetObjectTag;
}
