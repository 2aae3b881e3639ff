// What a player does with the pieces of the first house: takes what lies in drawers and on shelves, and unlocks and opens doors with the key in hand.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Nightlatch.Tools.ContentCheck;
using GameDoor = Nightlatch.Game.Door;
using Key = Nightlatch.Engine.Key;
using KitDoor = Nightlatch.Content.Kit.Door;

namespace Nightlatch.Tools;

/// <summary>One player of a scripted run: its hands, its walk, and its own peer's copy of the house to read.</summary>
internal sealed class HouseHand(PlayerHands hands, Walker walker, Lvl1Layout layout, Notebook notebook)
{
    /// <summary>A drawer's slide or a cupboard door's swing.</summary>
    private const float SwingSeconds = 1;

    /// <summary>Presses a shut door's handle in vain before the player gives up on it.</summary>
    private const int MaxDoorTries = 3;

    public PlayerHands Hands => hands;
    public Walker Walker => walker;
    public Lvl1Layout Layout => layout;
    public string Name => hands.Peer.Name;

    /// <summary>What the players have read and told each other: a code read by one is typed by another.</summary>
    public Notebook Notebook => notebook;

    public T Find<T>(string name) where T : class => hands.Peer.TryFind<T>(name) ?? throw new StuckException(hands.Clock.Step, $"{Name} sees no '{name}' in the house");

    public Item? Held => hands.Peer.Run(() => Inventory.Instance!.GetMainItem(walker.Me));

    /// <summary>
    /// Takes an item as a player does: stands where it can reach the drawer or cupboard the item lies in, opens it
    /// with E if it is shut, then stands where the item is in sight, aims at it and takes it with E.
    /// </summary>
    public void Take(string itemName)
    {
        var item = Find<Item>(itemName);
        if (Held == item) return;
        InSight(item.Object, () =>
        {
            Moment();
            PressE();
            hands.Clock.Until(() => Held == item, 2, $"{Name} could not take '{itemName}'");
        });
    }

    /// <summary>
    /// Reads a note where it lies, as a player leans in to read it: the digits of the text on it, the only place
    /// the scripted player learns a code from.
    /// </summary>
    public string ReadCode(string noteName)
    {
        var note = Find<GeneratedNote>(noteName);
        string text = "";
        InSight(note.Object, () =>
        {
            Moment();
            text = hands.Peer.Run(() => note.generatedCodeText?.Text ?? "");
        });
        var digits = new string([.. text.Where(char.IsAsciiDigit)]);
        if (digits.Length == 0) throw new StuckException(hands.Clock.Step, $"{Name} reads no code on '{noteName}': it says \"{text}\"");
        return digits;
    }

    /// <summary>
    /// Opens the drawer or cupboard the part lies in if it is shut, aims at the part and does <paramref name="act"/>;
    /// then shuts what it opened, since an open drawer stands out into the room where the floor plan does not show it.
    /// </summary>
    private void InSight(SceneObject part, Action act)
    {
        var spot = part.Transform;
        var opener = OpenerOf(spot);
        bool opened = opener is not null && !IsOpen(opener);
        if (opened) Toggle(opener!, spot, open: true);
        Reach(part, spot);
        act();
        if (opened) Shut(opener!, spot);
    }

    private static bool IsOpen(Component opener) => opener switch
    {
        DrawerCabinet drawer => drawer.IsOpen,
        Shelf cupboard => cupboard.isOpen,
        GameDoor door => !door.isClosed,
        _ => true,
    };

    /// <summary>Reaches a drawer or a cupboard door, presses E at it, and waits for it to stand as asked.</summary>
    private void Toggle(Component opener, Transform spot, bool open)
    {
        if (opener is DrawerCabinet || !ReachClearOfSwing(opener.Object, spot)) Reach(opener.Object, spot);
        Swing(opener, open);
    }

    /// <summary>
    /// Shuts what <see cref="InSight"/> opened where the player can reach it: a leaf from outside its swing, since
    /// swung open it stands square to the places before the piece; left open, it stands in the room's way.
    /// </summary>
    private void Shut(Component opener, Transform spot)
    {
        bool reached = opener is not DrawerCabinet && ReachClearOfSwing(opener.Object, spot);
        if (!reached && !CanReach(opener.Object, spot)) return;
        if (!reached) Reach(opener.Object, spot);
        Swing(opener, open: false);
    }

