// The content check passes the real scenes and the player template, and names each kind of fault in a small broken fixture.
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Content.Tests;

/// <summary>
/// Runs the content checks first on the real scenes and then on small fixtures built to break one
/// rule or a few. Each check adds its findings as text to a list it is given, and the tests compare
/// that text, so rewording a message in the checks breaks tests here. Fixtures made of scene
/// objects go through Problems, which enters a fresh peer for them; the checks that take plain
/// numbers are called directly. Most fixtures also hold a sound neighbour that must stay unnamed.
/// </summary>
public sealed class ContentCheckTests
{
    [Fact]
    public void The_real_scenes_and_the_player_template_pass()
    {
        var report = ContentChecks.RunAll();
        // The problems are joined into the failure message, so a failing run shows what is wrong
        // and not just a count.
        Assert.True(report.Problems.Count == 0, string.Join("\n", report.Problems));
        // An empty problem list would also come from a run that visited no scenes, so the number
        // visited is checked too.
        Assert.True(report.Scenes >= 2);
        Assert.StartsWith("content-check: ", report.Summary);
    }

    /// <summary>
    /// Builds the fixture and runs the check inside a peer of its own, then hands back what was
    /// found. The two using declarations unwind in reverse, so the scope is left before the peer is
    /// disposed. The list holds plain strings and stays usable after that.
    /// </summary>
    private static List<string> Problems(Action<List<string>> check)
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        using var _ = peer.Enter();
        var problems = new List<string>();
        check(problems);
        return problems;
    }

    [Fact]
    public void An_unset_reference_is_named()
    {
        var problems = Problems(p =>
        {
            // The null! gets an unset pivot past the nullable check, which is the very state under
            // test.
            var door = new SceneObject("Leaf").Add(new Door { doorPivot = null! });
            ContentChecks.CheckReferences("fixture", door, p);
        });
        Assert.Contains(problems, s => s.Contains("Door.doorPivot is not set"));
    }

    /// <summary>
    /// One fixture carries many faults at once, so the assertions below look for single messages
    /// and do not compare the whole list. Sound pieces stand among the broken ones to show that
    /// they are left alone.
    /// </summary>
    [Fact]
    public void Missing_clips_and_sounds_a_lone_handle_and_unequal_prompts_are_named()
    {
        var problems = Problems(p =>
        {
            var leaf = new SceneObject("Leaf");
            var open = new AnimationClip("Open", 1);
            // The player holds only Open while the door names a Close clip as well; this door also
            // has a single handle and no sounds.
            leaf.Add(new ClipPlayer(open));
            var door = leaf.Add(new Door { doorPivot = leaf, doorOpening = open, doorClosing = new AnimationClip("Close", 1), handles = [new SceneObject("Handle")] });
            // A pair whose back lever was left without its clip.
            var front = new SceneObject("Front");
            front.Add(new ClipPlayer(new AnimationClip("Press", 1)));
            var pair = new SceneObject("PairLeaf");
            pair.Add(new ClipPlayer(open, new AnimationClip("Close", 1)));
            // Both clips and five different sounds are given, which leaves the back handle, having
            // no clip player, as the pair's one fault.
            var paired = pair.Add(new Door { doorPivot = pair, doorOpening = open, doorClosing = new AnimationClip("Close", 1), handles = [front, new SceneObject("Back")] });
            AudioClip Sound(string name) => new(name, 44100, new float[1]);
            (paired.attemp, paired.success, paired.noKeyAttemp, paired.opening, paired.closing) = (Sound("a"), Sound("s"), Sound("n"), Sound("o"), Sound("c"));
            // One sound for everything says nothing of what happened.
            var same = Sound("latch");
            // All five sounds are set here, so this door passes the test for missing sounds and
            // fails only the one for different sounds.
            var plain = new SceneObject("PlainLeaf");
            plain.Add(new ClipPlayer(open, new AnimationClip("Close", 1)));
            var samey = plain.Add(new Door { doorPivot = plain, doorOpening = open, doorClosing = new AnimationClip("Close", 1), attemp = same, success = same, noKeyAttemp = same, opening = same, closing = same });
            var key = new SceneObject("Key").Add(new Nightlatch.Game.Items.Key());
            var drawer = new SceneObject("Drawer");
            // The drawer's player knows Open but no Close.
            drawer.Add(new ClipPlayer(new AnimationClip("Open", 1)));
            var cabinet = drawer.Add(new DrawerCabinet());
            // One English prompt stands against no Ukrainian ones, so the lengths are 1 and 0.
            var ui = new SceneObject("HUD").Add(new UIManager { uiInteractTextEN = ["Take"], uiInteractTextUK = [] });
            foreach (var c in new Component[] { door, paired, samey, key, cabinet, ui }) ContentChecks.CheckClips("fixture", c, p);
        });
        // Given a string, Assert.Contains wants an entry equal to the whole text; the lambda forms
        // below accept a fragment.
        Assert.Contains("fixture: 'Leaf' is a door missing one of its five sounds", problems);
        Assert.Contains("fixture: 'PlainLeaf' is a door whose five sounds are not all different", problems);
        Assert.Contains("fixture: 'Key' is an item with no sound to take it", problems);
        Assert.Contains(problems, s => s.Contains("missing its closing clip"));
        Assert.Contains(problems, s => s.Contains("exactly one handle"));
        Assert.Contains("fixture: 'PairLeaf' has a handle 'Back' with no clip to turn it", problems);
        // The front handle has its Press clip and the pair's door is complete, so neither may be
        // named.
        Assert.DoesNotContain(problems, s => s.Contains("'Front'") || s.Contains("'PairLeaf' is a door"));
        Assert.Contains(problems, s => s.Contains("missing its clip 'Close'"));
        Assert.Contains(problems, s => s.Contains("prompt lists of unequal length"));
        // All three doors share the Open clip that their players hold, so a message about an
        // opening clip would be a false alarm.
        Assert.DoesNotContain(problems, s => s.Contains("opening clip"));
    }

    [Fact]
    public void A_text_missing_in_one_language_is_named()
    {
        var problems = Problems(p =>
        {
            var loc = Localization.Current;
            loc.AddLocale(new Locale("en", "English"));
            loc.AddLocale(new Locale("uk", "Українська"));
            loc.AddTable(MainMenuTexts.Table, "en", new Dictionary<string, string> { ["play"] = "Play" });
            // The Ukrainian table exists but is empty, so what is missing is the one text and not
            // the table.
            loc.AddTable(MainMenuTexts.Table, "uk", new Dictionary<string, string>());
            ContentChecks.CheckTexts("fixture", [], loc, p);
        });
        // Comparing the whole list also fails the test on any extra problem.
        Assert.Equal(["fixture: text 'play' of table 'mainMenu' is missing in 'uk'"], problems);
    }

    [Fact]
    public void A_tip_the_scene_names_is_looked_for_in_every_language()
    {
        var problems = Problems(p =>
        {
            var loc = Localization.Current;
            loc.AddLocale(new Locale("en", "English"));
            loc.AddLocale(new Locale("uk", "Українська"));
            loc.AddTable(CharacterMessagesTexts.Table, "en", new Dictionary<string, string> { ["KeyTip"] = "A key." });
            loc.AddTable(CharacterMessagesTexts.Table, "uk", new Dictionary<string, string> { ["KeyTip"] = "Ключ." });
            var key = new SceneObject("Key").Add(new Nightlatch.Game.Items.Key { oneTimeTip = "KeyTip" });
            var panel = new SceneObject("Panel").Add(new FocusObject { oneTimeTip = "PanelTip" });
            ContentChecks.CheckTexts("fixture", [key.Object, panel.Object], loc, p);
        });
        // KeyTip is in both tables and stays silent. PanelTip is in neither, so it is reported
        // once for each language, in the order the locales were added.
        Assert.Equal(["fixture: text 'PanelTip' of table 'CharacterMessages' is missing in 'en'", "fixture: text 'PanelTip' of table 'CharacterMessages' is missing in 'uk'"], problems);
    }

    [Fact]
    public void An_interactable_or_an_item_the_ray_meets_without_a_prompt_tag_is_named()
    {
        var problems = Problems(p =>
        {
            // The defaults describe an object the ray can meet, on layer 0 with a collider, so
            // each entry below spells out only how it differs.
            SceneObject Part(string name, string tag, Component behaviour, int layer = 0, bool collider = true)
            {
                var obj = new SceneObject(name) { Tag = tag, Layer = layer };
                if (collider) obj.Add(new BoxCollider());
                obj.Add(behaviour);
                return obj;
            }
            // Only the first two should be named. The two tagged ones have a prompt, the next two
            // are out of the ray's reach by layer or for want of a collider, and the plain box
            // shows that a Drawer component without a tag is no fault.
            ContentChecks.CheckPrompts("fixture", [
                Part("Cupboard door", "Untagged", new Shelf()),
                Part("Key", "Untagged", new Nightlatch.Game.Items.Key()),
                Part("Tagged door", "ClosedDoor", new Shelf()),
                Part("Tagged key", "Item", new Nightlatch.Game.Items.Key(), layer: GameLayers.ItemLying),
                Part("Out of the ray", "Untagged", new Shelf(), layer: Physics.IgnoreRaycastLayer),
                Part("No collider", "Untagged", new Shelf(), collider: false),
                Part("Plain box", "Untagged", new Drawer()),
            ], p);
        });
        Assert.Equal(["fixture: 'Cupboard door' can be aimed at and acted on, but its tag 'Untagged' shows no prompt",
            "fixture: 'Key' can be aimed at and acted on, but its tag 'Untagged' shows no prompt"], problems);
    }

    /// <summary>A wall cabinet: a door that swings on its clip in front of a shelf, and a drawer below with a point inside it.</summary>
    private static (Transform Shelf, Transform InDrawer, SceneObject Door, SceneObject Drawer) Cabinet()
    {
        // The door's collider spans heights 0.7 to 1.3 at z = 0, and the shelf point lies 0.1
        // behind it as a sibling, not a child. The drawer's point is a child of the drawer and so
        // moves with it.
        var cabinet = new SceneObject("Cabinet");
        var door = new SceneObject("Door", cabinet.Transform);
        door.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
        door.Add(new BoxCollider { Size = new System.Numerics.Vector3(0.5f, 0.6f, 0.02f) });
        door.Add(new ClipPlayer(new AnimationClip("Open", 0.5f), new AnimationClip("Close", 0.5f)));
        var shelf = new SceneObject("Shelf point", cabinet.Transform);
        shelf.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, -0.1f);
        var drawer = new SceneObject("Drawer", cabinet.Transform);
        drawer.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.3f, 0);
        drawer.Add(new BoxCollider { Size = new System.Numerics.Vector3(0.5f, 0.2f, 0.02f) });
        drawer.Add(new ClipPlayer(new AnimationClip("Open", 0.5f), new AnimationClip("Close", 0.5f)));
        var inside = new SceneObject("Drawer point", drawer.Transform);
        inside.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -0.15f);
        return (shelf.Transform, inside.Transform, door, drawer);
    }

    [Fact]
    public void A_spawn_point_behind_a_door_or_in_a_drawer_the_ray_cannot_open_is_named_and_one_it_can_open_is_not()
    {
        // From this eye the line to the shelf point crosses z = 0 at a height of about 1.05, well
        // within the door's 0.7 to 1.3.
        var eyes = new[] { new System.Numerics.Vector3(0, 1.6f, 1.2f) };
        var broken = Problems(p =>
        {
            // As built, the door and drawer have clips and colliders but neither a tag nor a
            // behaviour to act on.
            var (shelf, inDrawer, _, _) = Cabinet();
            ContentChecks.CheckSpawnPointsOpen("fixture", [("keys", shelf, eyes), ("notes", inDrawer, eyes)], p);
        });
        Assert.Equal(["fixture: spawn point 'Shelf point' of 'keys' lies in or behind 'Door', which the aim ray cannot open",
            "fixture: spawn point 'Drawer point' of 'notes' lies in or behind 'Drawer', which the aim ray cannot open"], broken);

        var mended = Problems(p =>
        {
            var (shelf, inDrawer, door, drawer) = Cabinet();
            // The geometry stays the same; each front only gains a closed tag and the component
            // that works it, and that alone must clear both problems.
            door.Tag = Shelf.ClosedTag;
            door.Add(new Shelf());
            drawer.Tag = "ClosedDrawer";
            drawer.Add(new DrawerCabinet());
            ContentChecks.CheckSpawnPointsOpen("fixture", [("keys", shelf, eyes), ("notes", inDrawer, eyes)], p);
        });
        Assert.Empty(mended);
    }

    /// <summary>
    /// The second number is 1 when the count is enough, so 1 - expectedOk is the number of
    /// problems: one for 4 flashlights, none for 5.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Too_few_flashlights_are_named(int count, int expectedOk)
    {
        var problems = new List<string>();
        ContentChecks.CheckFlashlights("fixture", count, problems);
        Assert.Equal(1 - expectedOk, problems.Count);
    }

    [Fact]
    public void A_spawn_group_with_fewer_than_three_points_an_item_is_named()
    {
        var problems = new List<string>();
        // Two keys need 2 * 3 = 6 points and have 5, so they are named; one note needs 3 and has
        // exactly 3, so it passes.
        ContentChecks.CheckSpawnGroups("fixture", [("keys", 2, 5), ("notes", 1, 3)], problems);
        Assert.Equal(["fixture: spawn group 'keys' has 5 points for 2 items, fewer than 3 a item"], problems);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Each_skin_list_needs_four_looks_besides_the_first(int skins, bool named)
    {
        var problems = Problems(p =>
        {
            var player = PlayerRig.Build(pl =>
            {
                // Dressing comes first because it fills the skin lists that the next two lines cut
                // down to the wanted length.
                PlayerBody.Dress(pl);
                pl.bodySkin = [.. pl.bodySkin.Take(skins)];
                pl.hairSkin = [.. pl.hairSkin.Take(skins)];
            }, PlayerBody.Animator());
            Peer.Current.Step();
            ContentChecks.CheckPlayer(player.Get<NetworkPlayerController>()!, p);
        });
        // At four skins the expected list is empty, so that case also demands that nothing else is
        // wrong with the dressed player.
        Assert.Equal(named ? [$"player template: {skins} body skins, fewer than 4", $"player template: {skins} hair skins, fewer than 4"] : [], problems);
    }

    [Fact]
    public void Fewer_than_four_skins_and_a_missing_body_state_are_named()
    {
        var problems = Problems(p =>
        {
            // This player is never dressed, so Take(3) works on an empty list and the message
            // below says 0 skins, not 3.
            var player = PlayerRig.Build(pl => { pl.bodySkin = [.. pl.bodySkin.Take(3)]; });
            Peer.Current.Step();
            ContentChecks.CheckPlayer(player.Get<NetworkPlayerController>()!, p);
        });
        Assert.Contains(problems, s => s.Contains("0 body skins, fewer than 4"));
        Assert.Contains(problems, s => s.Contains("the body or hair renderer is not set"));
    }
}
