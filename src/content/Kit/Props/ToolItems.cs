// The hold-to-operate tools as takeable things: the screwdriver, the jerry can with its pouring clips, and the wrench, each with its working sound.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

public static class ToolItems
{
    public const string ScrewdriverName = "Screwdriver";
    public const string JerryCanName = "JerryCan";
    public const string WrenchName = "Wrench";
    public const string ToolboxName = "Toolbox";

    /// <summary>The fuel tank's object name, which the jerry can's prompt and pouring look for.</summary>
    public const string FuelTankTarget = "FuelTank";

    /// <summary>The mounted spare wheel's object name, which the wrench looks for.</summary>
    public const string WheelTarget = "Wheel";

    /// <summary>The prompt "use" in the HUD's tool prompts.</summary>
    private const int UsePrompt = 0;

    private const float PourSeconds = 0.5f;
    private const float PourDegrees = 70;

    /// <summary>Beyond this, in metres, a tool at work is not heard.</summary>
    private const float WorkHeardMetres = 10f;

    // In the hand, at the view's lower right where the player sees what is held: the screwdriver and the wrench point
    // ahead and a little in, the can hangs by its handle.
    private static readonly Vector3 s_screwdriverInHandDegrees = new(80, 0, 0);
    private static readonly Vector3 s_screwdriverInHand = new(0.06f, 0.05f, 0.05f);
    private static readonly Vector3 s_canInHandDegrees = new(0, 90, 0);
    private static readonly Vector3 s_canInHand = new(-0.05f, -0.45f, -0.2f);
    private static readonly Vector3 s_wrenchInHandDegrees = new(0, 90, 0);
    private static readonly Vector3 s_wrenchInHand = new(0.06f, 0.07f, 0.05f);
    private static readonly Vector3 s_toolboxInHandDegrees = new(30, 0, 0);
    private static readonly Vector3 s_toolboxInHand = new(0.14f, 0.02f, -0.06f);

    public static Screwdriver MakeScrewdriver(Transform place)
    {
        var (handle, steel) = ScrewdriverProp.Make();
        var plastic = Materials.Plain("screwdriver handle", new Vector3(0.75f, 0.12f, 0.08f), 0.45f);
        var metal = Materials.Metal("screwdriver steel", new Vector3(0.72f, 0.72f, 0.74f), 0.3f);
        // It lies on its side, across the shelf or the drawer, wherever the spawner puts it down.
        var lying = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(-ScrewdriverProp.LengthMetres / 2, ScrewdriverProp.HandleRadiusMetres, 0);
        (handle, steel) = (handle.Transformed(lying), steel.Transformed(lying));
        var tool = ItemProp.Make(new Screwdriver
        {
            targetObjectTag = Screwdriver.ScrewTag,
            interactOptionIndex = UsePrompt,
            isSpecialTextTag = true,
            inventoryCustomRotation = s_screwdriverInHandDegrees,
            invetoryCustomPosition = s_screwdriverInHand,
            takeItemSound = SoundLibrary.Get("take_key"),
            isCompact = true,
        }, ScrewdriverName, place, Quaternion.Identity, (handle, plastic), (steel, metal));
        tool._operateAudioSource = WorkSound(tool.Object, "screw_turn", loop: false);
        return tool;
    }