    /// <summary>Presses E at the drawer or door aimed at, and waits for it to stand as asked.</summary>
    private void Swing(Component opener, bool open)
    {
        PressE();
        hands.Clock.Until(() => IsOpen(opener) == open, SwingSeconds, $"{Name} cannot {(open ? "open" : "shut")} '{opener.Object.Name}'");
        hands.Clock.Tick(StepClock.FramesFor(SwingSeconds));
    }

    /// <summary>
    /// Walks to the nearest of the places before the part from which the aim ray meets it, and aims at it; where
    /// something stands in the way of one place, the next. A drawer or a door is aimed at its middle; an item at
    /// whichever point of its shape the ray meets first, as a small key is seen by its bow or its tag.
    /// </summary>
    public void Reach(SceneObject part, Transform spot)
    {
        var places = PlacesBefore(part, spot);
        bool first = true;
        foreach (var (eye, point) in places.Take(MaxStandTries))
        {
            // Across the house each shut door on the way costs a walk a plan: the first place is walked to with a
            // walk's full patience, the others are a step or two from it.
            walker.TryGoTo(eye - new Vector3(0, StandingEyes.EyeAboveFeetMetres, 0), ReachArriveMetres, replans: first ? Walker.MaxReplans : 1);
            first = false;
            if (hands.Peer.Run(() => Meets(walker.Eye, point, part)) && walker.TryAimAt(point, part)) return;
        }
        // Pulled out, a low drawer fills the floor before its piece, and its own front hides its far corner from
        // further back; a cupboard's door swung open stands there too: a person steps to its side and looks in.
        if (OpenerOf(spot) is { } opener && IsOpen(opener))
        {
            var beside = hands.Peer.Run(() => DrawerSide.Feet(layout, spot));
            if (beside.Count > 0)
            {
                ReachFrom(part, beside, f => walker.TryGoTo(f, ReachArriveMetres, replans: 1));
                return;
            }
        }
        throw new StuckException(hands.Clock.Step, $"{Name} finds nowhere to stand to reach '{part.Name}' in {WhereIn(part)} (tried {Math.Min(places.Count, MaxStandTries)} of {places.Count} places)");
    }

    /// <summary>The names up a part's parents to its room, so a report says where the thing lies.</summary>
    private static string WhereIn(SceneObject part)
    {
        var names = new List<string>();
        for (var at = part.Transform.Parent; at is not null; at = at.Parent) names.Add(at.Object.Name);
        return string.Join(" / ", names);
    }

    /// <summary>The middle of a part's box and points towards its corners: a note half under a shelf shows a corner.</summary>
    private static List<Vector3> BoxPoints(SceneObject part)
    {
        var points = new List<Vector3> { MiddleOf(part) };
        if (part.Get<BoxCollider>() is not { } box) return points;
        for (int corner = 0; corner < 8; corner++)
        {
            var toward = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            points.Add(part.Transform.TransformPoint(box.Center + box.Size * toward * CornerShare / 2));
        }
        return points;
    }

    /// <summary>How far towards a box's corners its aim points lie: near enough the edge to peek, not on it.</summary>
    private const float CornerShare = 0.7f;

    /// <summary>Whether the aim ray from the eye towards the point meets the part first, within reach.</summary>
    private static bool Meets(Vector3 eye, Vector3 point, SceneObject part)
    {
        var to = point - eye;
        float distance = to.Length();
        return distance > 1e-4f && distance <= PlayerAttributes.interactRange
            && NetworkPlayerController.AimRay(eye, to / distance, AimReach.Layers, out var hit) && hit.Collider.Object == part;
    }

    /// <summary>Whether some place before the part lets the aim ray meet it.</summary>
    private bool CanReach(SceneObject part, Transform spot) =>
        hands.Peer.Run(() => new StandingEyes(layout).OnFloor(spot).Any(e => Meets(e, MiddleOf(part), part)));

    /// <summary>Near enough the chosen standing point for the ray from there to be the one planned.</summary>
    private const float ReachArriveMetres = 0.12f;

