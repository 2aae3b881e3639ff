// A laptop as a whole device, old or new: its model, the lid on its hinge with the clips that raise and lower it, the screen's place and glow, the close-up pose, its sounds and its use and close buttons.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The lid is made shut and opens about its hinge. The close-up holds the laptop before the eyes tilted so the open
/// screen faces them square. F opens and closes it; while the console's field has the focus, F only types.
/// </summary>
public static class LaptopBody
{
    public const string UseClip = "useDevice";
    public const string ExitClip = "exitDevice";
    public const string LidName = "Lid";
    public const string ScreenName = "Screen";
    public const string AppOpeningClip = "DesktopApplicationOpening";
    public const string AppClosingClip = "DesktopApplicationClosing";

    /// <summary>How far the lid opens from shut, in degrees.</summary>
    public const float OpenDegrees = 105;

    /// <summary>Both lid clips end well inside the display's 0.6 s, so a quick re-open finds the lid still.</summary>
    public const float LidSeconds = 0.45f;

    private const float RaiseSeconds = 0.45f;
    private const float LowerSeconds = 0.35f;
    private const float AppSeconds = 0.2f;

    /// <summary>How far before the eye the screen's middle is held, and how far below the line of sight, in metres.</summary>
    private const float ViewingDistanceMetres = 0.28f;
    private const float ViewingDropMetres = 0.0f;
    private const float ZoomDriftMetres = 0.05f;
    private const float LiftOffGlassMetres = 0.0004f;

    private const float GlowIntensity = 0.35f;
    private const float GlowRangeMetres = 1.2f;
    private const float GlowBeforeScreenMetres = 0.12f;
    private static readonly Vector3 s_glowColour = new(0.75f, 0.85f, 1f);

    private static readonly Vector3 s_inHandDegrees = new(-15, 180, 0);
    private static readonly Vector3 s_inHand = new(0.06f, 0.04f, 0.02f);

    private static readonly Vector2 s_buttonsAt = new(0, 16);

    /// <summary>The colours of one laptop.</summary>
    public sealed record Look(Vector3 Case, Vector3 Keys, Vector3 Touchpad, float CaseRoughness, float CaseMetallic);

    public static readonly Look OldLook = new(new Vector3(0.2f, 0.2f, 0.22f), new Vector3(0.06f, 0.06f, 0.07f), new Vector3(0.16f, 0.16f, 0.18f), 0.6f, 0);
    public static readonly Look NewLook = new(new Vector3(0.72f, 0.73f, 0.76f), new Vector3(0.1f, 0.1f, 0.11f), new Vector3(0.62f, 0.63f, 0.66f), 0.35f, 0.8f);

    /// <summary>What the screens of each laptop are built on.</summary>
    public sealed record Made<T>(T Laptop, SceneObject ScreenAnchor) where T : LaptopDevice;

    public static Made<T> Make<T>(T laptop, LaptopProp.Shape shape, Look look, string name, Transform place) where T : LaptopDevice
    {
        var meshes = LaptopProp.Make(shape);
        laptop.inventoryCustomRotation = s_inHandDegrees;
        laptop.invetoryCustomPosition = s_inHand;
        laptop.takeItemSound = SoundLibrary.Get("take_card");
        laptop.laptopOpening = SoundLibrary.Get("laptop_open");
        laptop.laptopClosing = SoundLibrary.Get("laptop_close");
        laptop.minBounds = new Vector2(-ZoomDriftMetres, PlayerRig.EyeAboveOriginMetres - ZoomDriftMetres);
        laptop.maxBounds = new Vector2(ZoomDriftMetres, PlayerRig.EyeAboveOriginMetres + ZoomDriftMetres);
        var caseMaterial = Materials.Plain($"{name} case", look.Case, look.CaseRoughness, look.CaseMetallic);
        ItemProp.Make(laptop, name, place, Quaternion.Identity,
            (meshes.Base, caseMaterial),
            (meshes.Keys, Materials.Plain($"{name} keys", look.Keys, 0.7f)),
            (meshes.Touchpad, Materials.Plain($"{name} touchpad", look.Touchpad, 0.3f, look.CaseMetallic)),
            (meshes.Port, Materials.Plain($"{name} port", new Vector3(0.01f), 0.9f)));

        var lid = new SceneObject(LidName, laptop.Transform);
        lid.Transform.LocalPosition = LaptopProp.HingeAt(shape);
        lid.Add(new MeshRenderer(meshes.LidShell.Build($"{name}.lid"), caseMaterial) { Zone = -1 });
        var glass = new SceneObject("Glass", lid.Transform);
        glass.Add(new MeshRenderer(meshes.Glass.Build($"{name}.glass"), Materials.Plain($"{name} glass", new Vector3(0.01f, 0.012f, 0.016f), 0.1f)) { Zone = -1 });

        // The canvas is seen from its −z side: −z out of the glass (lid −y), +y up the lid towards its top edge (lid −z).
        var anchor = new SceneObject(ScreenName, lid.Transform);
        anchor.Transform.LocalPosition = LaptopProp.ScreenFaceInLid(shape) - new Vector3(0, LiftOffGlassMetres, 0);
        anchor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var glow = new SceneObject("Glow", anchor.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, -GlowBeforeScreenMetres);
        laptop.lightSource = glow.Add(new Light { Color = s_glowColour, Intensity = GlowIntensity, RangeMetres = GlowRangeMetres });
        laptop.lightSource.Enabled = false;

        laptop.screenAnimation = laptop.Object.Add(new ClipPlayer(LidTurn(LaptopDevice.ScreenUpClip, 0, OpenDegrees), LidTurn(LaptopDevice.ScreenDownClip, OpenDegrees, 0))
        { DefaultClip = null });
        var pose = ViewingPose(laptop, shape);
        laptop.useDeviceClip = CloseUpPose.Raise(laptop, UseClip, RaiseSeconds, pose);
        laptop.exitDeviceClip = CloseUpPose.Lower(laptop, ExitClip, LowerSeconds, pose);
        laptop.deviceInteractAnimation = laptop.Holder.Object.Add(new ClipPlayer());
        var (use, close, buttons) = DeviceButtons.Make($"{name}Buttons", name, "deviceUse", Key.F, s_buttonsAt, Key.F);
        laptop.useButton = laptop.useBttn = use;
        laptop.closeButton = laptop.exitBttn = close;
        laptop.useButtonsCanvas = buttons;
        return new Made<T>(laptop, anchor);
    }

