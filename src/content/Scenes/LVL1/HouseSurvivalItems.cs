// The first house's pill bottle, syringe and crucifix, made from the kit's props and laid on their spawn group's points until the spawner draws them.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>The three items that keep the players alive, as the spawner and the HUD reach them.</summary>
public sealed record SurvivalKit(PillsBottle Pills, Syringe Syringe, Crucifix Crucifix)
{
    public IEnumerable<Item> All => [Pills, Syringe, Crucifix];
}

public static class HouseSurvivalItems
{
    public const string Group = "miscItems";

    /// <summary>One dose: a syringe found in a house brings back one fallen player.</summary>
    public const int SyringeUses = 1;

    /// <summary>Beyond this, in metres, an injection is not heard.</summary>
    private const float InjectionHeardMetres = 8f;

    // In the hand, each faces the player the way it would be looked at: the label, the needle ahead, the figure. The
    // hand faces back along the view, so +x moves a thing towards the middle of the screen and +y up into sight.
    private static readonly Vector3 s_bottleInHandDegrees = new(-5, 200, 0);
    private static readonly Vector3 s_bottleInHand = new(0.05f, 0.08f, 0);
    private static readonly Vector3 s_syringeInHandDegrees = new(-4, -8, 0);
    private static readonly Vector3 s_syringeInHand = new(0.05f, 0.1f, 0);
    private static readonly Vector3 s_crucifixInHandDegrees = new(-8, 12, 0);
    private static readonly Vector3 s_crucifixInHand = new(0.06f, 0.02f, 0);

    private const string PillsName = "Pills";
    private const string PillClip = "TakePill";
    private const float PillClipSeconds = 0.8f;

    /// <summary>Makes the three, each on the point of its own entry in the group, and returns them.</summary>
    public static SurvivalKit Place(IReadOnlyDictionary<string, SpawnGroup> groups)
    {
        var group = groups[Group];
        return new SurvivalKit(MakePills(PointFor(group, PillsName)), MakeSyringe(PointFor(group, "Syringe")), MakeCrucifix(PointFor(group, "Crucifix")));
    }

    /// <summary>The point of <paramref name="item"/>'s own entry in <paramref name="group"/>.</summary>
    public static Transform PointFor(SpawnGroup group, string item)
    {
        int index = group.Items.ToList().IndexOf(item);
        if (index < 0) throw new InvalidOperationException($"Spawn group '{group.Name}' does not name '{item}'.");
        if (group.Points.Count <= index) throw new InvalidOperationException($"Spawn group '{group.Name}' has no point for its item '{item}'.");
        return group.Points[index];
    }

    public static PillsBottle MakePills(Transform place)
    {
        var (bottle, cap, label) = PillBottleProp.Make();
        var amber = Materials.Plain("pill bottle", new Vector3(0.55f, 0.26f, 0.05f), 0.3f);
        var white = Materials.Plain("pill bottle cap", new Vector3(0.88f, 0.87f, 0.84f), 0.55f);
        var paper = Materials.Plain("pill bottle label", new Vector3(0.82f, 0.8f, 0.72f), 0.85f);
        var pills = ItemProp.Make(new PillsBottle
        {
            inventoryCustomRotation = s_bottleInHandDegrees,
            invetoryCustomPosition = s_bottleInHand,
            takeItemSound = SoundLibrary.Get("latch"),
            takePillSound = SoundLibrary.Get("pill_take"),
            isCompact = true,
        }, PillsName, place, Quaternion.Identity, (bottle, amber), (cap, white), (label, paper));
        // The clip sits on the holder and moves the bottle under it, so the hand's own placement of the holder stands.
        pills._animation = pills.Holder.Object.Add(new ClipPlayer(TippedToTheMouth()));
        return pills;
    }

    /// <summary>The bottle tips up and back towards the face, shakes a pill out and comes down again.</summary>
    private static AnimationClip TippedToTheMouth() =>
        new(PillClip, PillClipSeconds,
            new AnimationTrack(PillsName, AnimatedProperty.LocalEulerAngles,
                new Keyframe(0, Vector3.Zero), new Keyframe(0.25f, new Vector3(-55, 0, 0)), new Keyframe(0.4f, new Vector3(-48, 0, 0)),
                new Keyframe(0.5f, new Vector3(-58, 0, 0)), new Keyframe(PillClipSeconds, Vector3.Zero)),
            new AnimationTrack(PillsName, AnimatedProperty.LocalPosition,
                new Keyframe(0, Vector3.Zero), new Keyframe(0.25f, new Vector3(0, 0.06f, 0.03f)), new Keyframe(0.55f, new Vector3(0, 0.06f, 0.03f)), new Keyframe(PillClipSeconds, Vector3.Zero)));

    public static Syringe MakeSyringe(Transform place)
    {
        var (barrel, plunger, needle, dose) = SyringeProp.Make();
        var clear = Materials.Plain("syringe barrel", new Vector3(0.82f, 0.86f, 0.88f), 0.15f);
        var rubber = Materials.Plain("syringe plunger", new Vector3(0.2f, 0.2f, 0.22f), 0.6f);
        var steel = Materials.Metal("syringe needle", new Vector3(0.8f, 0.8f, 0.82f), 0.25f);
        var liquid = Materials.Plain("syringe dose", new Vector3(0.3f, 0.75f, 0.45f), 0.1f);
        var syringe = ItemProp.Make(new Syringe
        {
            uses = SyringeUses,
            inventoryCustomRotation = s_syringeInHandDegrees,
            invetoryCustomPosition = s_syringeInHand,
            takeItemSound = SoundLibrary.Get("take_card"),
            injectSound = SoundLibrary.Get("syringe_inject"),
            isCompact = true,
        }, "Syringe", place, Quaternion.Identity, (barrel, clear), (plunger, rubber), (needle, steel), (dose, liquid));
        syringe.audioSource = syringe.Object.Add(new AudioSource { MaxDistance = InjectionHeardMetres });
        return syringe;
    }

    public static Crucifix MakeCrucifix(Transform place)
    {
        var (cross, plaque, figure) = CrucifixProp.Make();
        var wood = Materials.Plain("crucifix wood", new Vector3(0.2f, 0.11f, 0.06f), 0.6f);
        var silver = Materials.Metal("crucifix silver", new Vector3(0.85f, 0.85f, 0.88f), 0.3f);
        var silverFigure = Materials.Metal("crucifix figure", new Vector3(0.82f, 0.8f, 0.78f), 0.35f);
        var crucifix = ItemProp.Make(new Crucifix
        {
            inventoryCustomRotation = s_crucifixInHandDegrees,
            invetoryCustomPosition = s_crucifixInHand,
            takeItemSound = SoundLibrary.Variant("take_key", 1),
            damageSource = SoundLibrary.Get("crucifix_damage"),
            isCompact = true,
        }, "Crucifix", place, Quaternion.Identity, (cross, wood), (plaque, silver), (figure, silverFigure));
        crucifix.part1 = crucifix.Transform.Find($"Crucifix.{silver.Name}")!.Object;
        crucifix.part2 = crucifix.Transform.Find($"Crucifix.{silverFigure.Name}")!.Object;
        return crucifix;
    }
}
