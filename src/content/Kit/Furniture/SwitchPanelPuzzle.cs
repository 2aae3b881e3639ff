// The switch-panel puzzle as one piece: a wall panel with seven lit switches, a key slot and a lever, its key, the doorless safe it opens and the sheet its pattern is written on.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>What a house wires and its tests reach of a built puzzle.</summary>
public sealed record SwitchPanelParts(SwitchPanel Panel, IReadOnlyList<SwitcherElement> Switches, Lever Lever, SwitcherKeyPanel Slot, SwitcherKey Key, NoDoorSafe Safe, Canvas Sheet);

/// <summary>
/// The panel hangs on a wall from its origin, its face towards −z where the viewer stands, x to the viewer's right, so
/// "west" is the viewer's left: four buttons round the big one, a toggle either side, the key slot and the lever below.
/// The safe is a steel box whose front plate drops away when the puzzle is solved. The panel carries its own code
/// settings, so a house puts its object among the spawner's code carriers and the host's draw reaches it.
/// </summary>
public static class SwitchPanelPuzzle
{
    /// <summary>
    /// These name the root objects of the panel, lever, safe, key and sheet; the slot alone takes
    /// its name from SwitcherKey.SlotName.
    /// </summary>
    public const string PanelName = "SwitchPanel";
    public const string LeverName = "SwitchPanelLever";
    public const string SafeName = "NoDoorSafe";
    public const string KeyName = "SwitcherKey";
    public const string SheetName = "SwitchPatternSheet";

    private const string SwitchOnClip = "SwitchOn";
    private const string SwitchOffClip = "SwitchOff";
    private const string LeverClip = "LeverPull";
    private const string InstallClip = "KeyTurn";
    private const string SafeClip = "SafeOpen";

    /// <summary>
    /// Width, height and thickness. The plate runs from z 0 at the wall to −0.04 at its face, so a
    /// part set at −s_plateSize.Z sits on the face.
    /// </summary>
    private static readonly Vector3 s_plateSize = new(0.5f, 0.6f, 0.04f);
    /// <summary>
    /// Shared by the on and off clips, so one ends at the tilt where the other begins.
    /// </summary>
    private const float SwitchTiltDegrees = 14f;
    private const float SwitchSeconds = 0.15f;
    private const float LeverSeconds = 0.9f;
    private const float LeverSwingDegrees = 70f;
    private const float KeyTurnSeconds = 0.4f;
    private const float SafeOpenSeconds = 0.6f;

    /// <summary>How deep the key's tip goes in behind the slot's face, in metres.</summary>
    private const float KeyDepthMetres = 0.02f;
    private const float LampRangeMetres = 0.35f;
    private const float LampIntensity = 0.6f;

    /// <summary>Where each switch sits on the plate, by switch index, and whether it is a button (else a toggle).</summary>
    private static readonly (Vector2 At, Vector2 Size)[] s_switches =
    [
        (new(0, 0.07f), new(0.11f, 0.11f)),
        (new(-0.1f, 0.17f), new(0.06f, 0.06f)),
        (new(-0.1f, -0.03f), new(0.06f, 0.06f)),
        (new(0.1f, 0.17f), new(0.06f, 0.06f)),
        (new(0.1f, -0.03f), new(0.06f, 0.06f)),
        (new(-0.2f, 0.07f), new(0.035f, 0.09f)),
        (new(0.2f, 0.07f), new(0.035f, 0.09f)),
    ];

    /// <summary>
    /// The −0.04 repeats the plate's thickness by hand, here and in s_leverAt. The switches read it
    /// from s_plateSize, so a thicker plate would carry them forward and bury the slot and lever
    /// unless both values change too.
    /// </summary>
    private static readonly Vector3 s_slotAt = new(-0.12f, -0.18f, -0.04f);
    private static readonly Vector3 s_leverAt = new(0.14f, -0.21f, -0.04f);
    private static readonly Vector3 s_safeSize = new(0.35f, 0.3f, 0.3f);