    /// <summary>The canvas the screens draw on, sized to the shape's screen; dark until the lid first opens.</summary>
    public static Canvas ScreenCanvas(SceneObject anchor, LaptopProp.Shape shape, float canvasWidth)
    {
        var size = new Vector2(canvasWidth, MathF.Round(canvasWidth * shape.ScreenHeight / shape.ScreenWidth));
        var canvas = anchor.Add(new Canvas { Mode = CanvasMode.World, WorldSize = size, PixelSizeMetres = shape.ScreenWidth / canvasWidth });
        canvas.Enabled = false;
        return canvas;
    }

    /// <summary>A desktop app on <paramref name="window"/>: its window grows open and shrinks shut, with the touchpad's click.</summary>
    public static T App<T>(T app, UIElement window, Button? icon, Button close) where T : DesktopApplication
    {
        var opening = Scale(AppOpeningClip, 0, 1);
        var closing = Scale(AppClosingClip, 1, 0);
        app.appOpeningClip = opening;
        app.appClosingClip = closing;
        app.touchpadClickSound = SoundLibrary.Get("touchpad_click");
        app.appAnimation = window.Object.Add(new ClipPlayer(opening, closing) { DefaultClip = null });
        window.Object.Add(app);
        if (icon is not null) icon.Clicked += app.LaunchApplication;
        close.Clicked += app.CloseApplication;
        return app;
    }

    /// <summary>
    /// A slot on the laptop where a medium's holder sits once in, and the clip player whose default clip slides the
    /// holder home from <paramref name="startMetres"/> (in the slot's space) as it goes in.
    /// </summary>
    public static (Transform Slot, ClipPlayer Insert) Slot(LaptopDevice laptop, string name, Vector3 at, Quaternion rotation, string mediumName, Vector3 startMetres,
        float seconds)
    {
        var slot = new SceneObject(name, laptop.Transform);
        slot.Transform.LocalPosition = at;
        slot.Transform.LocalRotation = rotation;
        var insert = slot.Add(new ClipPlayer(new AnimationClip($"{name}Insert", seconds,
            new AnimationTrack($"{mediumName}Holder", AnimatedProperty.LocalPosition, new Keyframe(0, startMetres), new Keyframe(seconds, Vector3.Zero)))));
        return (slot.Transform, insert);
    }

    /// <summary>
    /// The laptop's place under its holder that puts the open screen's middle before the eye, square to it: the base
    /// tilts front-down by as much as the lid leans back past upright.
    /// </summary>
    public static (Vector3 Position, Vector3 Degrees) ViewingPose(Item laptop, LaptopProp.Shape shape)
    {
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitX, OpenDegrees * MathF.PI / 180);
        var screenMiddle = LaptopProp.HingeAt(shape) + Vector3.Transform(LaptopProp.ScreenFaceInLid(shape), open);
        var inEye = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (90 - OpenDegrees) * MathF.PI / 180);
        var target = new Vector3(0, -ViewingDropMetres, ViewingDistanceMetres);
        var origin = target - Vector3.Transform(screenMiddle, inEye);
        var unHand = Quaternion.Inverse(EulerMath.FromEuler(0, 180, 0));
        var unHolder = Quaternion.Inverse(EulerMath.FromEuler(laptop.inventoryCustomRotation));
        var position = Vector3.Transform(Vector3.Transform(origin - PlayerRig.HandOffset, unHand) - laptop.invetoryCustomPosition, unHolder);
        return (position, EulerMath.ToEuler(unHolder * unHand * inEye));
    }

    private static AnimationClip LidTurn(string clip, float fromDegrees, float toDegrees) => new(clip, LidSeconds,
        new AnimationTrack(LidName, AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(fromDegrees, 0, 0)), new Keyframe(LidSeconds, new Vector3(toDegrees, 0, 0))));

    private static AnimationClip Scale(string clip, float from, float to) => new(clip, AppSeconds,
        new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(0, new Vector3(from, from, 1)), new Keyframe(AppSeconds, new Vector3(to, to, 1))));
}
