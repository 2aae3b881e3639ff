// The items made to go into something, as takeable things: the battery, the flash drive with its glow and lamp, and the system disc.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Builds the battery, the flash drive and the system disc, one method for each. A method takes
/// bare meshes from its prop class, pairs each mesh with a material, and hands the pairs with a
/// filled-in item to ItemProp.Make, which returns the item under the given place. The battery's
/// meshes are first laid on their side, and the drive gets its lamp renderer and light wired up
/// after it is made. The methods share the in-hand poses and keep no state between calls.
/// </summary>
public static class InsertItems
{
    public const string BatteryName = "Battery";
    /// <summary>
    /// Also names the item to FamilyLaptop's USB slot, so the drive object and the slot's clip
    /// target stay in step through this one constant.
    /// </summary>
    public const string FlashDriveName = "FlashDriver";
    public const string DiscName = "OSDisc";

    /// <summary>The drive's little lamp once it is in: a soft green that lights only the keys round it.</summary>
    private static readonly Vector3 s_lampColour = new(0.3f, 1f, 0.45f);
    private const float LampIntensity = 0.4f;
    private const float LampRangeMetres = 0.6f;

    /// <summary>
    /// Shared by the battery and the flash drive, so a change here moves both in the hand.
    /// </summary>
    private static readonly Vector3 s_smallInHandDegrees = new(-10, 20, 0);
    private static readonly Vector3 s_smallInHand = new(0.05f, 0.06f, 0);
    private static readonly Vector3 s_discInHandDegrees = new(-70, 0, 0);
    private static readonly Vector3 s_discInHand = new(0.04f, 0.04f, 0);

    /// <summary>
    /// The turn is baked into the meshes, so the item's own rotation stays identity. The rotation
    /// applies before the shift: a point at height h goes to z = h - LengthMetres / 2, which
    /// centres heights 0 to LengthMetres on the origin, and the axis ends up one radius above the
    /// ground.
    /// </summary>
    public static Battery MakeBattery(Transform place)
    {
        var (sleeve, band, terminals) = BatteryProp.Make();
        var black = Materials.Plain("battery sleeve", new Vector3(0.07f, 0.07f, 0.08f), 0.4f);
        var copper = Materials.Metal("battery band", new Vector3(0.78f, 0.45f, 0.15f), 0.35f);
        var steel = Materials.Metal("battery terminals", new Vector3(0.75f, 0.75f, 0.77f), 0.3f);
        // It lies on its side, where it rolled to a stop, wherever the spawner puts it down.
        var lying = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, BatteryProp.RadiusMetres, -BatteryProp.LengthMetres / 2);
        (sleeve, band, terminals) = (sleeve.Transformed(lying), band.Transformed(lying), terminals.Transformed(lying));
        return ItemProp.Make(new Battery
        {
            inventoryCustomRotation = s_smallInHandDegrees,
            invetoryCustomPosition = s_smallInHand,
            takeItemSound = SoundLibrary.Get("take_card"),
            isCompact = true,
        }, BatteryName, place, Quaternion.Identity, (sleeve, black), (band, copper), (terminals, steel));
    }

    /// <summary>
    /// Leaving out the rotation gives default, which is (0, 0, 0, 0) and not a rotation, so it is
    /// swapped for the identity (0, 0, 0, 1).
    /// </summary>
    public static FlashDriver MakeFlashDrive(Transform place, Quaternion restingRotation = default)
    {
        var (body, plug, lampMesh) = FlashDriveProp.Make();
        var plastic = Materials.Plain("flash drive body", new Vector3(0.1f, 0.2f, 0.45f), 0.4f);
        var metal = Materials.Metal("flash drive plug", new Vector3(0.78f, 0.78f, 0.8f), 0.25f);
        var dark = Materials.Plain("flash drive lamp", new Vector3(0.1f, 0.16f, 0.12f), 0.3f);
        var drive = ItemProp.Make(new FlashDriver
        {
            inventoryCustomRotation = s_smallInHandDegrees,
            invetoryCustomPosition = s_smallInHand,
            takeItemSound = SoundLibrary.Get("take_card"),
            insertFlashSound = SoundLibrary.Get("latch"),
            glowingMaterial = Materials.Glowing("flash drive lamp lit", s_lampColour, s_lampColour),
            isCompact = true,
        }, FlashDriveName, place, restingRotation == default ? Quaternion.Identity : restingRotation, (body, plastic), (plug, metal), (lampMesh, dark));
        // The lamp's mesh is found by item name and material name, "FlashDriver.flash drive lamp",
        // so this depends on ItemProp.Make naming its children that way; a miss would throw here.
        drive._renderer = drive.Transform.Find($"{FlashDriveName}.{dark.Name}")!.Object.Get<MeshRenderer>();
        var lamp = new SceneObject("Lamp", drive.Transform);
        drive.lightSource = lamp.Add(new Light { Color = s_lampColour, Intensity = LampIntensity, RangeMetres = LampRangeMetres });
        // The drive starts unlit: its light is off and its lamp mesh wears the dark material,
        // while the glowing one is just held on the item.
        drive.lightSource.Enabled = false;
        return drive;
    }

    public static OSDisc MakeDisc(Transform place)
    {
        var (box, insert, disc) = OSDiscProp.Make();
        var clear = Materials.Plain("disc case", new Vector3(0.7f, 0.72f, 0.75f), 0.2f);
        var paper = Materials.Plain("disc insert", new Vector3(0.15f, 0.3f, 0.6f), 0.8f);
        var silver = Materials.Metal("disc", new Vector3(0.85f, 0.85f, 0.9f), 0.15f);
        return ItemProp.Make(new OSDisc
        {
            inventoryCustomRotation = s_discInHandDegrees,
            invetoryCustomPosition = s_discInHand,
            takeItemSound = SoundLibrary.Get("take_card"),
            insertClip = SoundLibrary.Get("latch"),
            isCompact = true,
        }, DiscName, place, Quaternion.Identity, (box, clear), (insert, paper), (disc, silver));
    }
}
