// Every key the first house places can be taken with the player's own aim ray, from where a player stands, once what holds it is open.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class AimReachTests : IClassFixture<Lvl1Fixture>, IDisposable
{
    private readonly Lvl1Layout _layout;
    private readonly Peer.Scope _scope;
    private readonly StandingEyes _eyes;

    public AimReachTests(Lvl1Fixture fixture)
    {
        _layout = fixture.Layout;
        _scope = fixture.Peer.Enter();
        _eyes = new StandingEyes(_layout);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>Puts the item's holder on <paramref name="point"/> as the spawner's placement does.</summary>
    private static void PutOn(Item item, Transform point)
    {
        item.Holder.SetParent(point, keepWorld: false);
        item.Holder.LocalPosition = Vector3.Zero;
        item.Holder.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The spawner draws each key of a group onto any point of the group the keys before it left, by the seed alone:
    /// the difficulty changes nothing it draws. So a key that can be taken on every point of its group can be taken
    /// in every game, which covers seeds 1 to 500 of every difficulty and any seed besides, with each pair tried once.
    /// </summary>
    [Theory]
    [InlineData("startedKeys")]
    [InlineData("keys")]
    public void Every_key_of_a_group_can_be_taken_on_every_point_the_group_can_draw_for_it(string groupName)
    {
        var group = _layout.Group(groupName);
        var keys = group.Items.Select(kind => _layout.Keys[HouseKeys.NameOf(Enum.Parse<ObjectiveType>(kind))]).ToList();
        var starts = keys.Select(k => k.Holder.Parent!).ToList();
        var aside = new SceneObject("Aside").Transform;
        aside.Position = new Vector3(0, -50, 0);
        var failures = new List<string>();
        try
        {
            foreach (var key in keys) PutOn(key, aside);
            foreach (var key in keys)
            {
                foreach (var point in group.Points)
                {
                    PutOn(key, point);
                    var outcome = AimReach.TryTake(key, _eyes.For(point));
                    if (!outcome.Taken) failures.Add($"{key.Name} on {Path(point)}: {outcome.Detail}");
                }
                PutOn(key, aside);
            }
        }
        finally
        {
            for (int i = 0; i < keys.Count; i++) PutOn(keys[i], starts[i]);
            Component.Destroy(aside.Object);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_keys_of_fixed_places_and_the_key_card_can_be_taken_once_their_locks_are_opened()
    {
        var grouped = new[] { "startedKeys", "keys" }.SelectMany(g => _layout.Group(g).Items).Select(kind => HouseKeys.NameOf(Enum.Parse<ObjectiveType>(kind))).ToHashSet();
        var failures = new List<string>();
        foreach (var key in _layout.Keys.Values.Where(k => !grouped.Contains(k.Name)))
        {
            var outcome = AimReach.TryTake(key, _eyes.For(key.Holder.Parent!), unlock: true);
            if (!outcome.Taken) failures.Add($"{key.Name}: {outcome.Detail}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The groups whose things a later step adds: a key, the thinnest of them, must be takeable on each of their points already.</summary>
    [Fact]
    public void A_key_can_be_taken_on_every_point_of_every_other_group()
    {
        var key = _layout.Keys[HouseKeys.NameOf(ObjectiveType.Bathroom)];
        var start = key.Holder.Parent!;
        var failures = new List<string>();
        try
        {
            foreach (var group in _layout.SpawnGroups.Values.Where(g => g.Name is not "startedKeys" and not "keys"))
                foreach (var point in group.Points)
                {
                    PutOn(key, point);
                    var outcome = AimReach.TryTake(key, _eyes.For(point));
                    if (!outcome.Taken) failures.Add($"{group.Name} {Path(point)}: {outcome.Detail}");
                }
        }
        finally
        {
            PutOn(key, start);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_key_lying_in_the_open_answers_the_ray_at_every_point_of_its_shape_from_the_edge_of_reach()
    {
        var key = _layout.Keys[HouseKeys.NameOf(ObjectiveType.Bathroom)];
        var centre = AimReach.Samples(key)[^1];
        // Straight out from the middle, at an angle over a table, just inside the reach.
        var eye = centre + Vector3.Normalize(new Vector3(0.4f, 1f, 0.8f)) * (PlayerAttributes.interactRange - 0.1f);
        var missed = AimReach.Samples(key).Where(p => !(NetworkPlayerController.AimRay(eye, Vector3.Normalize(p - eye), AimReach.Layers, out var hit) && hit.Collider.Object == key.Object)).ToList();
        Assert.Empty(missed);
        Assert.All(new[] { key.ItemCollider }, c => Assert.True(c is BoxCollider { Size: var size } && MathF.Min(size.X, MathF.Min(size.Y, size.Z)) >= 0.05f - 1e-5f, "a thin key has a grab volume"));
    }

    private static string Path(Transform point) => $"{point.Parent?.Parent?.Object.Name}/{point.Parent?.Object.Name}/{point.Object.Name}";
}
