// A corner of the test house with the garage's gates: the rammable gate with its lock panel and fence, the old swinging gate with its controller, both remotes and two batteries.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Builds the gates, remotes and batteries that GateRemoteStories plays with, wiring the components
/// by hand in the scene passed to Build. The order follows the references: gate and fence come
/// first, then the panel that takes both, then the remote that takes the panel, and likewise for
/// the old gate, its controller and its remote. The stories find objects by the names given here,
/// some as constants and others as plain strings, so a name has to change on both sides.
/// </summary>
internal static class GateStage
{
    public const string RemoteName = "GarageRemote";
    public const string OldRemoteName = "OldRemote";
    public const string FenceOpenClip = "FenceOpen";
    public const string FenceCloseClip = "FenceClose";
    /// <summary>
    /// Length of both fence clips. It has to outlast the settle frames of an unlock and of the lock
    /// after it, 40 frames or two thirds of a second, for the story that locks while the fence
    /// moves.
    /// </summary>
    public const float FenceSeconds = 2f;

    /// <summary>
    /// The four items lie in one row at x 6, 7, 9 and 10, so their boxes, 0.15 wide, do not touch.
    /// </summary>
    public static readonly Vector3 RemoteAt = new(7, 0.8f, -3);
    public static readonly Vector3 OldRemoteAt = new(9, 0.8f, -3);
    public static readonly Vector3 BatteryAt = new(6, 0.8f, -3);
    public static readonly Vector3 SpareBatteryAt = new(10, 0.8f, -3);

    /// <summary>
    /// Keys have to be unique, as the stories turn them into a dictionary and a duplicate would
    /// throw.
    /// </summary>
    public static readonly string[] MessageKeys =
    [
        "WorkProperlyNow", "NeedsBattery", "GatesWontOpen", "BreakThroughUsingCar", "GatesNeedToBeUnlocked", "OutOfPowerGate",
        "GarageDoorOutOfPower", "GottaTryAgain", "ItsWorking", "AlmostThere",
    ];

    public static void Build(Scene scene)
    {
        var door = new SceneObject("GarageGate") { Tag = GarageDoor.DoorTag }.Add(new GarageDoor());
        // Starts inactive because the gate shows the road only once it is broken.
        door.environment = new SceneObject("Road");
        door.environment.SetActive(false);
        door.carRain = new SceneObject("Rain").Add(new AudioSource { Clip = Clip("rain"), Loop = true });

        var fenceObject = new SceneObject("Fence");
        // The clip names passed to the player and those in unlockingClip and lockingClip have to
        // match, or the fence would ask for a clip the player lacks.
        var fence = fenceObject.Add(new GarageFence
        {
            fenceAnimation = fenceObject.Add(new ClipPlayer(Swing(FenceOpenClip, 0, 90), Swing(FenceCloseClip, 90, 0)) { DefaultClip = null }),
            fenceAudioSource = fenceObject.Add(new AudioSource()),
            unlockingAudio = Clip("fence"),
            unlockingClip = FenceOpenClip,
            lockingClip = FenceCloseClip,
        });
        var panel = new SceneObject("LockPanel").Add(new GarageIndicator
        {
            garageDoor = door,
            fence = fence,
            hasGate = true,
            isPowered = true,
            unlockClip = Clip("unlock"),
            inactiveMaterial = new Material("panel dark"),
            unlockedMaterial = new Material("panel green"),
            lockedMaterial = new Material("panel red"),
        });
        // Lamp and renderer hang on the panel's own object, so they can only be made once the
        // panel has been added.
        panel.lightSource = new SceneObject("LockPanelLamp", panel.Transform).Add(new Light());
        panel._renderer = panel.Object.Add(new MeshRenderer(EmptyMesh(), panel.inactiveMaterial!));

        Fob(new Remote { garageController = panel }, RemoteName, RemoteAt);

        var garage = new SceneObject("OldGate").Add(new Garage());
        var controller = new SceneObject("OldController").Add(new GarageController { garage = garage, canOpen = true, isPowered = true, unlockingClip = Clip("old unlock") });
        Fob(new GarageRemote { garageController = controller }, OldRemoteName, OldRemoteAt);

        Item<Battery>("Battery", BatteryAt);
        Item<Battery>("SpareBattery", SpareBatteryAt);
    }

    /// <summary>
    /// Sets what the remote needs by itself, then lets Item place it, and only then adds the lamp,
    /// renderer and button, which need the placed object.
    /// </summary>
    private static T Fob<T>(T remote, string name, Vector3 at) where T : GateRemote
    {
        remote.switchSound = Clip("click");
        remote.batteryInstertSound = Clip("battery");
        remote.inactiveMaterial = new Material("fob dark");
        remote.unlockedMaterial = new Material("fob green");
        remote.lockedMaterial = new Material("fob red");
        var fob = Item(remote, name, at);
        fob.lightSource = new SceneObject(name + "Lamp", fob.Transform).Add(new Light());
        // Dark to match a remote that is not yet enabled; the stories expect the lamp to follow
        // isOn.
        fob.lightSource.Enabled = false;
        fob.objectRenderer = fob.Object.Add(new MeshRenderer(EmptyMesh(), fob.inactiveMaterial!));
        fob.interractionButton = new SceneObject(name + "StepButton", fob.Transform).Add(new Button());
        return fob;
    }

    private static T Item<T>(string name, Vector3 at) where T : Item, new() => Item(new T(), name, at);

    private static T Item<T>(T item, string name, Vector3 at) where T : Item => StageItems.Make(item, name, at);

    /// <summary>
    /// Opening turns from 0 to 90 degrees about Y and closing from 90 to 0, so each clip ends where
    /// the other begins.
    /// </summary>
    private static AnimationClip Swing(string name, float from, float to) =>
        new(name, FenceSeconds, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(0, from, 0)), new Keyframe(FenceSeconds, new Vector3(0, to, 0))));

    private static Mesh EmptyMesh() => new("fob", [], [], [], [], []);

    private static AudioClip Clip(string name) => new(name, 8000, new float[800]);
}
