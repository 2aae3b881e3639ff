// A small house for the player's stories: a floor, a sealed bathroom door with its key, a drawer, a chair, a syringe, and the HUD.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Builds a small level and runs a networked match in it for the player tests. PlayerMatch.Start
/// hands TestHouse.Build to the match as its scene builder, prepares each peer's settings and
/// texts, sets the players apart and normally waits out the intro. Tests then act through helpers
/// that write a peer's input or pose its player and step the whole match, and they read the outcome
/// on any peer. Names, tags and positions given here are what tests look up and measure against.
/// </summary>
internal static class TestHouse
{
    public const string Menu = "Menu";

    /// <summary>Where the doorway is: players start south of it, the bathroom lies north.</summary>
    public static readonly Vector3 DoorwayPosition = new(0, 0, 5);

    /// <summary>
    /// Start enters each key in the table as its own text, so a line shown on the HUD reads as its
    /// key. A key missing here has no text in the test locale.
    /// </summary>
    public static readonly string[] CharacterKeys =
        ["GotIt", "DifferentKey", "FindAKey", "NeedAKeyToOpen", "NeedToInsert", "Locked", "Entry", "Entry2", "NoSyringeContentLeft", "KeyTip"];

    /// <summary>
    /// Ground level is y = 0, the floor's top face. Positions below are chosen from that: a box
    /// standing on the floor has its centre at half its height.
    /// </summary>
    public static void Build(Scene scene)
    {
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("Upstairs", new Vector3(8, 1.5f, 0), new Vector3(4, 0.2f, 4));
        // A wall across z = 5 with a 1 m doorway at x in [-0.5, 0.5].
        Box("WallWest", new Vector3(-5.5f, 1.5f, 5), new Vector3(10, 3, 0.2f));
        Box("WallEast", new Vector3(5.5f, 1.5f, 5), new Vector3(10, 3, 0.2f));

        var pivot = new SceneObject("BathroomDoorPivot");
        // The hinge is at the west edge of the doorway. The leaf hangs half a metre east of it, so
        // its centre is in the middle of the opening and turning the pivot swings it like a door.
        pivot.Transform.Position = DoorwayPosition + new Vector3(-0.5f, 0, 0);
        var open = new AnimationClip("DoorOpen", 0.5f, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, -90, 0))));
        // Starts where the opening clip ends, at -90 degrees, and runs back to zero in the same
        // half second.
        var close = new AnimationClip("DoorClose", 0.5f, new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(0, -90, 0)), new Keyframe(0.5f, Vector3.Zero)));
        pivot.Add(new ClipPlayer(open, close) { DefaultClip = null });
        var leaf = new SceneObject("BathroomDoor", pivot.Transform) { Tag = "ClosedDoor" };
        leaf.Transform.LocalPosition = new Vector3(0.5f, 1.05f, 0);
        leaf.Add(new BoxCollider { Size = new Vector3(1, 2.1f, 0.1f) });
        var slot = new SceneObject("BathroomKeySlot", leaf.Transform);
        // Half the leaf's thickness to the south, which puts the slot on the face the players come
        // from.
        slot.Transform.LocalPosition = new Vector3(0.4f, 0, -0.05f);
        var portal = new SceneObject("BathroomPortal").Add(new Portal { ZoneA = 0, ZoneB = 1 });
        // Takes the same two clip objects that the pivot's ClipPlayer was given. The door starts
        // sealed, so a test must use the key or clear isSealed before it can open.
        leaf.Add(new Door
        {
            objectiveType = ObjectiveType.Bathroom,
            doorPivot = pivot,
            keyInstallPosition = slot.Transform,
            doorOpening = open,
            doorClosing = close,
            isSealed = true,
            mustChangeTrigger = true,
            portal = portal,
        });

        // Only this key's objective type matches the door's; the basement and garage keys are
        // there to be wrong for it.
        MakeKey("BathroomKey", ObjectiveType.Bathroom, new Vector3(1, 0.05f, 2), tip: "KeyTip");
        MakeKey("BasementKey", ObjectiveType.Basement, new Vector3(-1, 0.05f, 2), compact: true);
        MakeKey("GarageKey", ObjectiveType.Garage, new Vector3(-2, 0.05f, 2), compact: true);
        var syringe = Item<Syringe>("Syringe", new Vector3(2, 0.05f, 1));
        // A single use, so a second attempt meets an empty syringe.
        syringe.uses = 1;

        var cabinet = new SceneObject("Drawer") { Tag = "ClosedDrawer" };
        // Set before the clips are built, because their keyframes copy this position. The drawer
        // has no parent, so its local position is also its place in the world; opening slides it
        // 0.3 m south, towards the players' side.
        cabinet.Transform.Position = new Vector3(3, 0.5f, 3);
        cabinet.Add(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.5f) });
        cabinet.Add(new ClipPlayer(
            new AnimationClip("Open", 0.4f, new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0, cabinet.Transform.Position), new Keyframe(0.4f, cabinet.Transform.Position + new Vector3(0, 0, -0.3f)))),
            new AnimationClip("Close", 0.4f, new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0, cabinet.Transform.Position + new Vector3(0, 0, -0.3f)), new Keyframe(0.4f, cabinet.Transform.Position)))));
        cabinet.Add(new DrawerCabinet());

        var chair = new SceneObject("Chair") { Tag = "Chair" };
        chair.Transform.Position = new Vector3(-3, 0.45f, 3);
        chair.Add(new BoxCollider { Size = new Vector3(0.45f, 0.9f, 0.45f) });
        chair.Add(new Chair());

        new SceneObject("Settings").Add(new PrefsSettings());
        new SceneObject("GameManager").Add(new GameManager());
        new SceneObject("Spawner").Add(new ObjectSpawnerManager());
        new SceneObject("Director").Add(new GhostEvent());
        new SceneObject("Inventory").Add(new Inventory());

        var hud = new SceneObject("HUD");
        var mobile = hud.Add(new MobileUIManager
        {
            interactBttn = Button("InteractButton", hud, shown: false),
            dropBttn = Button("DropButton", hud, shown: false),
            settingsBttn = Button("SettingsButton", hud, shown: true),
            journalBttn = Button("JournalButton", hud, shown: true),
        });
        var panelObject = new SceneObject("DeathPanel", hud.Transform);
        var panel = panelObject.Add(new DeathPanel
        {
            spectateButton = Button("SpectateButton", hud, shown: false),
            returnButton = Button("ReturnButton", hud, shown: false),
            revivePanel = new SceneObject("RevivePanel", hud.Transform),
        });
        // The panel starts hidden; the settings and journal buttons are the only ones of the HUD
        // shown from the start.
        panel.revivePanel!.SetActive(false);
        hud.Add(new UIManager { endingPanel = panel, crosshair = new SceneObject("Crosshair", hud.Transform), manager = mobile });
    }

    private static Button Button(string name, SceneObject parent, bool shown)
    {
        var obj = new SceneObject(name, parent.Transform);
        var button = obj.Add(new Button());
        obj.SetActive(shown);
        return button;
    }

    /// <summary>
    /// The size is the full extent about the centre: the floor, 1 m high at y = -0.5, reaches from
    /// -1 to 0.
    /// </summary>
    private static void Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.Add(new BoxCollider { Size = size });
    }

    /// <summary>
    /// Key here is the game's item, by the alias at the top, and not the engine's keyboard key,
    /// which goes by InputKey.
    /// </summary>
    private static Key MakeKey(string name, ObjectiveType type, Vector3 at, bool compact = false, string tip = "")
    {
        var key = Item<Key>(name, at);
        key.objectiveType = type;
        key.isCompact = compact;
        key.oneTimeTip = tip;
        return key;
    }

    /// <summary>
    /// The item sits at the origin of a holder named after it, such as "SyringeHolder", and the
    /// holder carries the position. Tests find the item by its plain name. The tag, layer and
    /// collider are the same for keys and syringe.
    /// </summary>
    private static T Item<T>(string name, Vector3 at) where T : Item, new()
    {
        var holder = new SceneObject(name + "Holder");
        holder.Transform.Position = at;
        var obj = new SceneObject(name, holder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
        obj.Add(new BoxCollider { Size = new Vector3(0.15f, 0.1f, 0.15f) });
        var item = obj.Add(new T());
        item.invetoryCustomPosition = new Vector3(0, 0, 0.1f);
        return item;
    }
}

