// The content check: builds every scene and the player template and lists what a scene left unset, unplayable or unmatched.
using System.Reflection;
using System.Runtime.CompilerServices;
using Nightlatch.Content;
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools.ContentCheck;

/// <summary>
/// Builds each registered scene and the player template in peers of their own and gathers what is
/// wrong with them as lines of text. ContentChecks.RunAll is the way in: it hands one ContentReport
/// to CheckScene for each scene name, then checks the player template itself. The checks append to
/// the report's problem list or add to its counts, and a finding never stops the run. Content must
/// be installed, loaded and stepped before the checks look at it, and the peer must stay entered
/// while they run. The caller prints the list and takes its exit code from whether the list is
/// empty.
/// </summary>
public sealed class ContentReport
{
    public List<string> Problems { get; } = [];
    public int Scenes { get; set; }
    public int Objects { get; set; }

    /// <summary>
    /// Worked out anew at each read from the live list, so it is only final once RunAll has
    /// returned.
    /// </summary>
    public string Summary => $"content-check: {Scenes} scenes, {Objects} objects, {Problems.Count} problem{(Problems.Count == 1 ? "" : "s")}";
}

public static class ContentChecks
{
    public const int MinFlashlights = 5;
    public const int MinSkins = 4;
    public const int PointsPerItem = 3;
    public static readonly string[] BodyStates = [PlayerBody.Movement, PlayerBody.Sitting, PlayerBody.Death, PlayerBody.Revived];
    /// <summary>
    /// Shared so that what it learns about one type serves later components of that type.
    /// NullabilityInfoContext is not thread-safe, so the reference checks must not run in parallel.
    /// </summary>
    private static readonly NullabilityInfoContext s_nullability = new();

    /// <summary>Every registered scene, each in a fresh peer with the game's content installed, and the player template.</summary>
    public static ContentReport RunAll()
    {
        var report = new ContentReport();
        // This peer loads no scene; it is there to have the content installed and give up the
        // registered names. CheckScene makes a separate peer for each of them.
        using (var names = new Peer(new PeerOptions { Name = "content-check" }))
        {
            GameContent.Install(names);
            foreach (var name in names.Scenes.RegisteredNames.ToList()) CheckScene(name, report);
        }
        using var peer = new Peer(new PeerOptions { Name = "content-check player" });
        using (peer.Enter())
        {
            var player = PlayerRig.Build(PlayerBody.Dress, PlayerBody.Animator());
            peer.Step(2);
            // Descendants leaves out the object it starts from, so the player is put in front by
            // hand. Without that, the components on the root would go unchecked.
            CheckObjects("player template", [player, .. Descendants(player)], report);
            CheckPrompts("player template", [player, .. Descendants(player)], report.Problems);
            if (player.Get<NetworkPlayerController>() is { } controller) CheckPlayer(controller, report.Problems);
        }
        return report;
    }

    private static void CheckScene(string name, ContentReport report)
    {
        using var peer = new Peer(new PeerOptions { Name = $"content-check {name}" });
        GameContent.Install(peer);
        // Entered until the method ends. Using declarations are disposed in reverse order, so the
        // peer is left before it is itself disposed.
        using var _ = peer.Enter();
        Lvl1Layout? layout = null;
        // Registers the first house under its own name with a builder that also keeps the layout
        // it returns. This has to come after Install and before LoadNow, since the load is what
        // runs the builder. For other scenes the layout stays null and the spawn checks below are
        // passed over.
        if (name == Lvl1Scene.SceneName) peer.Scenes.Register(name, _ => layout = Lvl1Scene.Build());
        peer.Scenes.LoadNow(name);
        peer.Step(2);
        report.Scenes++;
        CheckObjects(name, peer.Scenes.AllObjects.ToList(), report);
        CheckTexts(name, peer.Scenes.AllObjects, Localization.Current, report.Problems);
        // Inactive flashlights are counted too, so one that starts switched off in the scene still
        // goes towards the minimum.
        if (name is CustomNetworkManager.FirstLevelScene or CustomNetworkManager.SecondLevelScene)
            CheckFlashlights(name, peer.Scenes.FindComponents<Flashlight>(includeInactive: true).Count, report.Problems);
        CheckPrompts(name, peer.Scenes.AllObjects, report.Problems);
        if (layout is not null)
        {
            CheckSpawnGroups(name, layout.SpawnGroups.Values.Select(g => (g.Name, g.Items.Count, g.Points.Count)), report.Problems);
            var eyes = new StandingEyes(layout);
            // The sequence is lazy: the eyes for a point are worked out only when the check
            // reaches it, so the physics queries behind them need this peer still entered and its
            // scene still loaded.
            CheckSpawnPointsOpen(name, layout.SpawnGroups.Values.SelectMany(g => g.Points.Select(p => (g.Name, p, (IReadOnlyList<System.Numerics.Vector3>)eyes.For(p)))), report.Problems);
        }
        // Read last, so that faults raised while loading and during the two steps are both in the
        // list.
        foreach (var e in peer.Faults) report.Problems.Add($"{name}: fault while building: {e.Message}");
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject obj)
    {
        // Walks depth first, a parent before its children, and yields as it goes. The hierarchy
        // must not change while a caller is still enumerating; spreading the result into a list
        // first avoids that.
        foreach (var child in obj.Transform.Children)
        {
            yield return child.Object;
            foreach (var d in Descendants(child.Object)) yield return d;
        }
    }