    /// <summary>Places before a piece a player tries before it gives up on reaching it.</summary>
    private const int MaxStandTries = 4;

    /// <summary>Walks to a door, unlocks it with the key in hand if it is locked, and opens it.</summary>
    public void OpenDoor(KitDoor kit)
    {
        var door = kit.Leaf.Get<GameDoor>()!;
        for (int tries = 0; tries < MaxDoorTries && door.isClosed; tries++)
        {
            // A leaf still swinging takes no hand: the ghost may have slammed it shut on the player's last press.
            WaitForLeafAtRest(door);
            walker.PressDoor(door, kit);
        }
        if (door.isClosed)
            throw new StuckException(hands.Clock.Step, $"{Name} cannot open '{kit.Leaf.Name}'{(door.isSealed ? ": it is still locked" : "")}");
    }

    /// <summary>The longest a player watches a door's leaf swing before pressing its handle anyway.</summary>
    private const float LeafSwingSeconds = 3;

    private void WaitForLeafAtRest(GameDoor door)
    {
        for (int f = 0; f < StepClock.FramesFor(LeafSwingSeconds) && door.IsAnimating; f++) hands.Clock.Tick();
    }

    /// <summary>Reaches a locked piece of furniture's door, unlocks it with the key in hand and opens it with E.</summary>
    public void OpenLock(GameDoor door)
    {
        for (int tries = 0; tries < MaxDoorTries && door.isClosed; tries++)
        {
            Reach(door.Object, door.Transform);
            PressE();
            hands.Clock.Tick(StepClock.FramesFor(SwingSeconds));
        }
        if (door.isClosed)
            throw new StuckException(hands.Clock.Step, $"{Name} cannot open '{door.Object.Name}'{(door.isSealed ? ": it is still locked" : "")}");
    }

    /// <summary>
    /// The drawer a thing lies in, the nearest up its parents; or else the door of the cupboard it lies in (of the
    /// same piece of furniture, the door nearest the thing).
    /// </summary>
    private Component? OpenerOf(Transform t)
    {
        for (var at = t.Parent; at is not null; at = at.Parent)
            if (at.Object.Get<DrawerCabinet>() is { } drawer) return drawer;
        return hands.Peer.Run(() =>
        {
            var eyes = new StandingEyes(layout);
            var piece = eyes.PieceOf(t);
            if (piece is null) return null;
            // The fridge's door is a door of its own kind, not one of the cupboards' doors.
            var fridgeDoors = new List<FridgeDoor>();
            piece.Object.GetAllInChildren(fridgeDoors);
            return layout.Furniture.Cupboards.Where(c => eyes.PieceOf(c.Transform) == piece).Cast<Component>().Concat(fridgeDoors)
                .OrderBy(c => Vector3.Distance(MiddleOf(c.Object), t.Position)).FirstOrDefault();
        });
    }

    /// <summary>The middle of a part's box, where the ray is aimed: an origin may lie at an edge or a key's tip.</summary>
    private static Vector3 MiddleOf(SceneObject part) =>
        part.Get<BoxCollider>() is { } box ? part.Transform.TransformPoint(box.Center) : part.Transform.Position;
    /// <summary>
    /// Reaches a part from one of the given places for the feet, nearest first, walking there by
    /// <paramref name="walkTo"/> (false where it could not): for a part the floor plan's pieces do not stand before,
    /// as a car in the middle of its bay.
    /// </summary>
    public void ReachFrom(SceneObject part, IReadOnlyList<Vector3> feet, Func<Vector3, bool> walkTo)
    {
        if (!TryReachFrom(part, feet, walkTo, out string tried))
            throw new StuckException(hands.Clock.Step, $"{Name} finds nowhere to stand to reach '{part.Name}' (tried {tried} places)");
    }

