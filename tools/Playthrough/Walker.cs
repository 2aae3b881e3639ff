// Walks a player on its own peer as a person does: plans a path on the floor plan's nav mesh, turns with the mouse, walks with W and opens the doors in its way with E.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using GameDoor = Nightlatch.Game.Door;

namespace Nightlatch.Tools;

/// <summary>
/// Reads where its player stands and faces, the nav mesh and the doors' places and states; moves the player only
/// through <see cref="PlayerHands"/>. Far off its heading it stops and turns on the spot; near it, it walks and
/// corrects as it goes.
/// </summary>
internal sealed class Walker(PlayerHands hands, Lvl1Layout layout)
{
    /// <summary>Close enough to a corner of the path to take the next.</summary>
    private const float ArrivedMetres = 0.25f;

    /// <summary>Further off the heading than this, the player stops and turns before it walks on.</summary>
    private const float WalkWithinDegrees = 30;

    /// <summary>Near enough a look direction for a press to land where it is aimed.</summary>
    public const float AimedDegrees = 1.5f;

    /// <summary>The widest turn the hand makes in one frame, in degrees.</summary>
    private const float MaxTurnDegrees = 20;

    /// <summary>Walking, the player covers less than this in a second only when something holds it.</summary>
    private const float StalledMetres = 0.15f;

    /// <summary>Times a walk plans again from where it stands before it gives up.</summary>
    public const int MaxReplans = 4;

    /// <summary>Where the player stops before a shut door: outside the leaf's swing, inside the hand's reach.</summary>
    private const float DoorStandOffMetres = 1.5f;

    /// <summary>Near enough the point square before a door to open it from there.</summary>
    private const float SquareStandMetres = 0.25f;

    /// <summary>How close ahead on its path a shut door must be for the player to stop and open it.</summary>
    private const float DoorNoticeMetres = 1.8f;

    /// <summary>Where a hand reaches for a door: its handle's height over the floor.</summary>
    private const float HandleHeightMetres = 1.0f;

    /// <summary>A door's swing, and its call's way round the peers.</summary>
    public const float DoorSeconds = HouseDoors.SwingSeconds + 0.5f;

    private const int MaxAimFrames = 240;

    private static readonly float[] s_nudges = [-3, 3, -6, 6, -9, 9, -12, 12];

    private bool _walking;

    /// <summary>
    /// Called when this walker is held where another player may stand in its way, with where it is going; true
    /// where someone stepped aside.
    /// </summary>
    public Func<Walker, Vector3, bool>? MakeWay { get; set; }

    /// <summary>How far one pixel of mouse motion turns the view; measured by <see cref="Calibrate"/>.</summary>
    public float DegreesPerPixel { get; private set; }