    /// <summary>
    /// The sheet's layout is in pixels and only SheetWidthMetres gives it a real size: 0.21 m over
    /// 420 pixels is 0.5 mm a pixel, so the sheet is 0.15 m high and the 24-pixel type is 12 mm.
    /// </summary>
    private static readonly Vector2 s_sheetPixels = new(420, 300);
    private const float SheetWidthMetres = 0.21f;
    private const float SheetFontPixels = 24;
    private static readonly Vector4 s_sheetPaper = new(0.72f, 0.69f, 0.6f, 1);
    private static readonly Vector4 s_sheetInk = new(0.08f, 0.08f, 0.12f, 1);

    /// <summary>
    /// Builds the panel at <paramref name="place"/>, the safe at <paramref name="safePlace"/>, the key lying at
    /// <paramref name="keyPlace"/> and the pattern sheet at <paramref name="sheetPlace"/> (read from its −z side).
    /// </summary>
    public static SwitchPanelParts Build(Transform place, Transform safePlace, Transform keyPlace, Transform sheetPlace)
    {
        var steel = Materials.Metal("switch panel steel", new Vector3(0.6f, 0.62f, 0.64f), 0.5f);
        var dark = Materials.Plain("switch panel black", new Vector3(0.05f, 0.05f, 0.06f), 0.6f);
        // The lit and unlit materials are made once here and handed to all the switches, so
        // changing either one changes the whole panel.
        var lit = Materials.Glowing("switch lit", new Vector3(0.2f, 0.8f, 0.3f), new Vector3(0.3f, 1.4f, 0.4f));
        var unlit = Materials.Glowing("switch unlit", new Vector3(0.5f, 0.08f, 0.06f), new Vector3(0.7f, 0.08f, 0.05f));

        var root = new SceneObject(PanelName, place);
        Mesh(root, "Plate", Block(new(-s_plateSize.X / 2, -s_plateSize.Y / 2, 0), new(s_plateSize.X / 2, s_plateSize.Y / 2, -s_plateSize.Z), 0.004f), steel);
        // Centred half the thickness in front of the wall, so the box covers z 0 to −0.04 exactly
        // as the plate does.
        root.Add(new BoxCollider { Size = s_plateSize, Center = new Vector3(0, 0, -s_plateSize.Z / 2) });
        root.Add(new NetworkIdentity());
        // The code is as long as the panel has switches, and Sheet makes its lines from the same
        // count.
        root.Add(new GeneratedCode { charsAmount = SwitchPanel.SwitchCount, isNumeric = true });
        // The panel comes before its parts because the switches, slot and lever each take a
        // reference to it as they are built. The safe and the labels go the other way and are set
        // on the panel afterwards.
        var panel = root.Add(new SwitchPanel { successClip = SoundLibrary.Get("lock_unlock") });

        var switches = new List<SwitcherElement>();
        // The count comes from the s_switches table, not from SwitchPanel.SwitchCount, so the two
        // must stay equal: a row too many would give a switch with no line on the sheet.
        for (int i = 0; i < s_switches.Length; i++) switches.Add(Switch(root.Transform, panel, i, dark, lit, unlit));

        var slot = Slot(root.Transform, panel, dark);
        var lever = MakeLever(root.Transform, panel, dark, steel);
        var safe = Safe(safePlace, steel, dark);
        panel.safe = safe;
        var key = MakeKey(keyPlace);
        var (sheet, labels) = Sheet(sheetPlace);
        // Label order must follow the rows of s_switches: 0 is the big middle button, 1 and 2 the
        // left pair from top to bottom, 3 and 4 the right pair, 5 and 6 the toggles. Row 2, at
        // (−0.1, −0.03), is thus the south-west button. Reordering the table alone would pair a
        // line of the sheet with the wrong switch.
        panel.bigButtonText = labels[0];
        panel.northWestButtonText = labels[1];
        panel.southWestButtonText = labels[2];
        panel.northEastButtonText = labels[3];
        panel.southEastButtonText = labels[4];
        panel.westSwitcherText = labels[5];
        panel.eastSwitcherText = labels[6];
        return new SwitchPanelParts(panel, switches, lever, slot, key, safe, sheet);
    }

