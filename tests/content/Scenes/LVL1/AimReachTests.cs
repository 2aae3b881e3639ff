// Every key the first house places can be taken with the player's own aim ray, from where a player stands, once what holds it is open.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class AimReachTests : IClassFixture<AimReachFixture>, IDisposable
{
    private const int FirstSeed = 1;
    private const int LastSeed = 500;

    private readonly AimReachFixture _fixture;
    private readonly Lvl1Layout _layout;
    private readonly Peer.Scope _scope;
    private readonly StandingEyes _eyes;

    public AimReachTests(AimReachFixture fixture)
    {
        _fixture = fixture;
        _layout = fixture.Layout;
        _scope = fixture.Peer.Enter();
        _eyes = new StandingEyes(_layout);
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>The spawner draws each key of a group onto any point of the group the keys before it left.</summary>
    [Theory]
    [InlineData("startedKeys")]
    [InlineData("keys")]
    public void Every_key_of_a_group_can_be_taken_on_every_point_the_group_can_draw_for_it(string groupName)
    {
        var failures = _fixture.Reach(_eyes).Failures(groupName);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    public static TheoryData<LevelDifficultyType> Difficulties => [.. Enum.GetValues<LevelDifficultyType>()];

    /// <summary>
    /// The spawner's own draw, from a generator seeded with each seed in turn, with the difficulty set as the set-up
    /// screen sets it: the draw reads nothing but the generator's state and the lists, so each seed stands for one
    /// state a host can be in when it places. Every key and item must land on a point the ray was proved to take it
    /// from. A draw uses the scene's point lists up, so they are put back after each.
    /// </summary>
    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Over_the_seeds_every_placed_key_and_item_lands_where_the_ray_was_proved_to_take_it(LevelDifficultyType difficulty)
    {
        var reach = _fixture.Reach(_eyes);
        var spawner = ObjectSpawnerManager.Instance!;
        var lists = spawner.SpawnPointLists().ToList();
        var scenePoints = lists.Select(l => l.ToList()).ToList();
        void PutPointsBack()
        {
            for (int i = 0; i < lists.Count; i++)
            {
                lists[i].Clear();
                lists[i].AddRange(scenePoints[i]);
            }
        }
        var keys = ReachRecord.GroupedKeys(_layout);
        var live = SetupPanel.LevelSettings;
        var unproved = new SortedSet<string>();
        var unplaced = new SortedSet<string>();
        try
        {
            SetupPanel.LevelSettings = Preset(difficulty);
            for (int seed = FirstSeed; seed <= LastSeed; seed++)
            {
                var placed = new HashSet<NetworkComponent>();
                spawner.DrawPlacement(new GameRandom(seed, Peer.Current.Clock), (thing, point) =>
                {
                    placed.Add(thing);
                    if (!reach.Proved(thing, point)) unproved.Add($"{thing.Name} on {ReachRecord.PathOf(point)}");
                });
                unplaced.UnionWith(keys.Where(k => !placed.Contains(k)).Select(k => $"{k.Name} (seed {seed})"));
                PutPointsBack();
            }
        }
        finally
        {
            PutPointsBack();
            SetupPanel.LevelSettings = live;
        }
        Assert.True(unplaced.Count == 0, "never placed: " + string.Join(", ", unplaced.Take(10)));
        Assert.True(unproved.Count == 0, "placed where no proof stands:\n" + string.Join("\n", unproved));
    }

    private static LevelSettings Preset(LevelDifficultyType difficulty) => difficulty switch
    {
        LevelDifficultyType.Easy => LevelSettings.Easy,
        LevelDifficultyType.Normal => LevelSettings.Normal,
        LevelDifficultyType.Nightmate => LevelSettings.Nightmare,
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "no preset"),
    };

    [Fact]
    public void The_keys_of_fixed_places_and_the_key_card_can_be_taken_once_their_locks_are_opened()
    {
        var grouped = ReachRecord.GroupedKeys(_layout);
        var failures = new List<string>();
        foreach (var key in _layout.Keys.Values.Where(k => !grouped.Contains(k)))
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
        var reach = _fixture.Reach(_eyes);
        var failures = _layout.SpawnGroups.Keys.Where(g => !ReachRecord.KeyGroups.Contains(g)).SelectMany(reach.Failures).ToList();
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

    /// <summary>
    /// Looking into an open drawer from where a player stands finds that drawer or what lies in it: the ray used to fall
    /// through its floor onto the closed drawer below, whose "pull out" then moved the wrong one.
    /// </summary>
    [Fact]
    public void Looking_into_an_open_drawer_finds_that_drawer_and_never_the_one_below()
    {
        var wrong = new List<string>();
        var unseen = new List<string>();
        foreach (var drawer in _layout.Furniture.Drawers)
        {
            // Where a player stands to pull the drawer out, and then looks down into it.
            var eyes = _eyes.OnFloor(drawer.Transform);
            var clips = drawer.Get<ClipPlayer>()!;
            Settle(clips, drawer.clipNames[0]);
            try
            {
                var floor = drawer.Transform.Children.First(c => c.Object.Name == "Inside").Position;
                bool seen = false;
                foreach (var eye in eyes)
                {
                    var to = floor - eye;
                    if (to.Length() > PlayerAttributes.interactRange) continue;
                    if (!NetworkPlayerController.AimRay(eye, Vector3.Normalize(to), AimReach.Layers, out var hit)) continue;
                    var found = hit.Collider.Object;
                    if (found.Transform.IsSelfOrUnder(drawer.Transform)) seen = true;
                    else if (found.Get<DrawerCabinet>() is not null) wrong.Add($"{ReachRecord.PathOf(drawer.Transform)} shows {found.Name}");
                }
                if (!seen) unseen.Add(ReachRecord.PathOf(drawer.Transform));
            }
            finally
            {
                Settle(clips, drawer.clipNames[1]);
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.True(unseen.Count == 0, "no standing eye sees into: " + string.Join(", ", unseen));
    }

    /// <summary>
    /// What lies behind a shut cupboard door is hidden from the aim on every other side: the ray went through a kitchen
    /// unit's side or its worktop and offered to read a note lying behind the shut door.
    /// </summary>
    [Fact]
    public void A_cupboard_hides_what_lies_inside_it_from_its_sides_and_top()
    {
        const float OutsideMetres = 0.4f, ShellSlackMetres = 0.04f;
        var seen = new List<string>();
        foreach (var room in _layout.Plan.Rooms)
            foreach (var piece in room.Pieces.OfType<Nightlatch.Content.Kit.StoragePiece>().Where(p => p.Doors.Count > 0))
            {
                var b = piece.LocalBounds;
                var toWorld = piece.Object.Transform.WorldMatrix;
                foreach (var spot in piece.Spots)
                {
                    var at = spot.LocalPosition;
                    // Spots on top are in the open; the others lie behind the doors.
                    if (spot.Parent != piece.Object.Transform || at.Y >= b.Max.Y - ShellSlackMetres) continue;
                    (Vector3 From, Vector3 Face)[] sides =
                    [
                        (at with { X = b.Min.X - OutsideMetres }, at with { X = b.Min.X }),
                        (at with { X = b.Max.X + OutsideMetres }, at with { X = b.Max.X }),
                        (at with { Y = b.Max.Y + OutsideMetres }, at with { Y = b.Max.Y }),
                    ];
                    foreach (var (from, face) in sides)
                    {
                        var eye = Vector3.Transform(from, toWorld);
                        var target = Vector3.Transform(at, toWorld);
                        float toFace = Vector3.Distance(from, face);
                        bool hit = NetworkPlayerController.AimRay(eye, Vector3.Normalize(target - eye), AimReach.Layers, out var h);
                        if (!hit || h.Distance > toFace + ShellSlackMetres)
                            seen.Add($"{room.Name}/{piece.Name} {spot.Object.Name} from {from}: {(hit ? $"{h.Collider.Object.Name} at {h.Distance:0.00} m" : "nothing")}");
                    }
                }
            }
        Assert.True(seen.Count == 0, string.Join("\n", seen));
    }

    /// <summary>A drawer has slid well within this.</summary>
    private const int MaxSlideFrames = 240;

    private static void Settle(ClipPlayer clips, string clip)
    {
        clips.Play(clip);
        for (int f = 0; f < MaxSlideFrames && clips.IsPlaying; f++) Peer.Current.Step();
    }
}