    public NetworkPlayerController Me =>
        hands.Peer.Run(() => NetworkPlayerController.NetworkPlayer) ?? throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name} has no player");

    public Vector3 Position => Me.Transform.Position;

    public Vector3 Eye => Me.playerCamera.Transform.Position;

    /// <summary>Which way the player faces on the floor plan, degrees from +z towards +x.</summary>
    public float Yaw
    {
        get
        {
            var f = Me.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * EulerMath.Rad2Deg;
        }
    }

    /// <summary>How far the view looks down, in degrees.</summary>
    public float Pitch => Me.CameraController?.xRotation ?? 0;

    /// <summary>Turns the player by a known mouse motion and measures the turn, as a person gets the feel of a mouse.</summary>
    public void Calibrate()
    {
        const int Pixels = 100;
        float before = Yaw;
        hands.MoveBy(Pixels, 0);
        hands.Clock.Tick(2);
        DegreesPerPixel = Wrap(Yaw - before) / Pixels;
        if (!(DegreesPerPixel > 0)) throw new StuckException(hands.Clock.Step, $"moving the mouse right turned {hands.Peer.Name}'s view by {Wrap(Yaw - before)}°");
    }

    /// <summary>Walks to a point of the floor (its height picks the storey), opening the shut doors on the way.</summary>
    public void GoTo(Vector3 point, float arriveMetres = ArrivedMetres)
    {
        if (!TryGoTo(point, arriveMetres, MaxReplans))
            throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name} stuck at {Position:F1} on its way to {point:F1}");
    }

    /// <summary>As <see cref="GoTo"/>, but false where something stands in the way after <paramref name="replans"/> tries.</summary>
    public bool TryGoTo(Vector3 point, float arriveMetres, int replans)
    {
        // A door on the way is walked to by a walk of its own, and that walk may meet a door: no deeper than that.
        if (_goals.Count >= MaxNestedWalks)
            throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name} is caught between doors at {Position:F1} (walking to {string.Join(", then ", _goals.AsEnumerable().Reverse().Select(g => g.ToString("F1", null)))})");
        _goals.Push(point);
        try
        {
            return WalkTo(point, arriveMetres, replans);
        }
        finally
        {
            _goals.Pop();
        }
    }

    private const int MaxNestedWalks = 3;

    /// <summary>Where each walk under way goes, the innermost (a door's walk inside a longer one) on top.</summary>
    private readonly Stack<Vector3> _goals = new();

    private bool WalkTo(Vector3 point, float arriveMetres, int replans)
    {
        for (int plan = 0; plan <= replans; plan++)
        {
            // A list of its own each time: a door on the way is opened or shut by a walk of its own, inside this one.
            var corners = new List<Vector3>();
            if (!layout.NavMesh.CalculatePath(Position, point, corners))
                throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name} finds no way from {Position:F1} to {point:F1}");
            var doors = DoorsAlong(corners);
            var beyond = ThroughDoorwaysSquarely(corners);
            bool arrived = true;
            for (int c = 1; c < corners.Count && arrived; c++)
            {
                float within = c == corners.Count - 1 ? arriveMetres : ArrivedMetres;
                arrived = Steer(corners[c], within, doors);
                if (arrived && beyond.TryGetValue(c, out var passed))
                {
                    // Behind the player now: shut, it is no door ahead to open again.
                    doors.Remove(passed);
                    CloseBehind(passed);
                }
            }
            Stop();
            if (!arrived) BackOff(plan);
            if (arrived && Flat(Position - point).Length() <= MathF.Max(arriveMetres, ArrivedMetres) + 0.1f) return true;
        }
        return false;
    }

    /// <summary>Turns the view onto a point in the world, to within <paramref name="withinDegrees"/>.</summary>
    public void LookAt(Vector3 point, float withinDegrees = AimedDegrees)
    {
        if (!TryLookAt(point, withinDegrees)) throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name}'s view would not settle on {point:F2}");
    }

    /// <summary>As <see cref="LookAt"/>, but false where the view will not settle on the point: one at the very feet lies past how far the head bends down.</summary>
    private bool TryLookAt(Vector3 point, float withinDegrees)
    {
        Stop();
        for (int f = 0; f < MaxAimFrames; f++)
        {
            var (yaw, pitch) = Heading(point);
            float yawError = Wrap(yaw - Yaw), pitchError = pitch - Pitch;
            if (MathF.Abs(yawError) < withinDegrees && MathF.Abs(pitchError) < withinDegrees) return true;
            Turn(yawError, pitchError);
            // One frame for the motion to arrive and one to be read back, so a correction is never sent twice.
            hands.Clock.Tick();
        }
        return false;
    }

    /// <summary>
    /// Turns onto a point of <paramref name="target"/> and, as a person nudges the mouse when the crosshair lands on
    /// the wrong thing, tilts the view a little up and down until the crosshair is on it.
    /// </summary>
    public void AimAt(Vector3 point, SceneObject target)
    {
        if (TryAimAt(point, target)) return;
        throw new StuckException(hands.Clock.Step, $"the crosshair of {hands.Peer.Name} will not land on '{target.Name}' from {Position:F1}: it meets {Crosshair()?.Name ?? "nothing"}");
    }

    /// <summary>As <see cref="AimAt"/>, but false where the crosshair will not land on the target from here.</summary>
    public bool TryAimAt(Vector3 point, SceneObject target)
    {
        // Standing over a thing on the floor, a person steps back rather than stare at its own feet.
        if (!TryLookAt(point, AimedDegrees)) return false;
        float pitch = Pitch;
        foreach (float nudge in s_nudges)
        {
            if (IsAimedAt(target)) return true;
            Turn(0, pitch + nudge - Pitch);
            hands.Clock.Tick(2);
        }
        return IsAimedAt(target);
    }

    public bool IsAimedAt(SceneObject target)
    {
        for (var at = Crosshair(); at is not null; at = at.Parent)
            if (at == target) return true;
        return false;
    }

    /// <summary>What the player's aim ray meets now, cast as the game casts it.</summary>
    public SceneObject? Crosshair() => hands.Peer.Run(() =>
    {
        var me = Me;
        var eye = me.playerCamera.Transform;
        return NetworkPlayerController.AimRay(eye.Position, eye.Forward, me.keyObjectlayerMask, out var hit) ? hit.Collider.Object : null;
    });

    /// <summary>Stands before the door on the player's side of it, looks at its handle and presses E; true if it now stands open.</summary>
    public bool PressDoor(GameDoor door, Nightlatch.Content.Kit.Door kit)
    {
        // On the way to its own stand the door is no door to press first: a leaf the ghost shut on a player in the
        // doorway lies across every way out of it, and one that holds the walk up there would be shut again, and
        // again, each time from a walk inside the last.
        if (!_pressing.Add(kit)) return !door.isClosed;
        try
        {
            return PressFromStand(door, kit);
        }
        finally
        {
            _pressing.Remove(kit);
        }
    }

    private bool PressFromStand(GameDoor door, Nightlatch.Content.Kit.Door kit)
    {
        var opening = kit.OpeningBounds;
        var middle = opening.Center;
        var across = opening.Size.X < opening.Size.Z ? Vector3.UnitX : Vector3.UnitZ;
        float side = MathF.Sign(Vector3.Dot(Position - middle, across));
        if (side == 0) side = 1;
        // Square before the door on the player's side; on the other where the player's side cannot be reached from
        // where it stands (a door upstairs seen from below).
        var stand = new Vector3(middle.X, opening.Min.Y, middle.Z) + across * side * DoorStandOffMetres;
        var other = new Vector3(middle.X, opening.Min.Y, middle.Z) - across * side * DoorStandOffMetres;
        var path = new List<Vector3>();
        if (!layout.NavMesh.CalculatePath(Position, stand, path)) stand = other;
        // In another doorway of the same wall the player stands on neither side of it: the side to stand on is the
        // one its way reaches without going through this door.
        else if (ThroughOpening(path, opening) && layout.NavMesh.CalculatePath(Position, other, path) && !ThroughOpening(path, opening)) stand = other;
        // A shut door is opened from square before it: from beside it, the leaf would swing into the player. An open
        // one is shut from wherever its leaf is in reach.
        float within = door.isClosed ? SquareStandMetres : DoorNoticeMetres;
        bool near = Flat(Position - stand).Length() <= within && MathF.Abs(Position.Y - PlayerFeetAbove - stand.Y) < 1;
        bool wasClosed = door.isClosed;
        if (!near) GoToDoorStand(stand, middle with { Y = opening.Min.Y });
        // The ghost swings doors: one that opened on its own while the player walked up to it lets the player
        // through, and its leaf, swung away, may be out of reach from here.
        if (wasClosed && !door.isClosed) return true;
        // Shut, the leaf fills the opening and the hand goes to its handle; open, it stands out into the room.
        var aim = door.isClosed ? new Vector3(middle.X, opening.Min.Y + HandleHeightMetres, middle.Z) : LeafMiddle(kit.Leaf);
        // From the side of a doorway the wall may be in the way: then square before it.
        if (!TryAimAt(aim, kit.Leaf))
        {
            // An open door is only shut to keep its leaf out of the way: where a friend stands on the spot before it,
            // as when everyone runs for the lockers at once, it is left open.
            if (!door.isClosed)
            {
                if (!TryGoTo(stand, ArrivedMetres, MaxReplans) || !TryAimAt(aim, kit.Leaf)) return true;
            }
            else
            {
                GoTo(stand);
                AimAt(aim, kit.Leaf);
            }
        }
        hands.Press(Key.E, StepClock.FramesFor(DoorSeconds));
        return !door.isClosed;
    }

    private Vector3 LeafMiddle(SceneObject leaf) => hands.Peer.Run(() =>
        leaf.Get<BoxCollider>() is { } box ? leaf.Transform.TransformPoint(box.Center) : leaf.Transform.Position);


    /// <summary>
    /// Where a leg crosses a doorway, the walk goes in square to it through its middle: a slanting leg would catch
    /// the frame or the open leaf with the player's shoulder.
    /// </summary>
    /// <returns>The doors by the index of the corner just beyond each.</returns>
    private Dictionary<int, Nightlatch.Content.Kit.Door> ThroughDoorwaysSquarely(List<Vector3> corners)
    {
        var beyond = new Dictionary<int, Nightlatch.Content.Kit.Door>();
        for (int c = 1; c < corners.Count; c++)
        {
            var a = corners[c - 1];
            var b = corners[c];
            foreach (var kit in layout.Plan.House.Doors)
            {
                var o = kit.OpeningBounds;
                if (!Crosses(a, b, o)) continue;
                var across = o.Size.X < o.Size.Z ? Vector3.UnitX : Vector3.UnitZ;
                var middle = new Vector3(o.Center.X, o.Min.Y, o.Center.Z);
                float side = MathF.Sign(Vector3.Dot(a - middle, across));
                if (side == 0) side = 1;
                var near = middle + across * side * SquareMetres;
                var far = middle - across * side * SquareMetres;
                // A leg that starts in the doorway is already through it.
                if (Flat(a - middle).Length() < SquareMetres) continue;
                corners.Insert(c, far);
                corners.Insert(c, near);
                beyond[c + 1] = kit;
                // A corner of the plan's own in the doorway would lead back into it, onto the leaf just shut behind:
                // the far point already stands for it. The walk's end stays, wherever it is.
                while (c + 3 < corners.Count && Flat(corners[c + 2] - middle).Length() < SquareMetres) corners.RemoveAt(c + 2);
                c += 2;
                break;
            }
        }
        return beyond;
    }

    /// <summary>
    /// Shuts a door the player has just gone through. A leaf left open stands out into the room it swung into,
    /// where the floor plan does not show it, and would catch the player on its way back; shut, it is opened again
    /// from in front when the way leads through it.
    /// </summary>
    private void CloseBehind(Nightlatch.Content.Kit.Door kit)
    {
        var door = kit.Leaf.Get<GameDoor>()!;
        if (door.isClosed) return;
        PressDoor(door, kit);
    }

    /// <summary>How far either side of a doorway's middle the walk lines up with it.</summary>
    private const float SquareMetres = 0.55f;

    /// <summary>
    /// Held by something it cannot see on the plan (a chair, an open drawer, a door's edge), the player steps back
    /// and to one side, a different side each time, before it plans again.
    /// </summary>
    private void BackOff(int attempt)
    {
        hands.KeyDown(Key.S);
        hands.KeyDown(attempt % 2 == 0 ? Key.A : Key.D);
        hands.Clock.Tick(StepClock.FramesFor(BackOffSeconds));
        hands.KeyUp(Key.S);
        hands.KeyUp(Key.A);
        hands.KeyUp(Key.D);
        hands.Clock.Tick(SettleRestFrames);
    }

    private const float BackOffSeconds = 0.35f;

    /// <summary>The house doors whose openings the path crosses, shut or open, in the order it crosses them.</summary>
    private List<Nightlatch.Content.Kit.Door> DoorsAlong(List<Vector3> corners)
    {
        var found = new List<Nightlatch.Content.Kit.Door>();
        for (int c = 1; c < corners.Count; c++)
            foreach (var kit in layout.Plan.House.Doors)
                if (!found.Contains(kit) && Crosses(corners[c - 1], corners[c], kit.OpeningBounds)) found.Add(kit);
        return found;
    }

    /// <summary>Whether the leg from a to b passes through the opening on the plan, on the opening's storey.</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Bounds opening)
    {
        if (MathF.Min(a.Y, b.Y) > opening.Max.Y || MathF.Max(a.Y, b.Y) < opening.Min.Y - 1) return false;
        // The slab test on x and z: the part of the leg inside each pair of the box's faces, and whether the parts meet.
        float enter = 0, leave = 1;
        return Slab(a.X, b.X, opening.Min.X - DoorwayMarginMetres, opening.Max.X + DoorwayMarginMetres, ref enter, ref leave)
            && Slab(a.Z, b.Z, opening.Min.Z - DoorwayMarginMetres, opening.Max.Z + DoorwayMarginMetres, ref enter, ref leave);
    }

    private static bool Slab(float from, float to, float min, float max, ref float enter, ref float leave)
    {
        float d = to - from;
        if (MathF.Abs(d) < 1e-6f) return from >= min && from <= max;
        float t0 = (min - from) / d, t1 = (max - from) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    /// <summary>A doorway is taken a little wider than its opening, so a path that grazes its frame still counts.</summary>
    private const float DoorwayMarginMetres = 0.05f;

    private bool Steer(Vector3 point, float within, List<Nightlatch.Content.Kit.Door> doors)
    {
        var lastPlace = Position;
        int sinceMoved = 0;
        int stallFrames = StepClock.FramesFor(1);
        // However it turns and stops, a leg takes no longer than a slow walk of its length.
        int legFrames = StepClock.FramesFor(Flat(point - Position).Length() / SlowestMetresPerSecond + LegSpareSeconds);
        for (int frame = 0; frame < legFrames; frame++)
        {
            var to = Flat(point - Position);
            if (to.Length() < within) return true;
            if (ShutDoorAhead(doors) is { } shut)
            {
                var door = shut.Leaf.Get<GameDoor>()!;
                // A press that lands while the leaf is still swinging (the ghost's or another player's doing) is
                // lost: the walk plans again and meets the door anew. A locked door is the end of this way.
                if (!PressDoor(door, shut) && door.isSealed)
                    throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name} cannot open '{shut.Leaf.Name}': it is locked");
                return false;
            }
            float error = Wrap(MathF.Atan2(to.X, to.Y) * EulerMath.Rad2Deg - Yaw);
            if (MathF.Abs(error) > WalkWithinDegrees) Stop();
            else if (!_walking)
            {
                hands.KeyDown(Key.W);
                _walking = true;
            }
            // Half the error a frame: the motion may land a frame late, and a full correction would then overshoot.
            float pitchError = -Pitch;
            if (MathF.Abs(error) > AimedDegrees || MathF.Abs(pitchError) > 10) Turn(error / 2, pitchError / 4);
            hands.Clock.Tick();
            if (Flat(Position - lastPlace).Length() > StalledMetres)
            {
                lastPlace = Position;
                sinceMoved = 0;
            }
            else if (_walking && ++sinceMoved > stallFrames)
            {
                // Another player standing in the way is asked, as friends ask, to step aside; in a doorway too,
                // where a friend waiting by it holds the walk up as often as the leaf does. The asker stands still
                // meanwhile: walking on, it would shove the friend (and what it holds out, into the friend) along
                // the wall and out through it.
                Stop();
                if (MakeWay?.Invoke(this, point) == true) return false;
                // An open leaf stands out where the floor plan does not show it: shut, it is out of the way.
                if (OpenLeafNear() is { } leaf) CloseBehind(leaf);
                return false;
            }
        }
        return false;
    }

    /// <summary>A walker covers at least this much ground a second, door frames and turns included.</summary>
    private const float SlowestMetresPerSecond = 0.5f;

    private const float LegSpareSeconds = 4;

    /// <summary>
    /// The nearest open door whose leaf is within the player's reach, on its storey: with the ghost swinging doors
    /// open, one in the next room may be within reach too, through the wall, and is not what holds the player.
    /// </summary>
    private Nightlatch.Content.Kit.Door? OpenLeafNear()
    {
        Nightlatch.Content.Kit.Door? nearest = null;
        float best = DoorNoticeMetres;
        foreach (var kit in layout.Plan.House.Doors)
        {
            if (kit.Leaf.Get<GameDoor>() is not { isClosed: false }) continue;
            var leaf = LeafMiddle(kit.Leaf);
            float distance = Flat(leaf - Position).Length();
            if (MathF.Abs(leaf.Y - Position.Y) < 1 && distance < best)
            {
                nearest = kit;
                best = distance;
            }
        }
        return nearest;
    }

    /// <summary>The doors whose stands the player walks to, to press them.</summary>
    private readonly HashSet<Nightlatch.Content.Kit.Door> _pressing = [];

    /// <summary>A shut door the path crosses within notice ahead of the player.</summary>
    private Nightlatch.Content.Kit.Door? ShutDoorAhead(List<Nightlatch.Content.Kit.Door> doors)
    {
        foreach (var kit in doors)
        {
            var o = kit.OpeningBounds;
            if (MathF.Abs(Position.Y - PlayerFeetAbove - o.Min.Y) > 1) continue;
            if (Flat(o.Center - Position).Length() > DoorNoticeMetres) continue;
            if (!_pressing.Contains(kit) && kit.Leaf.Get<GameDoor>() is { isClosed: true }) return kit;
        }
        return null;
    }

    /// <summary>A player's origin stands this high over the floor.</summary>
    private const float PlayerFeetAbove = 0.95f;

    /// <summary>Lets go of W and waits for the player to come to rest: the walk eases out over a few frames.</summary>
    public void Stop()
    {
        if (!_walking) return;
        hands.KeyUp(Key.W);
        _walking = false;
        AtRest();
    }

    private const int SettleRestFrames = 30;

    private (float Yaw, float Pitch) Heading(Vector3 point)
    {
        var eye = Eye;
        var flat = new Vector2(point.X - eye.X, point.Z - eye.Z);
        return (MathF.Atan2(flat.X, flat.Y) * EulerMath.Rad2Deg, MathF.Atan2(eye.Y - point.Y, flat.Length()) * EulerMath.Rad2Deg);
    }

    /// <summary>Mouse right turns the player right; mouse down (negative y) looks down.</summary>
    private void Turn(float yawDegrees, float pitchDegrees)
    {
        float perPixel = DegreesPerPixel > 0 ? DegreesPerPixel : throw new InvalidOperationException("Calibrate the mouse first.");
        int max = (int)(MaxTurnDegrees / perPixel);
        int dx = Math.Clamp((int)MathF.Round(yawDegrees / perPixel), -max, max);
        int dy = Math.Clamp((int)MathF.Round(-pitchDegrees / perPixel), -max, max);
        if (dx != 0 || dy != 0) hands.MoveBy(dx, dy);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;

    /// <summary>
    /// Walks straight at a point off the nav mesh's ways, as into a locker, minding no doors and asking nobody to make
    /// way; false where something holds the player short of it.
    /// </summary>
    public bool WalkStraightTo(Vector3 point, float within)
    {
        var makeWay = MakeWay;
        MakeWay = null;
        try
        {
            bool arrived = Steer(point, within, []);
            Stop();
            return arrived || Flat(Position - point).Length() < within;
        }
        finally
        {
            MakeWay = makeWay;
        }
    }

    /// <summary>Nearer stands before a door, tried in turn where something (a locker by the doorway) stands on the first.</summary>
    private static readonly float[] s_nearerStandMetres = [1.1f, 0.8f];

    /// <summary>
    /// Walks to the place square before a door; where something the floor plan does not show holds the player short
    /// of it, to a place nearer the door on the same line, still outside most of the leaf's swing.
    /// </summary>
    private void GoToDoorStand(Vector3 stand, Vector3 doorway)
    {
        if (TryGoTo(stand, SquareStandMetres, replans: 1)) return;
        var out_ = stand - doorway;
        float length = Flat(out_).Length();
        foreach (float metres in s_nearerStandMetres)
            if (length > metres && TryGoTo(doorway + out_ * (metres / length), SquareStandMetres, replans: 1)) return;
        throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name} stuck at {Position:F1} on its way to the door at {doorway:F1}");
    }

    /// <summary>Short steps straight ahead or back before the player gives up on standing finer.</summary>
    private const int MaxEdgeSteps = 8;

    /// <summary>The longest one short step is held, in seconds: a few centimetres short of the walk's full pace.</summary>
    private const float EdgeStepSeconds = 0.6f;

    /// <summary>
    /// Steps straight ahead with W or back with S, facing as it faces, till the point lies within
    /// <paramref name="withinMetres"/> of it along its facing: the fine footwork a walk's arrival is too coarse for.
    /// </summary>
    public void Edge(Vector3 point, float withinMetres)
    {
        Stop();
        for (int step = 0; step < MaxEdgeSteps; step++)
        {
            float ahead = Ahead(point);
            if (MathF.Abs(ahead) <= withinMetres) return;
            var key = ahead > 0 ? Key.W : Key.S;
            hands.KeyDown(key);
            // Let go a little early: the walk eases out over a few frames after the key comes up.
            for (int f = 0; f < StepClock.FramesFor(EdgeStepSeconds) && MathF.Abs(Ahead(point)) > withinMetres && MathF.Sign(Ahead(point)) == MathF.Sign(ahead); f++)
                hands.Clock.Tick();
            hands.KeyUp(key);
            AtRest();
        }
    }

    /// <summary>How far ahead of the player the point lies, along the way it faces on the floor plan.</summary>
    private float Ahead(Vector3 point)
    {
        var facing = Flat(Me.Transform.Forward);
        return facing.LengthSquared() < 1e-8f ? 0 : Vector2.Dot(Flat(point - Position), Vector2.Normalize(facing));
    }

    /// <summary>Waits for the player to come to rest after a key comes up.</summary>
    private void AtRest()
    {
        const float AtRestMetres = 0.001f;
        for (int f = 0; f < SettleRestFrames; f++)
        {
            var before = Position;
            hands.Clock.Tick();
            if (Vector3.Distance(before, Position) < AtRestMetres) return;
        }
    }

    /// <summary>Whether a planned way passes through the opening.</summary>
    private static bool ThroughOpening(List<Vector3> corners, Bounds opening)
    {
        for (int c = 1; c < corners.Count; c++)
            if (Crosses(corners[c - 1], corners[c], opening)) return true;
        return false;
    }

    /// <summary>How far from the floor a place to step aside to may lie and still mean the floor there.</summary>
    private const float AsideSnapMetres = 0.3f;

    /// <summary>A way to a place aside longer than this many times the straight step goes round a wall, not aside.</summary>
    private const float AsideDetour = 2;

    /// <summary>
    /// Steps aside to a place near by, as a friend makes way: only onto the floor (not into a wall or out of the
    /// house), only where the way there is about as short as the step, and asking nobody to make way in turn;
    /// false where the place is no such place or something holds the player short of it.
    /// </summary>
    public bool TryStepAside(Vector3 place, float arriveMetres)
    {
        if (!layout.NavMesh.SamplePosition(place, AsideSnapMetres, out var onFloor)) return false;
        var path = new List<Vector3>();
        if (!layout.NavMesh.CalculatePath(Position, onFloor, path)) return false;
        float length = 0;
        for (int c = 1; c < path.Count; c++) length += Flat(path[c] - path[c - 1]).Length();
        if (length > AsideDetour * Flat(place - Position).Length() + ArrivedMetres) return false;
        var makeWay = MakeWay;
        MakeWay = null;
        try
        {
            return TryGoTo(onFloor, arriveMetres, replans: 0);
        }
        finally
        {
            MakeWay = makeWay;
        }
    }
}