/// <summary>A manager whose in-level disconnect hands the leaver's body over, as the game's manager does.</summary>
internal sealed class LevelManager : NetworkManager
{
    public override void OnServerDisconnect(NetworkConnection connection)
    {
        // In a level the body stays behind, so the layer's own clean-up (destroying it) is skipped.
        NetworkPlayerController.HandleOwnerLeft(connection);
    }
}

/// <summary>Starts a match in the test house and tells each player's story through its own peer's input.</summary>
internal sealed class PlayerMatch : IDisposable
{
    /// <summary>
    /// Ten seconds at sixty frames; Start allows two more before it gives up waiting.
    /// </summary>
    public const int IntroFrames = 10 * 60;

    public Match Match { get; }

    private PlayerMatch(Match match) => Match = match;

    /// <param name="extras">Builds more into the house, on every peer alike.</param>
    /// <param name="templates">Objects the host may spawn beside the players.</param>
    /// <param name="beforeLevel">Runs on each peer before the house is built, as the menu would leave it.</param>
    public static PlayerMatch Start(int players, bool debugKeys = false, bool skipIntro = true, Action<Scene>? extras = null,
        IReadOnlyList<NetworkTemplate>? templates = null, Action<Peer>? beforeLevel = null)
    {
        var match = Match.Start(scene =>
        {
            TestHouse.Build(scene);
            extras?.Invoke(scene);
        }, players, new MatchOptions
        {
            PlayerTemplate = PlayerRig.Template(),
            Templates = templates ?? [],
            Manager = _ => new LevelManager(),
            Setup = peer =>
            {
                // Runs before the lines below, so a roster count, debug switch or cursor lock set
                // by the caller is overwritten by them.
                beforeLevel?.Invoke(peer);
                peer.Scenes.Register(TestHouse.Menu, _ => new SceneObject("MenuManager"));
                PlayerRoster.LobbyPlayerCount = players;
                DebugKeys.Enabled = debugKeys;
                var l = Localization.Current;
                l.AddLocale(new Locale("en", "English"));
                l.AddTable("CharacterMessages", "en", TestHouse.CharacterKeys.ToDictionary(k => k, k => k));
                l.AddTable("mainMenu", "en", new Dictionary<string, string> { ["deathEnding"] = "You died", ["escapedEnding"] = "You escaped" });
                l.SelectLocale(l.FindLocale("en"));
                Cursor.Current.LockState = CursorLockMode.Locked;
            },
        });
        // The wrapper is needed already here, since Place and Me work through it.
        var pm = new PlayerMatch(match);
        // Guests start apart, south of the doorway, so no two capsules meet.
        for (int i = 0; i < match.Peers.Count; i++) pm.Place(match.Peers[i], new Vector3(-2 + 2 * i, 0.95f, 0));
        // Waits until each peer reports its own player's intro as done. With skipIntro false the
        // caller gets the match with only the few placing frames played.
        if (skipIntro) match.StepUntil(() => match.Peers.All(p => pm.Me(p).IntroDone), IntroFrames + 120);
        return pm;
    }

