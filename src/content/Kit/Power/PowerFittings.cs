// Turns the electrics of the kit into working parts of a level: the fusebox and its breakers, lamps, wall switches, the fridge light and the second house's lamps.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

/// <summary>Call these once the house is built, when every part has its renderer.</summary>
public static class PowerFittings
{
    /// <summary>How far a breaker lever tips from the middle each way, in degrees, and how long it takes.</summary>
    private const float LeverDegrees = 25;
    private const float LeverSeconds = 0.12f;

    /// <summary>A wall switch's rocker tips less: a few degrees show which way it stands.</summary>
    private const float RockerDegrees = 9;
    private const float RockerSeconds = 0.06f;

    /// <summary>Colliders a touch larger than the part, so the aim finds the part before the furniture around it.</summary>
    private const float ReachPaddingMetres = 0.02f;

    /// <summary>Where the phone opens the light manager's unlock button: a stride from the box.</summary>
    private static readonly Vector3 PhoneRangeMetres = new(1.6f, 2.2f, 1.6f);

    private const float HumVolume = 0.25f;
    private const float HumReachMetres = 4f;

    /// <summary>The fusebox on the cabinet's panel, its breakers all off and its screen locked.</summary>
    public static Fusebox Fusebox(FuseboxCabinet cabinet)
    {
        var panel = cabinet.Panel.Object;
        panel.Layer = Physics.IgnoreRaycastLayer;
        panel.Add(new BoxCollider { IsTrigger = true, Size = PhoneRangeMetres, Center = new Vector3(0, 0, PhoneRangeMetres.Z / 2) });
        var screen = cabinet.Screen.Get<MeshRenderer>();
        var fusebox = panel.Add(new Fusebox
        {
            unlockSound = SoundLibrary.Get("fusebox_unlock"),
            blackoutSound = SoundLibrary.Get("blackout_thunk"),
            fuseboxAudio = panel.Add(new AudioSource()),
            displayScreenMaterial = screen,
            lockedScreenMat = screen?.SharedMaterial,
            unlockedScreenMat = PowerMaterials.ScreenUnlocked(),
        });
        var on = PowerMaterials.BreakerOn();
        var clack = SoundLibrary.Get("breaker_clack");
        foreach (var parts in cabinet.Breakers)
        {
            var lever = parts.Lever;
            lever.Tag = LightDependentElement.lightOffTag;
            lever.Add(new BoxCollider { Size = new Vector3(0.05f, 0.07f, 0.04f) + new Vector3(ReachPaddingMetres) });
            lever.Add(new ClipPlayer(
                Tip(FuseboxSwitcher.SwitchOnClip, LeverDegrees, LeverSeconds),
                Tip(FuseboxSwitcher.SwitchOffClip, -LeverDegrees, LeverSeconds))
            { DefaultClip = null });
            lever.Transform.LocalEulerAngles = new Vector3(LeverDegrees, 0, 0);
            var indicator = parts.Indicator.Get<MeshRenderer>();
            fusebox.switchers.Add(lever.Add(new FuseboxSwitcher
            {
                fusebox = fusebox,
                glowingMaterial = indicator,
                lightSource = cabinet.IndicatorLight,
                switcherAnimation = lever.Get<ClipPlayer>(),
                switchSound = clack,
                switchenOnMaterial = on,
                switchenOffMaterial = indicator?.SharedMaterial,
            }));
        }
        return fusebox;
    }

    /// <summary>A lamp the player switches on <paramref name="holder"/>, lit by the scene's breakers when <paramref name="isOn"/>.</summary>
    /// <param name="hum">A bare bulb's buzz, heard close up while it is lit; none for a quiet lamp.</param>
    public static Lamp Lamp(Piece holder, Light bulb, SceneObject glass, bool isOn, AudioClip? hum = null)
    {
        var obj = holder.Object;
        var bounds = holder.LocalBounds;
        obj.Add(new BoxCollider { Size = bounds.Size + new Vector3(ReachPaddingMetres), Center = bounds.Center });
        obj.Tag = LightDependentElement.lightOffTag;
        bulb.Enabled = false;
        if (hum is not null)
            obj.Add(new AudioSource { Clip = hum, Loop = true, Volume = HumVolume, MaxDistance = HumReachMetres });
        return obj.Add(new Lamp
        {
            lightSource = bulb,
            lampSwitch = SoundLibrary.Get("lamp_click"),
            glowingRenderer = glass.Get<MeshRenderer>(),
            isOn = isOn,
        });
    }

    /// <summary>A wall switch that flips and clicks and lights nothing.</summary>
    public static LightSwitch LightSwitch(WallSwitch piece)
    {
        var rocker = Rocker(piece);
        return rocker.Add(new LightSwitch { _animation = rocker.Get<ClipPlayer>(), switchSound = SoundLibrary.Get("switch_click") });
    }

    /// <summary>The second house's wall switch, flipping <paramref name="lamps"/>.</summary>
    public static LVL2Switcher Lvl2Switch(WallSwitch piece, List<LVL2Lamp> lamps, bool isOn = false)
    {
        var rocker = Rocker(piece);
        if (isOn) rocker.Tag = LightDependentElement.lightOnTag;
        return rocker.Add(new LVL2Switcher { lamps = lamps, switchAnimation = rocker.Get<ClipPlayer>(), switchAudio = SoundLibrary.Get("switch_click"), isOn = isOn });
    }

    /// <summary>The second house's ceiling panel; it shows its lit material only with power on and its switch on.</summary>
    public static LVL2Lamp Lvl2Lamp(PanelLamp piece, bool isOn)
    {
        var diffuser = piece.Diffuser.Get<MeshRenderer>();
        return piece.Object.Add(new LVL2Lamp { _renderer = diffuser, inactiveMat = diffuser?.SharedMaterial, activeMat = PowerMaterials.ShadeLit(), isOn = isOn });
    }

    /// <summary>The fridge's inside light, off until its door opens.</summary>
    public static Game.Fridge Fridge(Fridge piece, float intensity, float rangeMetres)
    {
        var inside = new Vector3(0, piece.Size.Y - 0.2f, 0.05f);
        var light = piece.Room.Light("FridgeLight", Vector3.Zero, new Vector3(0.85f, 0.92f, 1f), intensity, rangeMetres, parent: piece.Object.Transform);
        light.Transform.LocalPosition = inside;
        light.Enabled = false;
        return piece.Object.Add(new Game.Fridge { lightSource = light });
    }

    private static SceneObject Rocker(WallSwitch piece)
    {
        var rocker = piece.Rocker;
        rocker.Tag = LightDependentElement.lightOffTag;
        rocker.Add(new BoxCollider { Size = new Vector3(0.06f, 0.07f, 0.02f) + new Vector3(ReachPaddingMetres) });
        rocker.Add(new ClipPlayer(
            Tip(Game.LightSwitch.SwitchOnClip, RockerDegrees, RockerSeconds),
            Tip(Game.LightSwitch.SwitchOffClip, -RockerDegrees, RockerSeconds))
        { DefaultClip = null });
        rocker.Transform.LocalEulerAngles = new Vector3(RockerDegrees, 0, 0);
        return rocker;
    }

    /// <summary>A lever's tip about its own x axis from <paramref name="fromDegrees"/> over to the opposite stop; a positive angle is the off stop.</summary>
    private static AnimationClip Tip(string name, float fromDegrees, float seconds) =>
        new(name, seconds, new AnimationTrack("", AnimatedProperty.LocalEulerAngles,
            new Keyframe(0, new Vector3(fromDegrees, 0, 0)), new Keyframe(seconds, new Vector3(-fromDegrees, 0, 0))));
}