    public static JerryCan MakeJerryCan(Transform place)
    {
        var (body, cap) = JerryCanProp.Make();
        var paint = Materials.Plain("jerry can paint", new Vector3(0.42f, 0.06f, 0.05f), 0.55f);
        var black = Materials.Plain("jerry can cap", new Vector3(0.06f, 0.06f, 0.06f), 0.6f);
        var can = ItemProp.Make(new JerryCan
        {
            targetObjectTag = FuelTankTarget,
            interactOptionIndex = UsePrompt,
            isSpecialTextTag = true,
            inventoryCustomRotation = s_canInHandDegrees,
            invetoryCustomPosition = s_canInHand,
            takeItemSound = SoundLibrary.Get("latch"),
        }, JerryCanName, place, Quaternion.Identity, (body, paint), (cap, black));
        can._operateAudioSource = WorkSound(can.Object, "fuel_pour_loop", loop: true);
        // The clip player sits on the holder and tips the can under it, so the hand's placement of the holder stands and
        // the can's own box stays a plain thing to take.
        can._animation = can.Holder.Object.Add(new ClipPlayer(Tip(JerryCan.PourForwardClip, 0, PourDegrees), Tip(JerryCan.PourBackwardClip, PourDegrees, 0)));
        // A trigger, as the spare wheel is: the aim still finds it, and tipped to pour at the car's side it no longer
        // swings into the body and shoves the car off its line towards the fence.
        can.Object.Get<BoxCollider>()!.IsTrigger = true;
        return can;
    }

    /// <summary>The case does nothing of its own: it is carried, and put down where the player likes.</summary>
    public static Toolbox MakeToolbox(Transform place)
    {
        var (paint, steel) = ToolboxProp.Make();
        var red = Materials.Plain("toolbox paint", new Vector3(0.58f, 0.09f, 0.06f), 0.45f);
        var metal = Materials.Metal("toolbox steel", new Vector3(0.6f, 0.6f, 0.62f), 0.35f);
        return ItemProp.Make(new Toolbox
        {
            inventoryCustomRotation = s_toolboxInHandDegrees,
            invetoryCustomPosition = s_toolboxInHand,
            takeItemSound = SoundLibrary.Get("latch"),
            isCompact = true,
        }, ToolboxName, place, Quaternion.Identity, (paint, red), (steel, metal));
    }

    public static Wrench MakeWrench(Transform place)
    {
        var (steel, grip) = WrenchProp.Make();
        var metal = Materials.Metal("wrench steel", new Vector3(0.35f, 0.36f, 0.38f), 0.4f);
        var rubber = Materials.Plain("wrench grip", new Vector3(0.08f, 0.08f, 0.09f), 0.8f);
        var wrench = ItemProp.Make(new Wrench
        {
            targetObjectTag = WheelTarget,
            interactOptionIndex = UsePrompt,
            isSpecialTextTag = true,
            // The wheel is set up later by the car; until then the wrench offers nothing.
            canCastCustomRay = false,
            inventoryCustomRotation = s_wrenchInHandDegrees,
            invetoryCustomPosition = s_wrenchInHand,
            takeItemSound = SoundLibrary.Get("latch"),
        }, WrenchName, place, Quaternion.Identity, (steel, metal), (grip, rubber));
        wrench._operateAudioSource = WorkSound(wrench.Object, "wrench_ratchet", loop: false);
        wrench._animation = wrench.Holder.Object.Add(new ClipPlayer(Ratchet(wrench.operatingClip)));
        return wrench;
    }

    private static AudioSource WorkSound(SceneObject tool, string sound, bool loop) =>
        tool.Add(new AudioSource { Clip = SoundLibrary.Get(sound), Loop = loop, MaxDistance = WorkHeardMetres });

    /// <summary>The can tips forward about its side axis onto its spout, or back up again.</summary>
    private static AnimationClip Tip(string name, float fromDegrees, float toDegrees) =>
        new(name, PourSeconds, new AnimationTrack(JerryCanName, AnimatedProperty.LocalEulerAngles,
            new Keyframe(0, new Vector3(fromDegrees, 0, 0)), new Keyframe(PourSeconds, new Vector3(toDegrees, 0, 0))));

    /// <summary>The wrench swings a quarter turn and back, over and over, as a hand works a nut.</summary>
    private static AnimationClip Ratchet(string name)
    {
        const float Seconds = 0.8f;
        return new(name, Seconds, new AnimationTrack(WrenchName, AnimatedProperty.LocalEulerAngles,
            new Keyframe(0, Vector3.Zero), new Keyframe(Seconds / 2, new Vector3(0, 0, 40)), new Keyframe(Seconds, Vector3.Zero)))
        { Loop = true };
    }
}