    /// <summary>As <see cref="ReachFrom"/>, but false where none of the places lets the aim land, with how many were tried.</summary>
    private bool TryReachFrom(SceneObject part, IReadOnlyList<Vector3> feet, Func<Vector3, bool> walkTo, out string tried)
    {
        var up = new Vector3(0, StandingEyes.EyeAboveFeetMetres, 0);
        var places = hands.Peer.Run(() =>
        {
            var points = part.Get<Item>() is { } item ? AimReach.Samples(item) : BoxPoints(part);
            return feet.Select(f => (Feet: f, Point: points.FirstOrDefault(p => Meets(f + up, p, part), new Vector3(float.NaN))))
                .Where(e => !float.IsNaN(e.Point.X)).ToList();
        });
        foreach (var (foot, point) in places.Take(MaxStandTries))
        {
            if (!walkTo(foot)) continue;
            if (hands.Peer.Run(() => Meets(walker.Eye, point, part)) && walker.TryAimAt(point, part))
            {
                tried = "";
                return true;
            }
        }
        tried = $"{Math.Min(places.Count, MaxStandTries)} of {places.Count} of {feet.Count}";
        return false;
    }

    /// <summary>Everyone in the run, this player too: friends hand each other things and leave the house together.</summary>
    public IReadOnlyList<HouseHand> Crew { get; set; } = [];

    /// <summary>How far a player steps back from a thing it put down for a friend, so it does not stand over it.</summary>
    private const float StepBackSeconds = 0.6f;

    /// <summary>
    /// Gets a thing into this player's hand wherever it is: a friend who holds it lowers it if it is up, puts it down
    /// with G at its feet and steps back, and this player takes it from there, as from wherever else it lies.
    /// </summary>
    public void TakeFromAnyone(string itemName)
    {
        var item = Find<Item>(itemName);
        if (Held == item) return;
        foreach (var friend in Crew)
        {
            if (friend == this || friend.Held?.Object.Name != itemName) continue;
            friend.LowerHeld();
            friend.Hands.Press(Key.G);
            friend.Hands.Clock.Until(() => friend.Held is null, 2, $"{friend.Name} could not put '{itemName}' down for {Name}");
            friend.Hands.KeyDown(Key.S);
            friend.Hands.Clock.Tick(StepClock.FramesFor(StepBackSeconds));
            friend.Hands.KeyUp(Key.S);
            friend.Hands.Release();
        }
        Take(itemName);
    }

    /// <summary>
    /// Reads a code of letters and digits off a note where it lies, as <see cref="ReadCode"/> reads digits: the run
    /// of letters and digits its code line shows.
    /// </summary>
    public string ReadPasscode(string noteName)
    {
        var note = Find<GeneratedNote>(noteName);
        string text = "";
        InSight(note.Object, () => text = hands.Peer.Run(() => note.generatedCodeText?.Text ?? ""));
        return ScreenText.LastCode(text) ?? throw new StuckException(hands.Clock.Step, $"{Name} reads no code on '{noteName}': it says \"{text}\"");
    }

    /// <summary>
    /// Reaches a thing where it lies, opening what it lies in, presses E at it and waits for <paramref name="done"/>:
    /// a drive put into a laptop with the drive in hand, a monitor switched on.
    /// </summary>
    public void PressAt(SceneObject part, Func<bool> done, float seconds, string what) => InSight(part, () =>
    {
        PressE();
        hands.Clock.Until(done, seconds, $"{Name} pressed E at '{part.Name}', and {what}");
    });

    /// <summary>Puts down what the player holds with G, where it stands, when it has done with it.</summary>
    public void PutDown()
    {
        if (Held is null) return;
        hands.Press(Key.G);
        hands.Clock.Until(() => Held is null, 2, $"{Name} could not put '{Held?.Object.Name}' down");
    }

    /// <summary>The HUD's prompt for what the crosshair has just come onto shows within a frame or two.</summary>
    private const float PromptSeconds = 0.5f;

    /// <summary>
    /// Presses E once the prompt for what the crosshair is on shows, as a person does: E works through the HUD's
    /// prompt, so a press in the frame the aim lands, before the prompt shows, does nothing.
    /// </summary>
    public void PressE()
    {
        hands.Within(() => hands.Peer.Run(() => UIManager.Instance?.InteractPrompt) is not null, PromptSeconds);
        hands.Press(Key.E);
    }