    public MatchPeer Host => Match.Host;
    public MatchPeer Guest => Match.Guest;
    public IReadOnlyList<MatchPeer> Peers => Match.Peers;

    public void Step(int frames = 1) => Match.Step(frames);

    /// <summary>This peer's own player.</summary>
    public NetworkPlayerController Me(MatchPeer peer) => peer.Run(() => NetworkPlayerController.NetworkPlayer) ?? throw new InvalidOperationException($"{peer} has no player yet.");

    /// <summary>How <paramref name="viewer"/> sees the player owned by <paramref name="owner"/>.</summary>
    public NetworkPlayerController PlayerOf(MatchPeer owner, MatchPeer viewer)
    {
        // Each peer has its own object for the same player, and the network id ties them together.
        // Single throws if the viewer has no copy or more than one.
        uint id = Me(owner).NetId;
        return viewer.All<NetworkPlayerController>().Single(p => p.NetId == id);
    }

    public void Place(MatchPeer peer, Vector3 position)
    {
        // Asks for the player directly and not through Me, which throws: a peer without a player
        // yet is passed over, and no frames are stepped for it.
        var me = peer.Run(() => NetworkPlayerController.NetworkPlayer);
        if (me is null) return;
        peer.Run(() => me.Transform.Position = position);
        // Steps the whole match, giving the new position time to reach the other peers.
        Step(12);
    }