    /// <summary>References a scene must set, clips the parts must have, doors' handles and the prompts' languages.</summary>
    public static void CheckObjects(string where, IReadOnlyCollection<SceneObject> objects, ContentReport report)
    {
        report.Objects += objects.Count;
        foreach (var obj in objects)
            foreach (var c in obj.Components)
            {
                CheckReferences(where, c, report.Problems);
                CheckClips(where, c, report.Problems);
            }
    }

    /// <summary>A required member, or a public field that may not be null, left null.</summary>
    public static void CheckReferences(string where, Component c, List<string> problems)
    {
        // The runtime type, not Component, so public fields declared by the concrete class and
        // those it inherits are both looked at.
        var type = c.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType) continue;
            // A field counts when it is marked required or its type is annotated as not null. So a
            // null in a 'public AudioClip a' is reported, while one in a 'public AudioClip? b'
            // passes. Code compiled without nullable annotations reads as Unknown and passes too,
            // unless the field is required.
            bool mustSet = field.IsDefined(typeof(RequiredMemberAttribute)) || s_nullability.Create(field).ReadState == NullabilityState.NotNull;
            if (mustSet && field.GetValue(c) is null) problems.Add($"{where}: '{c.Object.Name}' {type.Name}.{field.Name} is not set");
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Properties count only when marked required; unlike fields, their nullability is not
            // consulted. Indexers are skipped because GetValue would throw without an index to
            // pass.
            if (property.PropertyType.IsValueType || !property.IsDefined(typeof(RequiredMemberAttribute)) || property.GetIndexParameters().Length > 0) continue;
            if (property.GetValue(c) is null) problems.Add($"{where}: '{c.Object.Name}' {type.Name}.{property.Name} is not set");
        }
    }

    public static void CheckClips(string where, Component c, List<string> problems)
    {
        string at = $"{where}: '{c.Object.Name}'";
        switch (c)
        {
            case Door door:
                if (door.handles.Count == 1) problems.Add($"{at} is a door with exactly one handle (it needs none or two)");
                foreach (var handle in door.handles.Take(2))
                    if (handle.Get<ClipPlayer>() is not { DefaultClip: not null }) problems.Add($"{at} has a handle '{handle.Name}' with no clip to turn it");
                var pivot = door.doorPivot?.Get<ClipPlayer>();
                // A door whose pivot is missing or has no ClipPlayer fails for both clips and so
                // gives two problems. The clip is looked up on the pivot by name, so setting it on
                // the door alone is not enough.
                foreach (var clip in new[] { door.doorOpening, door.doorClosing })
                    if (clip is null || pivot is null || !pivot.Has(clip.Name)) problems.Add($"{at} is a door missing its {(clip == door.doorOpening ? "opening" : "closing")} clip");
                // The pattern matches only a keyhole that is there but has no default clip; a door
                // without a keyhole animation passes.
                if (door.keyHoleAnimation is { DefaultClip: null }) problems.Add($"{at} has a keyhole with no clip");
                AudioClip?[] doorSounds = [door.attemp, door.success, door.noKeyAttemp, door.opening, door.closing];
                // Missing sounds are tested first, and the comparison runs only when all five are
                // set. Otherwise two nulls would also be reported as two equal sounds.
                if (doorSounds.Any(clip => clip is null)) problems.Add($"{at} is a door missing one of its five sounds");
                else if (doorSounds.Distinct().Count() < doorSounds.Length) problems.Add($"{at} is a door whose five sounds are not all different");
                break;
            case Item { takeItemSound: null }:
                problems.Add($"{at} is an item with no sound to take it");
                break;
            case DrawerCabinet drawer:
                var player = drawer.Get<ClipPlayer>();
                foreach (var name in drawer.clipNames)
                    if (player is null || !player.Has(name)) problems.Add($"{at} is a drawer missing its clip '{name}'");
                break;
            case Shelf shelf:
                var anim = shelf.Get<ClipPlayer>();
                // A shelf opens by its default clip and closes by a named one. The first test is
                // also true when there is no ClipPlayer at all, which keeps the second from being
                // reached with a null.
                if (anim?.DefaultClip is null || !anim.Has(shelf.closingAnimationName)) problems.Add($"{at} is a shelf missing its opening or its '{shelf.closingAnimationName}' clip");
                break;
            case UIManager ui:
                if (ui.uiInteractTextEN.Count != ui.uiInteractTextUK.Count)
                    problems.Add($"{at} has prompt lists of unequal length ({ui.uiInteractTextEN.Count} English, {ui.uiInteractTextUK.Count} Ukrainian)");
                break;
        }
    }

    /// <summary>Every table's keys in every language alike, and every key the scene names present in each.</summary>
    public static void CheckTexts(string where, IEnumerable<SceneObject> objects, Localization loc, List<string> problems)
    {
        var locales = loc.AvailableLocales.Select(l => l.Identifier).ToList();
        var named = new List<(string Table, string Key)>();
        // The main menu's table is checked with every scene, whether or not the scene has a label
        // that uses it.
        var tables = new HashSet<string>(StringComparer.Ordinal) { MainMenuTexts.Table };
        foreach (var obj in objects)
            foreach (var c in obj.Components)
                switch (c)
                {
                    case LocalizedLabel label: named.Add((label.Table, label.Key)); tables.Add(label.Table); break;
                    case Item { oneTimeTip.Length: > 0 } item: named.Add(("CharacterMessages", item.oneTimeTip)); break;
                    case FocusObject { oneTimeTip.Length: > 0 } view: named.Add(("CharacterMessages", view.oneTimeTip)); break;
                    case UIManager ui: tables.Add(ui.characterMessagesTable); tables.Add(ui.menuTable); break;
                }
        foreach (var table in tables)
        {
            // The union of the keys over all languages, so a key that exists in only one is still
            // asked of the others. With a key present in English alone, the union holds it and
            // each other language gives a problem.
            var all = new HashSet<string>(locales.SelectMany(l => loc.Keys(table, l)), StringComparer.Ordinal);
            foreach (var key in all) named.Add((table, key));
        }
        // The same key often comes both from a component and from its table's own keys; Distinct
        // keeps it from being reported twice.
        foreach (var (table, key) in named.Distinct())
            foreach (var locale in locales)
                if (!loc.HasEntry(table, key, locale)) problems.Add($"{where}: text '{key}' of table '{table}' is missing in '{locale}'");
    }

    public static void CheckFlashlights(string where, int count, List<string> problems)
    {
        if (count < MinFlashlights) problems.Add($"{where}: {count} flashlights, fewer than {MinFlashlights}");
    }

    public static void CheckSpawnGroups(string where, IEnumerable<(string Name, int Items, int Points)> groups, List<string> problems)
    {
        // With 4 items a group needs 3 * 4 = 12 points: 12 passes and 11 is reported.
        foreach (var (name, items, points) in groups)
            if (points < PointsPerItem * items) problems.Add($"{where}: spawn group '{name}' has {points} points for {items} items, fewer than {PointsPerItem} a item");
    }

    /// <summary>
    /// A collider the aim ray can meet whose object the E press acts on (an item, or anything interactable) must carry
    /// a tag the HUD prompts for: without the prompt the interact button never shows, and the press never comes.
    /// </summary>
    public static void CheckPrompts(string where, IEnumerable<SceneObject> objects, List<string> problems)
    {
        foreach (var obj in objects)
        {
            if (obj.Get<ITakeable>() is null && obj.Get<IInteractableRpc>() is null) continue;
            // Layers is a bit mask, so an object on layer 3 is tested against 1 << 3 = 8. An
            // object on a layer outside the mask cannot be met by the aim ray and needs no prompt.
            if ((AimReach.Layers & (1 << obj.Layer)) == 0 || UIManager.ShowsPrompt(obj.Tag)) continue;
            if (obj.Components.OfType<Collider>().Any(c => c.Enabled && !c.IsTrigger))
                problems.Add($"{where}: '{obj.Name}' can be aimed at and acted on, but its tag '{obj.Tag}' shows no prompt");
        }
    }

    /// <summary>
    /// A spawn point that rides on a moving part (a drawer) or that the aim ray sees only through one (a cupboard
    /// door) needs that part to open with E: a locked one counts, since its key opens it.
    /// </summary>
    public static void CheckSpawnPointsOpen(string where, IEnumerable<(string Group, Transform Point, IReadOnlyList<System.Numerics.Vector3> Eyes)> points, List<string> problems)
    {
        // Slack for a ray that stops on a surface right at the point. For a point 1.00 m away, a
        // hit at 0.96 m counts as seeing it, and a hit at 0.90 m counts as something in the way.
        const float SeenWithinMetres = 0.05f;
        foreach (var (group, point, eyes) in points)
        {
            var closed = new HashSet<SceneObject>();
            // A parent that has both clips and a collider is taken for a moving part. One that
            // cannot be opened is a problem wherever the eyes are, since the point travels with
            // it; it stays in the set even if the point is seen.
            for (var at = point.Parent; at is not null; at = at.Parent)
                if (at.Object.Get<ClipPlayer>() is not null && at.Object.Get<Collider>() is not null && !AimReach.CanOpen(at.Object, unlock: true)) closed.Add(at.Object);
            bool seen = false;
            var behind = new HashSet<SceneObject>();
            foreach (var eye in eyes)
            {
                var to = point.Position - eye;
                float distance = to.Length();
                if (distance < 1e-4f) continue;
                if (!Physics.Raycast(eye, to / distance, distance, AimReach.Layers, out var hit) || hit.Distance >= distance - SeenWithinMetres)
                {
                    seen = true;
                    break;
                }
                // Only parts with clips are noted as blockers, so a plain wall in the way is not
                // named. A part that can be opened settles the point as reachable, as a clear view
                // does.
                if (hit.Collider.Object.Get<ClipPlayer>() is not null && !AimReach.CanOpen(hit.Collider.Object, unlock: true)) behind.Add(hit.Collider.Object);
                else if (AimReach.CanOpen(hit.Collider.Object, unlock: true)) seen = true;
            }
            // Blockers count only if no eye got through. If one eye meets a stuck door and another
            // sees the point past its side, the door is not reported.
            if (!seen) closed.UnionWith(behind);
            foreach (var part in closed)
                problems.Add($"{where}: spawn point '{point.Object.Name}' of '{group}' lies in or behind '{part.Name}', which the aim ray cannot open");
        }
    }

    /// <summary>Five looks in all (the first and four to hand out) and every state the player plays on its body.</summary>
    public static void CheckPlayer(NetworkPlayerController player, List<string> problems)
    {
        if (player.bodySkin.Count < MinSkins) problems.Add($"player template: {player.bodySkin.Count} body skins, fewer than {MinSkins}");
        if (player.hairSkin.Count < MinSkins) problems.Add($"player template: {player.hairSkin.Count} hair skins, fewer than {MinSkins}");
        if (player.bodyRenderer is null || player.hairRenderer is null) problems.Add("player template: the body or hair renderer is not set");
        if (player.startFearSound is null || player.deathSound is null || player.scaredModeSoundClips.Count == 0 || player.footstepAudioClips.Count == 0)
            problems.Add("player template: the intro, death, fear or default step sounds are not set");
        // Each surface needs a list that is not empty for walking and another for running. If
        // footstepSounds is null the pattern fails for every pair, giving one problem for each.
        foreach (var surface in Enum.GetValues<FloorSurface>())
            foreach (bool running in new[] { false, true })
                if (player.footstepSounds?.For(surface, running) is not { Count: > 0 })
                    problems.Add($"player template: no {(running ? "running" : "walking")} steps on {surface}");
        if (player.animator is not { } animator)
        {
            problems.Add("player template: the body has no animator");
            return;
        }
        foreach (var state in BodyStates)
        {
            // Play is used as the probe: a state counts as present when CurrentState names it
            // straight afterwards, with no step in between.
            animator.Play(state);
            if (animator.CurrentState != state) problems.Add($"player template: the body's animator has no state '{state}'");
        }
        // Puts the body back into its movement state, since the loop leaves it in the last state
        // it tried.
        animator.Play(PlayerBody.Movement);
    }
}