    /// <summary>
    /// Marks the step's decisive moment as the player sees it now (the thing aimed at as it is taken, the gate as it
    /// gives): the step's picture is taken then, the latest mark winning, instead of when the step ends.
    /// </summary>
    public void Moment()
    {
        // Only a run that takes pictures has a moment to mark. It looks a moment at what it is about to take, so
        // that the hand and the torch, swung by the last turn of the view, come to rest on it for the picture; a run
        // without pictures presses at once, since a body still settling from its walk can slide the aim off a small
        // thing within that moment.
        if (OnMoment is null) return;
        hands.Clock.Tick(StepClock.FramesFor(LookSettleSeconds));
        OnMoment(MomentName);
    }

    /// <summary>The word a step's marked picture is named with.</summary>
    public const string MomentName = "done";

    /// <summary>
    /// Takes a picture of what the player sees now, at once, besides the step's own, named with
    /// <paramref name="how"/>: a screen that lasts only a moment, as the ending's before the fade.
    /// </summary>
    public void Seen(string how) => OnMoment?.Invoke(how);

    /// <summary>The held thing's and the torch's sway dies away to a few hundredths in this long.</summary>
    private const float LookSettleSeconds = 0.4f;

    /// <summary>Set by the run while pictures are taken: takes this step's picture of this player's view.</summary>
    public Action<string>? OnMoment { get; set; }

    /// <summary>
    /// Reaches a cupboard's or the fridge's door from one of the places before the spot that stand outside the leaf's
    /// swing; false where none does, or none lets the aim land.
    /// </summary>
    private bool ReachClearOfSwing(SceneObject leaf, Transform spot)
    {
        var up = new Vector3(0, StandingEyes.EyeAboveFeetMetres, 0);
        var feet = hands.Peer.Run(() => LeafSwing.Outside(leaf, new StandingEyes(layout).OnFloor(spot).Select(eye => eye - up)));
        // As in any reach, the first place is walked to with a walk's full patience, the others are a step or two from it.
        bool first = true;
        return feet.Count > 0 && TryReachFrom(leaf, feet, f =>
        {
            bool arrived = walker.TryGoTo(f, ReachArriveMetres, replans: first ? Walker.MaxReplans : 1);
            first = false;
            return arrived;
        }, out _);
    }
    /// <summary>The eyes before the part's piece from which the aim ray meets it, each with the point it meets.</summary>
    private List<(Vector3 Eye, Vector3 Point)> PlacesBefore(SceneObject part, Transform spot) => hands.Peer.Run(() =>
    {
        var points = part.Get<Item>() is { } item ? AimReach.Samples(item) : BoxPoints(part);
        return new StandingEyes(layout).OnFloor(spot)
            .Select(eye => (Eye: eye, Point: points.FirstOrDefault(p => Meets(eye, p, part), new Vector3(float.NaN))))
            .Where(e => !float.IsNaN(e.Point.X)).ToList();
    });

    /// <summary>Whether <see cref="Reach"/> has a place before the part's piece to try: a thing let go of in the open has none.</summary>
    public bool CanReachBefore(SceneObject part, Transform spot) => PlacesBefore(part, spot).Count > 0;

    /// <summary>
    /// Lowers a phone or a laptop held up before the face: held up, it takes the mouse for its own screen, and the
    /// view does not turn for a walk. The phone, which takes the keyboard while it is up, comes down with Esc; the
    /// others with F, as they came up.
    /// </summary>
    public void LowerHeld()
    {
        if (Held is not Device { IsInUse: true } device) return;
        Lower(device, device is Smartphone ? Key.Escape : Key.F);
    }

    /// <summary>
    /// Lowers a device that is up with <paramref name="key"/>. A device still rising is waited for, as a player sees
    /// it rise: a press during the raise is refused, and the device stays up.
    /// </summary>
    public void Lower(Device device, Key key)
    {
        if (!device.IsInUse) return;
        hands.Clock.Until(() => device.deviceInteractAnimation is not { IsPlaying: true }, LowerSeconds, $"{Name}'s '{device.Object.Name}' never stopped rising");
        hands.Press(key);
        hands.Clock.Until(() => !device.IsInUse, LowerSeconds, $"{Name}'s '{device.Object.Name}' stayed up after {key}");
    }

    /// <summary>A device's lowering clip and the call's way round the peers.</summary>
    private const float LowerSeconds = 3;
}
