// A corner of the test house wired for power: a locked fusebox with two breakers, a lamp, a wall switch, a fridge and a second-house switch with its lamps.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Builds the objects that the power tests press, with fixed places that the tests aim at. Build
/// first makes the fusebox and its breakers, then the things that use power, and last joins each of
/// these to one breaker through the breaker's two events. The names given to the objects are what
/// the tests find them by, and the opening states set here are what their first checks expect.
/// </summary>
internal static class PoweredCorner
{
    /// <summary>
    /// The places stand at one height and depth, 1.5 or more apart along X, so a player in front of
    /// one faces that one alone. Moving them closer could let a press reach a neighbour.
    /// </summary>
    public static readonly Vector3 BreakerOnAt = new(-6, 1.2f, -4);
    public static readonly Vector3 BreakerOffAt = new(-4.5f, 1.2f, -4);
    public static readonly Vector3 LampAt = new(-3, 1.2f, -4);
    public static readonly Vector3 WallSwitchAt = new(-1.5f, 1.2f, -4);
    public static readonly Vector3 NewSwitchAt = new(0, 1.2f, -4);
    public static readonly Vector3 FridgeDoorAt = new(2, 1.2f, -4);

    /// <summary>
    /// The tests turn this list into a message table, so a message they look for has to have its
    /// key here.
    /// </summary>
    public static readonly string[] MessageKeys = ["SwitchersBlocked", "SeemsToBeOutOfPower", "NotWorking"];

    public static void Build(Scene scene)
    {
        var box = new SceneObject("Fusebox");
        box.Transform.Position = new Vector3(-5, 1.6f, -4.5f);
        var fusebox = box.Add(new Fusebox { fuseboxAudio = box.Add(new AudioSource()), blackoutSound = Clip("blackout") });
        var app = new SceneObject("LightManager");
        app.Add(new LightManagerApplication { buttonText = new SceneObject("UnlockButtonText", app.Transform).Add(new Label()) });

        // The fusebox has to exist before the breakers, as each of them holds it. The box gets its
        // list of breakers only afterwards, which closes the link both ways.
        var on = Breaker("BreakerOn", BreakerOnAt, fusebox, isOn: true);
        var off = Breaker("BreakerOff", BreakerOffAt, fusebox, isOn: false);
        fusebox.switchers.AddRange([on, off]);

        var lamp = Interactive("Lamp", LampAt, LightDependentElement.lightOffTag).Add(new Lamp { lampSwitch = Clip("click") });
        lamp.lightSource = new SceneObject("LampLight", lamp.Transform).Add(new Light());
        // The light starts dark, so a lit lamp in a test is the work of a press.
        lamp.lightSource.Enabled = false;
        var wallSwitch = Interactive("WallSwitch", WallSwitchAt, LightDependentElement.lightOffTag).Add(new LightSwitch());

        var fridge = new SceneObject("Fridge").Add(new Fridge());
        fridge.lightSource = new SceneObject("FridgeLight", fridge.Transform).Add(new Light { Intensity = 0.8f });
        fridge.lightSource.Enabled = false;
        FridgeDoor(fridge);

        // One lamp starts on and one off, which lets a test tell flipping each lamp from setting
        // both alike.
        var lit = new SceneObject("LitLamp").Add(new LVL2Lamp { isOn = true });
        var dark = new SceneObject("DarkLamp").Add(new LVL2Lamp());
        foreach (var l in new[] { lit, dark })
        {
            l.activeMat = new Material("lamp lit");
            l.inactiveMat = new Material("lamp dark");
            // The renderer begins with the dark material, which fits both lamps because their
            // breaker starts off.
            l._renderer = l.Object.Add(new MeshRenderer(new Mesh("lamp", [], [], [], [], []), l.inactiveMat));
        }
        Interactive("NewSwitch", NewSwitchAt, LightDependentElement.lightOffTag).Add(new LVL2Switcher { lamps = [lit, dark] });

        // The first breaker feeds the lamp, the switch and the fridge; the second the second house's lamps.
        foreach (var element in new LightDependentElement[] { lamp, wallSwitch, fridge }) Wire(on, element);
        foreach (var element in new LightDependentElement[] { lit, dark }) Wire(off, element);
    }

    /// <summary>
    /// A breaker reaches an element only through these two handlers. Both are needed: without the
    /// second, an element would never hear that its power has gone.
    /// </summary>
    private static void Wire(FuseboxSwitcher breaker, LightDependentElement element)
    {
        breaker.OnLightOn += element.OnLightTurnOn;
        breaker.OnLightOff += element.OnLightTurnOff;
    }

    private static FuseboxSwitcher Breaker(string name, Vector3 at, Fusebox fusebox, bool isOn)
    {
        var obj = Interactive(name, at);
        return obj.Add(new FuseboxSwitcher
        {
            fusebox = fusebox,
            isOn = isOn,
            lightSource = new SceneObject(name + "Indicator", obj.Transform).Add(new Light()),
        });
    }

    /// <summary>
    /// The pivot is the hinge, and the leaf hangs from it. The pivot stands at (2, 1.2, -4) +
    /// (-0.3, -1.2, 0) = (1.7, 0, -4), and the leaf's own offset of (0.3, 1.2, 0) brings its middle
    /// back to FridgeDoorAt. As the leaf is 0.6 wide, the hinge lies on its edge. An open leaf is
    /// elsewhere, so a test must ask for its position to press it.
    /// </summary>
    private static void FridgeDoor(Fridge fridge)
    {
        var pivot = new SceneObject("FridgeDoorPivot");
        pivot.Transform.Position = FridgeDoorAt + new Vector3(-0.3f, -1.2f, 0);
        var open = new AnimationClip("FridgeOpen", 0.3f, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(0.3f, new Vector3(0, -100, 0))));
        // Closing starts at the angle where opening ends, -100 degrees, and runs back to zero in
        // the same 0.3 seconds, or 18 frames, so the door does not jump.
        var close = new AnimationClip("FridgeClose", 0.3f, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(0, -100, 0)), new Keyframe(0.3f, Vector3.Zero)));
        pivot.Add(new ClipPlayer(open, close) { DefaultClip = null });
        var leaf = new SceneObject("FridgeDoor", pivot.Transform) { Tag = "ClosedDoor" };
        leaf.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0);
        leaf.Add(new BoxCollider { Size = new Vector3(0.6f, 1.6f, 0.1f) });
        leaf.Add(new FridgeDoor { doorPivot = pivot, doorOpening = open, doorClosing = close, fridge = fridge });
    }

    /// <summary>
    /// The collider gives the player's aim something to hit. At 0.3 wide it leaves a gap of 1.2 to
    /// a neighbour 1.5 away.
    /// </summary>
    private static SceneObject Interactive(string name, Vector3 at, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = at;
        obj.Add(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
        return obj;
    }

    /// <summary>
    /// 800 samples at 8000 Hz last a tenth of a second. The blackout test depends on this: the clip
    /// must still sound after five frames and be over a second later.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 8000, new float[800]);
}
