// The first house's keys and its key card, made from the kit's props and laid where the house's steps put them.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseKeys
{
    /// <summary>A key lies flat on its side, lifted by half its wire so it rests on the surface rather than in it.</summary>
    private static readonly Quaternion s_lyingFlat = EulerMath.FromEuler(0, 0, 90);
    private static readonly Vector3 s_keyRestLift = new(0, 0.003f, 0);

    /// <summary>In the hand the key points ahead, blade upright and a little turned, as if about to go into a lock.</summary>
    private static readonly Vector3 s_keyInHandDegrees = new(-10, 15, 0);
    private static readonly Vector3 s_cardInHandDegrees = new(-60, 0, 0);

    /// <summary>Where each key of a spawn group starts until the spawner draws them: its group's points in order.</summary>
    public const int FirstPoint = 0;

    /// <summary>Keys that lie in a fixed place of the house's steps rather than in a spawn group.</summary>
    public static readonly IReadOnlyList<(ObjectiveType Kind, string Place)> FixedKeys =
    [
        (ObjectiveType.DocumentShelf, "SafeInside"),
        (ObjectiveType.Car, "CarKey"),
        (ObjectiveType.Locker, "LockerKey"),
    ];

    /// <summary>The sleeve colour of each kind of key, so the bathroom key never looks like the child's room key.</summary>
    public static Vector3 TagColour(ObjectiveType kind) => kind switch
    {
        ObjectiveType.Bathroom => new(0.15f, 0.45f, 0.8f),
        ObjectiveType.Childroom => new(0.85f, 0.55f, 0.15f),
        ObjectiveType.Basement => new(0.35f, 0.3f, 0.25f),
        ObjectiveType.Fusebox => new(0.85f, 0.15f, 0.1f),
        ObjectiveType.DocumentShelf => new(0.2f, 0.55f, 0.3f),
        ObjectiveType.Car => new(0.08f, 0.08f, 0.09f),
        ObjectiveType.Locker => new(0.55f, 0.2f, 0.6f),
        _ => new(0.6f, 0.6f, 0.6f),
    };

    /// <summary>
    /// Makes every key: each item of the "startedKeys" and "keys" groups on its group's points in turn, the fixed ones
    /// at their places, and the garage's key card inside the armoured shelf. Returns them by object name.
    /// </summary>
    public static IReadOnlyDictionary<string, Key> Place(IReadOnlyDictionary<string, SpawnGroup> groups, IReadOnlyDictionary<string, Transform> places)
    {
        var keys = new Dictionary<string, Key>();
        foreach (var groupName in new[] { "startedKeys", "keys" })
        {
            var group = groups[groupName];
            for (int i = 0; i < group.Items.Count; i++)
            {
                var kind = Enum.Parse<ObjectiveType>(group.Items[i]);
                if (group.Points.Count <= FirstPoint + i) throw new InvalidOperationException($"Spawn group '{groupName}' has no point for its item '{group.Items[i]}'.");
                var key = MakeKey(kind, group.Points[FirstPoint + i]);
                keys[key.Name] = key;
            }
        }
        foreach (var (kind, place) in FixedKeys)
        {
            var key = MakeKey(kind, places[place]);
            keys[key.Name] = key;
        }
        var card = MakeCard(ObjectiveType.Garage, places["ArmouredShelfInside"]);
        keys[card.Name] = card;
        return keys;
    }

    public static string NameOf(ObjectiveType kind) => $"{kind}Key";

    /// <summary>The "CharacterMessages" line a key says when it is first taken: what it opens, named after the key.</summary>
    public static string TipOf(string keyName) => keyName + "Tip";

    public static Key MakeKey(ObjectiveType kind, Transform place)
    {
        var (metal, sleeve) = KeyProp.Make((int)kind);
        var steel = Materials.Metal($"{kind} key metal", kind == ObjectiveType.Car ? new Vector3(0.7f, 0.7f, 0.72f) : new Vector3(0.78f, 0.62f, 0.33f), 0.3f);
        var plastic = Materials.Plain($"{kind} key sleeve", TagColour(kind), 0.5f);
        var key = ItemProp.Make(new Key { objectiveType = kind, isCompact = true, inventoryCustomRotation = s_keyInHandDegrees, oneTimeTip = TipOf(NameOf(kind)), takeItemSound = SoundLibrary.Variant("take_key", (int)kind) }, NameOf(kind), place, s_lyingFlat,
            (metal, steel), (sleeve, plastic));
        key.Holder.LocalPosition = s_keyRestLift;
        return key;
    }

    public static KeyCard MakeCard(ObjectiveType kind, Transform place)
    {
        var (card, band, chip) = KeyCardProp.Make();
        var white = Materials.Plain($"{kind} card", new Vector3(0.88f, 0.88f, 0.85f), 0.4f);
        var print = Materials.Plain($"{kind} card band", TagColour(kind) * 0.5f + new Vector3(0.1f, 0.2f, 0.4f), 0.5f);
        var gold = Materials.Metal($"{kind} card chip", new Vector3(0.85f, 0.7f, 0.35f), 0.3f);
        var name = $"{kind}KeyCard";
        return ItemProp.Make(new KeyCard { objectiveType = kind, isCompact = true, inventoryCustomRotation = s_cardInHandDegrees, oneTimeTip = TipOf(name), takeItemSound = SoundLibrary.Variant("take_card", (int)kind) }, name, place, Quaternion.Identity,
            (card, white), (band, print), (chip, gold));
    }
}
