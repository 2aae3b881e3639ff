// Which spawn points of the first house the aim ray was proved to take each key from; proved once, read by every reach test.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class ReachRecord
{
    /// <summary>The groups whose keys the house places today; the other groups' things come in later steps.</summary>
    public static readonly string[] KeyGroups = ["startedKeys", "keys"];

    /// <summary>Stands in for the things the other groups will hold: a key is the thinnest thing a player takes.</summary>
    public const ObjectiveType StandInKey = ObjectiveType.Bathroom;

    private readonly HashSet<(Item Key, Transform Point)> _taken = [];
    private readonly Dictionary<string, List<string>> _failures = [];

    public Item StandIn { get; }

    private ReachRecord(Item standIn) => StandIn = standIn;

    /// <summary>What the ray missed in a group, one line a key and point.</summary>
    public IReadOnlyList<string> Failures(string group) => _failures.TryGetValue(group, out var lines) ? lines : [];

    /// <summary>
    /// Whether a thing placed on <paramref name="point"/> was proved takeable there: a key by its own proof, anything
    /// else by the stand-in key's.
    /// </summary>
    public bool Proved(NetworkComponent thing, Transform point) =>
        thing is Item item && _taken.Contains((item, point)) || thing is not Game.Items.Key && _taken.Contains((StandIn, point));

    /// <summary>
    /// Every key of a key group on every point of its group, the group's other keys set aside so only the house is in
    /// the way; then the stand-in key on every point of every other group, the keys left where the scene put them.
    /// </summary>
    public static ReachRecord Prove(Lvl1Layout layout, StandingEyes eyes)
    {
        var record = new ReachRecord(layout.Keys[HouseKeys.NameOf(StandInKey)]);
        foreach (var name in KeyGroups) record.ProveKeyGroup(layout, layout.Group(name), eyes);
        var start = record.StandIn.Holder.Parent!;
        // The things the other groups already hold lie on their points until the draw: set aside, like the keys, so
        // only the house is in the way.
        var others = ObjectSpawnerManager.Instance is { } spawner
            ? spawner.miscItems.Concat(spawner.bigItems).Concat(spawner.devices).Select(i => i.Holder)
                .Concat(spawner.notes.Concat(spawner.generatedNotes).Select(n => n.Transform.Parent!)).ToList()
            : [];
        var otherStarts = others.Select(o => o.Parent).ToList();
        var aside = new SceneObject("Aside").Transform;
        aside.Position = new Vector3(0, -50, 0);
        try
        {
            foreach (var other in others) PutOn(other, aside);
            foreach (var group in layout.SpawnGroups.Values.Where(g => !KeyGroups.Contains(g.Name)))
                foreach (var point in group.Points) record.Try(group.Name, record.StandIn, point, eyes);
        }
        finally
        {
            PutOn(record.StandIn, start);
            for (int i = 0; i < others.Count; i++) PutOn(others[i], otherStarts[i]!);
            Component.Destroy(aside.Object);
        }
        return record;
    }

    private void ProveKeyGroup(Lvl1Layout layout, SpawnGroup group, StandingEyes eyes)
    {
        var keys = LevelManagers.KeysOf(layout, group.Name).ToList();
        var starts = keys.Select(k => k.Holder.Parent!).ToList();
        var aside = new SceneObject("Aside").Transform;
        aside.Position = new Vector3(0, -50, 0);
        try
        {
            foreach (var key in keys) PutOn(key, aside);
            foreach (var key in keys)
            {
                foreach (var point in group.Points) Try(group.Name, key, point, eyes);
                PutOn(key, aside);
            }
        }
        finally
        {
            for (int i = 0; i < keys.Count; i++) PutOn(keys[i], starts[i]);
            Component.Destroy(aside.Object);
        }
    }

    private void Try(string group, Item key, Transform point, StandingEyes eyes)
    {
        PutOn(key, point);
        var outcome = AimReach.TryTake(key, eyes.For(point));
        if (outcome.Taken) _taken.Add((key, point));
        else (_failures.TryGetValue(group, out var lines) ? lines : _failures[group] = []).Add($"{key.Name} on {PathOf(point)}: {outcome.Detail}");
    }

    /// <summary>Every key the spawner places today.</summary>
    public static HashSet<Item> GroupedKeys(Lvl1Layout layout) => [.. KeyGroups.SelectMany(g => LevelManagers.KeysOf(layout, g))];

    /// <summary>Puts the item's holder on <paramref name="point"/> as the spawner's placement does.</summary>
    public static void PutOn(Item item, Transform point) => PutOn(item.Holder, point);

    private static void PutOn(Transform holder, Transform point)
    {
        holder.SetParent(point, keepWorld: false);
        holder.LocalPosition = Vector3.Zero;
        holder.LocalRotation = Quaternion.Identity;
    }

    public static string PathOf(Transform point) => $"{point.Parent?.Parent?.Object.Name}/{point.Parent?.Object.Name}/{point.Object.Name}";
}
