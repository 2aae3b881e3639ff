// The gate's remote as a whole device: a small key fob with its lamp bead, the clips that raise it before the eyes, and its close-up's big step button and lock button.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The fob lies flat, its buttons up (+y) and its lamp end ahead (+z). Its object is named as the battery's target,
/// so the battery's prompt shows on it. The close-up's two buttons sit on a screen canvas shown only while it is held up.
/// </summary>
public static class RemoteFob
{
    public const string Name = Nightlatch.Game.Items.Battery.TargetName;
    public const string UseClip = "useDevice";
    public const string ExitClip = "exitDevice";
    public const string ControlsName = "RemoteControls";
    public const string StepButtonName = "RemoteStepButton";
    public const string LockButtonName = "RemoteLockButton";

    public static readonly Vector3 SizeMetres = new(0.036f, 0.014f, 0.062f);

    private const float RaiseSeconds = 0.4f;
    private const float LowerSeconds = 0.3f;
    private const float ViewDistanceMetres = 0.16f;
    private const float ViewDropMetres = 0.02f;

    /// <summary>The lamp bead's own light: enough to tint the fingers round it, nothing more.</summary>
    private const float LampIntensity = 0.25f;
    private const float LampRangeMetres = 0.5f;

    private static readonly Vector3 s_inHandDegrees = new(-30, 10, 0);
    private static readonly Vector3 s_inHand = new(0.05f, 0.06f, 0);
    private static readonly Vector2 s_buttonsAt = new(0, 140);

    /// <summary>The step button stands big to the right of the fob held up in the middle, the lock button small under it.</summary>
    private static readonly Vector2 s_stepAt = new(330, 330);
    private static readonly Vector2 s_stepSize = new(260, 110);
    private static readonly Vector2 s_lockAt = new(330, 200);
    private static readonly Vector2 s_lockSize = new(180, 70);
    private const int ControlsSortOrder = 11;

    /// <summary>The bead's light on the hand, the same whichever colour the bead shows.</summary>
    private static readonly Vector3 s_lampLight = new(1f, 0.85f, 0.7f);

    private static readonly Vector3 s_red = new(1f, 0.08f, 0.05f);
    private static readonly Vector3 s_green = new(0.1f, 1f, 0.2f);

    public static Remote Make(Transform place, GarageIndicator panel)
    {
        var s = SizeMetres;
        var shell = BevelledBox.Between(new(-s.X / 2, 0, -s.Z / 2), new(s.X / 2, s.Y, s.Z / 2), 0.006f);
        var stepCap = Lathe.Cylinder(0.011f, 0.003f, 18).Transformed(Matrix4x4.CreateTranslation(0, s.Y, -0.006f));
        var lockCap = Lathe.Cylinder(0.006f, 0.0025f, 14).Transformed(Matrix4x4.CreateTranslation(0, s.Y, -0.022f));
        var bead = BevelledBox.Between(new(-0.004f, s.Y * 0.4f, s.Z / 2 - 0.004f), new(0.004f, s.Y * 0.8f, s.Z / 2 + 0.002f), 0.001f);
        var plastic = Materials.Plain("remote shell", new Vector3(0.05f, 0.05f, 0.06f), 0.5f);
        var rubber = Materials.Plain("remote buttons", new Vector3(0.35f, 0.36f, 0.4f), 0.7f);
        var dark = Materials.Plain("remote lamp dark", new Vector3(0.12f, 0.1f, 0.1f), 0.3f);
        var remote = ItemProp.Make(new Remote
        {
            garageController = panel,
            inventoryCustomRotation = s_inHandDegrees,
            invetoryCustomPosition = s_inHand,
            takeItemSound = SoundLibrary.Get("take_key"),
            switchSound = SoundLibrary.Get("remote_click"),
            batteryInstertSound = SoundLibrary.Get("battery_insert"),
            inactiveMaterial = dark,
            lockedMaterial = Materials.Glowing("remote lamp red", s_red * 0.5f, s_red * 2),
            unlockedMaterial = Materials.Glowing("remote lamp green", s_green * 0.5f, s_green * 2),
            isCompact = true,
        }, Name, place, Quaternion.Identity, (shell, plastic), (stepCap.Append(lockCap), rubber), (bead, dark));
        remote.objectRenderer = remote.Transform.Find($"{Name}.{dark.Name}")!.Object.Get<MeshRenderer>();
        var lamp = new SceneObject("RemoteLamp", remote.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, s.Y, s.Z / 2 + 0.01f);
        remote.lightSource = lamp.Add(new Light { Color = s_lampLight, Intensity = LampIntensity, RangeMetres = LampRangeMetres });
        remote.lightSource.Enabled = false;

        var pose = CloseUpPose.Before(remote, new Vector3(0, s.Y, 0), ViewDistanceMetres, ViewDropMetres);
        remote.useDeviceClip = CloseUpPose.Raise(remote, UseClip, RaiseSeconds, pose);
        remote.exitDeviceClip = CloseUpPose.Lower(remote, ExitClip, LowerSeconds, pose);
        remote.deviceInteractAnimation = remote.Holder.Object.Add(new ClipPlayer());
        var (use, close, canvas) = DeviceButtons.Make("RemoteButtons", "Remote", "deviceUse", Key.F, s_buttonsAt, Key.F, Key.Escape);
        remote.useButton = remote.useBttn = use;
        remote.closeButton = remote.exitBttn = close;
        remote.useButtonsCanvas = canvas;
        Controls(remote);
        return remote;
    }

    /// <summary>The close-up's step button (E) and lock button (L) on a canvas of their own, shown only while the fob is held up.</summary>
    private static void Controls(Remote remote)
    {
        var root = new SceneObject(ControlsName);
        var canvas = root.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = ControlsSortOrder });
        var bottom = new Vector2(0.5f, 0);
        var step = HudStyle.TextButton(root.Transform, StepButtonName, "remotePress", bottom, s_stepAt, s_stepSize, Key.E);
        var lockButton = HudStyle.TextButton(root.Transform, LockButtonName, "remoteLock", bottom, s_lockAt, s_lockSize, Key.L);
        var keys = HudKeys.Current;
        keys.Bind(Key.E, step, HudKeys.OverlayPriority);
        keys.Bind(Key.L, lockButton, HudKeys.OverlayPriority);
        lockButton.Clicked += remote.OnLockClick;
        remote.interractionButton = step;
        remote.canvas = canvas;
        root.SetActive(false);
    }
}