    /// <summary>Stands the player two steps short of the point and turns its view onto it.</summary>
    public void LookAt(MatchPeer peer, Vector3 target, float distance = 1.4f)
    {
        var me = Me(peer);
        peer.Run(() =>
        {
            // Measured from the rig's present pose, so a crouched player gets a lower eye and a
            // matching pitch.
            var eyeHeight = me.playerCamera.Transform.Position.Y - me.Transform.Position.Y;
            var flat = new Vector3(target.X, 0, target.Z) - new Vector3(me.Transform.Position.X, 0, me.Transform.Position.Z);
            // A player right above or below the target has no direction to normalise, so it is
            // made to face north.
            if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
            flat = Vector3.Normalize(flat);
            // Keeps the side the player came from. From (0, 0.95, 0) towards an item at z = 2, it
            // ends at z = 0.6, facing north.
            var origin = new Vector3(target.X, 0.95f, target.Z) - flat * distance;
            me.Transform.Position = origin;
            // Zero yaw faces +Z, hence x before z in the arctangent: a target due east gives 90
            // degrees.
            me.Transform.LocalRotation = EulerMath.FromEuler(0, MathF.Atan2(flat.X, flat.Z) * EulerMath.Rad2Deg, 0);
            var eye = origin + new Vector3(0, eyeHeight, 0);
            var horizontal = distance;
            // Positive pitch looks down. An eye 1.4 m above the target and 1.4 m away gives 45
            // degrees.
            var pitch = MathF.Atan2(eye.Y - target.Y, horizontal) * EulerMath.Rad2Deg;
            me.CameraController!.xRotation = pitch;
        });
        Step(12);
    }

    /// <summary>
    /// The key is down for exactly one frame; the remaining frames run with it up, so that what it
    /// started can play out and replicate.
    /// </summary>
    public void Press(MatchPeer peer, InputKey key, int settleFrames = 30)
    {
        peer.Peer.Input[key] = true;
        Step();
        peer.Peer.Input[key] = false;
        Step(settleFrames);
    }

    /// <summary>
    /// Here the length of the press is what counts, and a single frame follows for the release to
    /// be noticed.
    /// </summary>
    public void Hold(MatchPeer peer, InputKey key, int frames)
    {
        peer.Peer.Input[key] = true;
        Step(frames);
        peer.Peer.Input[key] = false;
        Step();
    }

    public void Take(MatchPeer peer, string itemName)
    {
        // Moves the player to the item before pressing, so distance and obstacles on the way play
        // no part. The position is that of this peer's own copy.
        LookAt(peer, peer.Find<Item>(itemName).Transform.Position);
        Press(peer, InputKey.E);
    }

    /// <summary>
    /// Answers from the viewer's side: its own inventory and its own copy of the owner's player.
    /// Null means that this viewer sees an empty hand, whatever the owner sees.
    /// </summary>
    public Item? HeldBy(MatchPeer owner, MatchPeer viewer) =>
        viewer.Run(() => Inventory.Instance!.GetMainItem(PlayerOf(owner, viewer)));

    public T On<T>(MatchPeer peer, string name) where T : class => peer.Find<T>(name);

    public void Dispose() => Match.Dispose();
}
