// A small level for the match's stories: a floor, the managers, code carriers with their notes, item groups, flashlights, a finish zone and the HUD.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Builds a level in code and starts matches in it, so that tests can follow item placement, the
/// HUD and late joins on each peer. Start hands Build to the match as its scene builder and
/// prepares every peer's roster count, outline choice and texts in Setup. The helpers at the end
/// read one peer's state, partly by looking up object names that Build gives, such as WaitingPanel
/// and Fade, so those names must change together. Placement likewise depends on the holder objects
/// that Note and Item create.
/// </summary>
internal static class MatchLevel
{
    public const string Menu = "Menu";
    public const int Flashlights = 5;

    /// <summary>Carrier name, numeric or not, and length.</summary>
    public static readonly (string Name, bool Numeric, int Length)[] Carriers = [("Keypad", true, 4), ("Router", false, 6), ("Phone", true, 5)];

    /// <summary>
    /// With the 4 by 2 by 4 trigger built around it, the zone spans x -2 to 2, y 0 to 2 and z 18 to
    /// 22, well inside the floor.
    /// </summary>
    public static readonly Vector3 FinishZoneCentre = new(0, 1, 20);

    public static void Build(Scene scene)
    {
        // A box one unit high centred at y -0.5 puts the walkable surface at exactly y 0; the
        // floor reaches 30 units each way from the origin.
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        new SceneObject("Settings").Add(new PrefsSettings());
        new SceneObject("GameManager").Add(new GameManager());
        new SceneObject("Inventory").Add(new Inventory());

        // The spawner's lists are filled first and it is added to its object only afterwards, so
        // it enters the scene complete.
        var spawner = new ObjectSpawnerManager();
        for (int i = 0; i < Carriers.Length; i++)
        {
            var (name, numeric, length) = Carriers[i];
            var carrier = new SceneObject(name);
            carrier.Add(new GeneratedCode { isNumeric = numeric, charsAmount = length });
            // The notes start at x -10, -9 and -8 on z -10, away from the note points on z 10, so
            // a note that was moved is easy to tell from one that was not.
            var note = Note(name + "Note", new Vector3(-10 + i, 0.05f, -10));
            carrier.Add(new TestCodeCarrier { clue = note });
            spawner.objs.Add(carrier);
            spawner.generatedNotes.Add(note);
        }
        // Each group gets more points than things to place: five for three notes, six for four
        // misc items, three for two keys. Some points therefore stay empty, and the choice can
        // differ between seeds.
        spawner.generatedNoteSpawnPoints.AddRange(Points("NotePoint", 5, z: 10));
        for (int i = 0; i < 4; i++) spawner.miscItems.Add(Item<Item>($"Misc{i}", new Vector3(-10 + i, 0.05f, -12)));
        spawner.miscSpawnPoints.AddRange(Points("MiscPoint", 6, z: 12));
        for (int i = 0; i < 2; i++) spawner.keys.Add(Item<Items.Key>($"DoorKey{i}", new Vector3(-10 + i, 0.05f, -14)));
        spawner.keysSpawnPoints.AddRange(Points("KeyPoint", 3, z: 14));
        // Flashlights have no holder and no spawn points; they stand at fixed places, and
        // LitFlashlights counts those whose object is active.
        for (int i = 0; i < Flashlights; i++)
        {
            var light = new SceneObject($"Flashlight{i}");
            light.Transform.Position = new Vector3(10 + i, 0.05f, -10);
            spawner.flashlights.Add(light.Add(new Flashlight()));
        }
        new SceneObject("Spawner").Add(spawner);

        var zone = new SceneObject("FinishZone") { Layer = Physics.IgnoreRaycastLayer };
        zone.Transform.Position = FinishZoneCentre;
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 2, 4) });
        zone.Add(new FinishZone());

        var hud = new SceneObject("HUD");
        var panelObject = new SceneObject("DeathPanel", hud.Transform);
        var panel = panelObject.Add(new DeathPanel { revivePanel = new SceneObject("RevivePanel", hud.Transform) });
        panel.revivePanel!.SetActive(false);
        var waiting = new SceneObject("WaitingPanel", hud.Transform);
        waiting.SetActive(false);
        var veil = new SceneObject("Veil", hud.Transform).Add(new Image());
        var fade = new SceneObject("Fade", hud.Transform).Add(new ScreenFade { veil = veil });
        // The UIManager comes last because its fields point at the panels and the fade created
        // above.
        hud.Add(new UIManager
        {
            endingPanel = panel,
            crosshair = new SceneObject("Crosshair", hud.Transform),
            waitingForPlayersPanel = waiting,
            fadeAnimation = fade,
        });
    }

    private static List<Transform> Points(string name, int count, float z)
    {
        var points = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            // Points of a group stand two units apart along x from -10, so five of them end at x
            // -2. The index in the name keeps them apart when Placement reports them.
            var point = new SceneObject($"{name}{i}");
            point.Transform.Position = new Vector3(-10 + 2 * i, 0.5f, z);
            points.Add(point.Transform);
        }
        return points;
    }

    private static void Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.Add(new BoxCollider { Size = size });
    }

    private static GeneratedNote Note(string name, Vector3 at)
    {
        // The position goes on the holder, and the note is its child. Placement climbs two
        // parents, from note to holder to spawn point, so dropping the holder would make it report
        // the wrong object.
        var holder = new SceneObject(name + "Holder");
        holder.Transform.Position = at;
        var obj = new SceneObject(name, holder.Transform) { Tag = "Note" };
        var outline = obj.Add(new Outline());
        outline.Enabled = false;
        var text = new SceneObject(name + "Code", obj.Transform).Add(new Label());
        return obj.Add(new GeneratedNote { uiText_en = "The code is ", uiText_uk = "Код: ", outline = outline, generatedCodeText = text });
    }

    private static T Item<T>(string name, Vector3 at) where T : Item, new()
    {
        // Same holder arrangement as in Note, which lets Placement treat misc items, keys and
        // notes alike.
        var holder = new SceneObject(name + "Holder");
        holder.Transform.Position = at;
        var obj = new SceneObject(name, holder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
        obj.Add(new BoxCollider { Size = new Vector3(0.15f, 0.1f, 0.15f) });
        var outline = obj.Add(new Outline());
        outline.Enabled = false;
        var item = obj.Add(new T());
        item.outlineShader = outline;
        return item;
    }

    /// <summary>
    /// A match of <paramref name="players"/> in this level. Guests listed in <paramref name="lateGuests"/> do not
    /// join until the test calls <see cref="Join"/>; <paramref name="outlines"/> is the host's set-up choice.
    /// </summary>
    public static Match Start(int players, int seed = 1, bool outlines = false, params int[] lateGuests)
    {
        // Local to this call and captured by Setup, so each match counts its own peers from zero.
        var peersMade = 0;
        return Match.Start(Build, players, new MatchOptions
        {
            Seed = seed,
            PlayerTemplate = PlayerRig.Template(),
            Manager = _ => new LevelManager(),
            WaitForGuests = lateGuests.Length == 0,
            Setup = peer =>
            {
                // True for the first peer set up and false after that, so the outlines choice
                // reaches one peer only. This relies on the host being set up before the guests.
                bool host = peersMade++ == 0;
                peer.Scenes.Register(Menu, _ => new SceneObject("MenuManager"));
                // Late guests are included: with three players and one of them late, every peer
                // still expects three.
                PlayerRoster.LobbyPlayerCount = players;
                SetupChoices.isOutlineAllowed = host && outlines;
                // The locale and its tables are added before SelectLocale, since FindLocale can
                // only return a locale that has been added.
                var l = Localization.Current;
                l.AddLocale(new Locale("en", "English"));
                l.AddTable("CharacterMessages", "en", new Dictionary<string, string> { ["Entry"] = "Entry", ["Entry2"] = "Entry2" });
                l.AddTable("mainMenu", "en", new Dictionary<string, string>
                {
                    ["deathEnding"] = "You died",
                    ["escapedEnding"] = "You escaped",
                    ["escapedEndingTV"] = "They got out.",
                    ["deathEndingTV"] = "No one got out.",
                    ["leftEndingTV"] = "They left.",
                });
                l.SelectLocale(l.FindLocale("en"));
            },
            JoinGuest = guest =>
            {
                // A late guest is set up like the others but not connected. Start also stops
                // waiting for guests once any is late, as that wait would include one that has not
                // been told to join.
                if (!lateGuests.Contains(Index(guest))) guest.Manager.StartClient();
            },
        });
    }

    /// <summary>
    /// Gives the numbers that lateGuests uses: the host is 0 and "guest2" is 2. A name without a
    /// number after its first five characters makes int.Parse throw.
    /// </summary>
    private static int Index(MatchPeer peer) => peer.Name == "host" ? 0 : int.Parse(peer.Name["guest".Length..]);

    public static void Join(MatchPeer guest) => guest.Run(() => guest.Manager.StartClient());

    public static NetworkPlayerController? Me(MatchPeer peer) => peer.Run(() => NetworkPlayerController.NetworkPlayer);

    /// <summary>Where each item's holder lies on this peer: the name of its spawn point, or none.</summary>
    public static Dictionary<string, string?> Placement(MatchPeer peer) =>
        peer.Run(() =>
        {
            var spawner = ObjectSpawnerManager.Instance!;
            // Flashlights are left out because they have no holder. Names serve as keys, so two
            // items of one name would make ToDictionary throw; Build numbers them or names them
            // after their carrier.
            var items = spawner.miscItems.Cast<NetworkComponent>().Concat(spawner.keys).Concat(spawner.generatedNotes);
            // A holder still at the scene root has no parent, and the null-conditional chain then
            // yields null, the "none" case.
            return items.ToDictionary(i => i.Name, i => i.Transform.Parent?.Parent?.Object.Name);
        });

    /// <summary>
    /// Build leaves the panel inactive, so true means the game has switched it on for this peer.
    /// </summary>
    public static bool Waiting(MatchPeer peer) => peer.Run(() => peer.Peer.Scenes.Find("WaitingPanel")!.ActiveSelf);

    /// <summary>How dark the screen is on this peer, 0 clear to 1 black.</summary>
    public static float Darkness(MatchPeer peer) => peer.Find<ScreenFade>("Fade").Opacity;

    public static int LitFlashlights(MatchPeer peer) =>
        peer.Run(() => ObjectSpawnerManager.Instance!.flashlights.Count(f => f.Object.ActiveSelf));
}