    /// <summary>
    /// Builds one switch from its table row. The pivot holds the collider, identity and behaviour
    /// and stays still, while only its Face child tilts, so the target for the player's aim does
    /// not move with the animation.
    /// </summary>
    private static SwitcherElement Switch(Transform plate, SwitchPanel panel, int index, Material dark, Material lit, Material unlit)
    {
        var (at, size) = s_switches[index];
        var pivot = new SceneObject($"Switch{index}", plate) { Tag = "Button" };
        pivot.Transform.LocalPosition = new Vector3(at, -s_plateSize.Z);
        // The clips below find this child by the name "Face", so the object and both tracks must
        // be renamed together.
        var face = new SceneObject("Face", pivot.Transform);
        // Built here rather than through Mesh, which returns nothing, because the element needs
        // the renderer to change its material. It starts with the unlit one.
        var renderer = face.Add(new MeshRenderer(Block(new(-size.X / 2, -size.Y / 2, 0), new(size.X / 2, size.Y / 2, -0.02f), 0.003f).Build($"switch {index}"), unlit) { Zone = -1 });
        Mesh(pivot, "Bezel", Block(new(-size.X / 2 - 0.006f, -size.Y / 2 - 0.006f, 0.002f), new(size.X / 2 + 0.006f, size.Y / 2 + 0.006f, -0.004f), 0.002f), dark);
        // The extra 0.012 is the bezel's 6 mm rim on both sides, so the big button's box is 0.122
        // m square. In depth it runs from 3 mm behind the plate's face to 27 mm before it, past
        // the button's 20 mm.
        pivot.Add(new BoxCollider { Size = new Vector3(size.X + 0.012f, size.Y + 0.012f, 0.03f), Center = new Vector3(0, 0, -0.012f) });
        var lamp = new SceneObject("Lamp", pivot.Transform);
        // This puts the lamp 2 cm in front of the button's own front, so its light falls back on
        // the face and the plate round it.
        lamp.Transform.LocalPosition = new Vector3(0, 0, -0.04f);
        // Red to agree with the unlit material that the face starts with.
        var light = lamp.Add(new Light { Color = new Vector3(1, 0, 0), RangeMetres = LampRangeMetres, Intensity = LampIntensity });
        var on = new AnimationClip(SwitchOnClip, SwitchSeconds, new AnimationTrack("Face", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(SwitchSeconds, new Vector3(SwitchTiltDegrees, 0, 0))));
        // The mirror of the on clip: it starts at the full tilt and returns to zero, so playing it
        // after the on clip shows no jump.
        var off = new AnimationClip(SwitchOffClip, SwitchSeconds, new AnimationTrack("Face", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(SwitchTiltDegrees, 0, 0)), new Keyframe(SwitchSeconds, Vector3.Zero)));
        pivot.Add(new NetworkIdentity());
        // The initializer runs before the outer Add, so the clip player is already on the pivot
        // when the element joins it. The index is the row in s_switches, which ties this switch to
        // its label.
        return pivot.Add(new SwitcherElement
        {
            switcherAnimation = pivot.Add(new ClipPlayer(on, off) { DefaultClip = null }),
            activateClip = on,
            deactivateClip = off,
            panel = panel,
            activeMaterial = lit,
            inactivaMaterial = unlit,
            _renderer = renderer,
            lightSource = light,
            activateSound = SoundLibrary.Get("latch"),
            index = index,
        });
    }

    /// <summary>
    /// Builds the lock on the plate's face, with a child mount that marks where the key sits and
    /// that the turn clip rotates.
    /// </summary>
    private static SwitcherKeyPanel Slot(Transform plate, SwitchPanel panel, Material dark)
    {
        // The name is taken from the key's class, so the slot and the key cannot drift apart on
        // it.
        var slot = new SceneObject(SwitcherKey.SlotName, plate) { Tag = "Activate" };
        slot.Transform.LocalPosition = s_slotAt;
        Mesh(slot, "Cylinder", Block(new(-0.025f, -0.025f, 0.005f), new(0.025f, 0.025f, -0.012f), 0.006f), dark);
        slot.Add(new BoxCollider { Size = new Vector3(0.06f, 0.06f, 0.02f), Center = new Vector3(0, 0, -0.008f) });
        // The key goes in blade first, its bow standing out of the lock towards the viewer.
        var mount = new SceneObject("KeyInstallPosition", slot.Transform);
        // Positive z leads into the wall: from the slot at −0.04 this puts the mount at −0.02,
        // halfway through the plate.
        mount.Transform.LocalPosition = new Vector3(0, 0, KeyDepthMetres);
        // The same half turn opens the clip below. Changing only one of them would make the key
        // snap round as the clip starts.
        mount.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        // The track sets all three angles, so the 180 about y is repeated in both keyframes while
        // z goes from 0 to 90, a quarter turn of the key.
        var turn = new AnimationClip(InstallClip, KeyTurnSeconds, new AnimationTrack("KeyInstallPosition", AnimatedProperty.LocalEulerAngles,
            new Keyframe(0, new Vector3(0, 180, 0)), new Keyframe(KeyTurnSeconds, new Vector3(0, 180, 90))));
        slot.Add(new NetworkIdentity());
        return slot.Add(new SwitcherKeyPanel
        {
            keyInstallPosition = mount.Transform,
            keyInstallAnimation = slot.Add(new ClipPlayer(turn)),
            panel = panel,
            insert = SoundLibrary.Get("take_key"),
        });
    }

    private static Lever MakeLever(Transform plate, SwitchPanel panel, Material dark, Material steel)
    {
        var mount = new SceneObject(LeverName, plate) { Tag = "Activate" };
        mount.Transform.LocalPosition = s_leverAt;
        Mesh(mount, "Base", Block(new(-0.04f, -0.05f, 0.005f), new(0.04f, 0.05f, -0.015f), 0.004f), dark);
        // The arm's origin is its hinge, on the front of the base. The rod and grip are built
        // upwards from it, so turning this object swings them about their foot.
        var arm = new SceneObject("Arm", mount.Transform);
        arm.Transform.LocalPosition = new Vector3(0, 0, -0.015f);
        Mesh(arm, "Rod", Block(new(-0.008f, 0, -0.008f), new(0.008f, 0.08f, 0.008f), 0.003f), steel);
        Mesh(arm, "Grip", Block(new(-0.03f, 0.07f, -0.014f), new(0.03f, 0.1f, 0.014f), 0.008f), dark);
        // On the mount, so it stays put while the arm swings. It reaches from the base's foot at
        // −0.05 to the top of the upright grip at 0.1.
        mount.Add(new BoxCollider { Size = new Vector3(0.09f, 0.15f, 0.06f), Center = new Vector3(0, 0.025f, -0.03f) });
        // With 0.9 seconds in all, the arm is at full swing after 0.36 and takes the other 0.54 to
        // come back. It ends in the pose it began in, so the clip can play again without a jump.
        var pull = new AnimationClip(LeverClip, LeverSeconds, new AnimationTrack("Arm", AnimatedProperty.LocalEulerAngles,
            new Keyframe(0, Vector3.Zero), new Keyframe(LeverSeconds * 0.4f, new Vector3(-LeverSwingDegrees, 0, 0)), new Keyframe(LeverSeconds, Vector3.Zero)));
        mount.Add(new NetworkIdentity());
        return mount.Add(new Lever { panel = panel, leverAnimation = mount.Add(new ClipPlayer(pull)), audioClip = SoundLibrary.Get("door_rattle") });
    }

    /// <summary>
    /// Builds the safe with its origin at the middle of the front's bottom edge: the box rises from
    /// y 0 and runs back from z 0 to 0.3.
    /// </summary>
    private static NoDoorSafe Safe(Transform place, Material steel, Material dark)
    {
        var box = new SceneObject(SafeName, place);
        var (w, h, d) = (s_safeSize.X, s_safeSize.Y, s_safeSize.Z);
        const float Wall = 0.02f;
        var body = new MeshBuilder();
        // Floor, top, two sides and back go into one mesh. The front is left open, 0.31 by 0.26 m
        // between the walls.
        body.Append(Block(new(-w / 2, 0, 0), new(w / 2, Wall, d), 0.003f));
        body.Append(Block(new(-w / 2, h - Wall, 0), new(w / 2, h, d), 0.003f));
        body.Append(Block(new(-w / 2, 0, 0), new(-w / 2 + Wall, h, d), 0.003f));
        body.Append(Block(new(w / 2 - Wall, 0, 0), new(w / 2, h, d), 0.003f));
        body.Append(Block(new(-w / 2, 0, d - Wall), new(w / 2, h, d), 0.003f));
        Mesh(box, "Body", body, steel);
        // A separate object at the box's own origin, so the drop clip can move it by name and its
        // first keyframe, zero, is the closed position.
        var front = new SceneObject("Front", box.Transform);
        Mesh(front, "Plate", Block(new(-w / 2 + Wall, Wall, 0), new(w / 2 - Wall, h - Wall, 0.012f), 0.002f), dark);
        // The plate closes the opening until it drops, then the collider that kept hands out gives way.
        var blocker = box.Add(new BoxCollider { Size = new Vector3(w, h, 0.02f), Center = new Vector3(0, h / 2, 0.01f) });
        // The drop is −0.3 + 0.04 = −0.26, the height of the opening. The plate's top edge goes
        // from 0.28 to 0.02, level with the floor's upper side, so the opening is just cleared.
        // The 3 cm forward bring the plate out in front of the floor instead of leaving it inside.
        var drop = new AnimationClip(SafeClip, SafeOpenSeconds, new AnimationTrack("Front", AnimatedProperty.LocalPosition,
            new Keyframe(0, Vector3.Zero), new Keyframe(SafeOpenSeconds, new Vector3(0, -h + Wall * 2, -0.03f))));
        return box.Add(new NoDoorSafe
        {
            doorUnlockAnimation = box.Add(new ClipPlayer(drop)),
            unlockSound = SoundLibrary.Get("cupboard_open"),
            _collider = blocker,
        });
    }

    private static SwitcherKey MakeKey(Transform place)
    {
        // The key comes as two meshes, so the metal and the sleeve can each be paired with a
        // material of their own below.
        var (metal, sleeve) = KeyProp.Make(cutSeed: 3);
        var brass = Materials.Metal("switcher key metal", new Vector3(0.75f, 0.62f, 0.3f), 0.3f);
        var tag = Materials.Plain("switcher key sleeve", new Vector3(0.1f, 0.35f, 0.75f), 0.5f);
        return ItemProp.Make(new SwitcherKey
        {
            takeItemSound = SoundLibrary.Get("take_key"),
            inventoryCustomRotation = new Vector3(-20, 160, 0),
            invetoryCustomPosition = new Vector3(0.05f, 0.1f, 0),
        }, KeyName, place, EulerMath.FromEuler(0, 0, 90), (metal, brass), (sleeve, tag));
    }

    /// <summary>
    /// Lays out one empty line for each switch and returns the labels in switch order; Build hands
    /// them to the panel, since no text is written here.
    /// </summary>
    private static (Canvas Sheet, Label[] Labels) Sheet(Transform place)
    {
        var anchor = new SceneObject(SheetName, place);
        var canvas = anchor.Add(new Canvas { Mode = CanvasMode.World, WorldSize = s_sheetPixels, PixelSizeMetres = SheetWidthMetres / s_sheetPixels.X });
        var paper = UIElement.Create("Paper", anchor.Transform).Stretch();
        paper.Object.Add(new Image { Color = s_sheetPaper, RaycastTarget = false });
        var labels = new Label[SwitchPanel.SwitchCount];
        // The 30 pixels are a margin of 15 above and below: 270 pixels over seven lines gives
        // about 38.6 each.
        float lineHeight = (s_sheetPixels.Y - 30) / labels.Length;
        // Labels hang from the sheet's top centre, and the added half places each by its middle.
        // The first is about 34 pixels down and the last about 266, which leaves the 15-pixel
        // margin at the foot.
        for (int i = 0; i < labels.Length; i++)
            labels[i] = WidgetStyle.Label(paper.Transform, $"Line{i}", "", new Vector2(0.5f, 1), new Vector2(0, -15 - lineHeight * (i + 0.5f)),
                new Vector2(s_sheetPixels.X - 40, lineHeight), SheetFontPixels, s_sheetInk, HorizontalAlignment.Left);
        return (canvas, labels);
    }

    /// <summary>A bevelled block between two corners given in either order: the panel's parts stand out towards −z.</summary>
    private static MeshBuilder Block(Vector3 a, Vector3 b, float bevel = 0) => BevelledBox.Between(Vector3.Min(a, b), Vector3.Max(a, b), bevel);

    /// <summary>
    /// Adds a named child that only shows a mesh. Nothing is returned, so it suits parts that no
    /// behaviour needs to reach later.
    /// </summary>
    private static void Mesh(SceneObject parent, string name, MeshBuilder mesh, Material material) =>
        new SceneObject(name, parent.Transform).Add(new MeshRenderer(mesh.Build($"{parent.Name} {name}"), material) { Zone = -1 });
}
