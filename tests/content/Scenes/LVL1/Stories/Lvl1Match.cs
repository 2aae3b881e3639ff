// A match in the real first house, with the real player template, and the ways its stories put, turn and drive a player.
using System.Numerics;
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

internal sealed class Lvl1Match : IDisposable
{
    public const string Menu = "Menu";

    /// <summary>The wake-up and the spawner's wait, with room to spare.</summary>
    private const int IntroFrames = 12 * 60;

    /// <summary>Frames for a press to reach the host and come back to every peer.</summary>
    private const int SettleFrames = 30;

    /// <summary>A player's origin stands this high over the floor: half its capsule and a little.</summary>
    public const float OriginAboveFloorMetres = 0.95f;

    private readonly Dictionary<Peer, Lvl1Layout> _layouts;

    public Match Match { get; }

    private Lvl1Match(Match match, Dictionary<Peer, Lvl1Layout> layouts)
    {
        Match = match;
        _layouts = layouts;
    }

    /// <param name="extras">Builds pieces into the house that it does not have yet, on every peer alike.</param>
    /// <param name="beforeLevel">Runs on each peer before the house is built, as the menu would leave it.</param>
    public static Lvl1Match Start(int players, int seed = 1, Action<Lvl1Layout>? extras = null, Action<Peer>? beforeLevel = null)
    {
        var layouts = new Dictionary<Peer, Lvl1Layout>();
        Lvl1Layout Build()
        {
            var layout = layouts[Peer.Current] = Lvl1Scene.Build();
            extras?.Invoke(layout);
            return layout;
        }
        var match = Match.Start(_ => Build(), players, new MatchOptions
        {
            Seed = seed,
            SceneName = Lvl1Scene.SceneName,
            PlayerTemplate = PlayerBody.Template(),
            Manager = _ => new SlotNetworkManager(),
            Setup = peer =>
            {
                GameContent.Install(peer);
                // The house as the match builds it, and a bare menu to come back to.
                peer.Scenes.Register(Lvl1Scene.SceneName, _ => Build());
                peer.Scenes.Register(Menu, _ => new SceneObject("MenuManager"));
                // The menu loads the settings before any level; here they are kept from the start.
                var settings = new SceneObject("Settings");
                peer.Scenes.KeepAcrossScenes(settings);
                settings.Add(new PrefsSettings());
                PlayerRoster.LobbyPlayerCount = players;
                Localization.Current.SelectLocale(GameContent.English);
                beforeLevel?.Invoke(peer);
            },
        });
        var level = new Lvl1Match(match, layouts);
        try
        {
            match.StepUntil(() => match.Peers.All(p => level.Me(p).IntroDone && p.Run(() => ObjectSpawnerManager.Instance!.PlayersKnown)), IntroFrames);
        }
        catch
        {
            match.Dispose();
            throw;
        }
        return level;
    }

    public IReadOnlyList<MatchPeer> Peers => Match.Peers;
    public MatchPeer Host => Match.Host;
    public MatchPeer Guest => Match.Guest;

    public Lvl1Layout Layout(MatchPeer peer) => _layouts[peer.Peer];

    public void Step(int frames = 1) => Match.Step(frames);

    public NetworkPlayerController Me(MatchPeer peer) =>
        peer.Run(() => NetworkPlayerController.NetworkPlayer) ?? throw new InvalidOperationException($"{peer} has no player yet.");

    /// <summary>How <paramref name="viewer"/> sees the player owned by <paramref name="owner"/>.</summary>
    public NetworkPlayerController PlayerOf(MatchPeer owner, MatchPeer viewer)
    {
        uint id = Me(owner).NetId;
        return viewer.All<NetworkPlayerController>().Single(p => p.NetId == id);
    }

    public Item? HeldBy(MatchPeer owner, MatchPeer viewer) =>
        viewer.Run(() => Inventory.Instance!.GetMainItem(PlayerOf(owner, viewer)));

    /// <summary>
    /// Stands the player with its feet at <paramref name="feet"/> and turns its eyes onto <paramref name="target"/>;
    /// put down against a piece of furniture, it is pushed out of the piece's body, and looks again from there.
    /// </summary>
    public void StandAndLook(MatchPeer peer, Vector3 feet, Vector3 target)
    {
        const int StandFrames = 12;
        const float PushedMetres = 0.01f;
        var me = Me(peer);
        var origin = feet + new Vector3(0, OriginAboveFloorMetres, 0);
        peer.Run(() =>
        {
            me.Transform.Position = origin;
            Look(me, target);
        });
        Step(StandFrames);
        if (Vector3.Distance(me.Transform.Position with { Y = 0 }, origin with { Y = 0 }) < PushedMetres) return;
        peer.Run(() => Look(me, target));
        Step(StandFrames);
    }

    private static void Look(NetworkPlayerController me, Vector3 target)
    {
        var origin = me.Transform.Position;
        var flat = new Vector3(target.X - origin.X, 0, target.Z - origin.Z);
        me.Transform.LocalRotation = EulerMath.FromEuler(0, MathF.Atan2(flat.X, flat.Z) * EulerMath.Rad2Deg, 0);
        var eye = me.playerCamera.Transform.Position;
        me.CameraController!.xRotation = MathF.Atan2(eye.Y - target.Y, flat.Length()) * EulerMath.Rad2Deg;
    }

    /// <summary>
    /// Waits until the host sees the player where its owner stands: a jump across the house, which no player walks in
    /// a moment, reaches the host's copy only over a few snapshots, and the host judges reach by that copy.
    /// </summary>
    public void SeenInPlace(MatchPeer peer)
    {
        const float SameMetres = 0.05f;
        const int MaxFrames = 120;
        var me = Me(peer);
        var seen = PlayerOf(peer, Host);
        Match.StepUntil(() => Vector3.Distance(me.Transform.Position, seen.Transform.Position) < SameMetres, MaxFrames);
    }

    public void Press(MatchPeer peer, InputKey key, int settleFrames = SettleFrames) => PointerAndKeys.Press(Match, peer, key, settleFrames);

    /// <summary>Holds the key down for <paramref name="frames"/> frames and lets it go.</summary>
    public void Hold(MatchPeer peer, InputKey key, int frames)
    {
        peer.Peer.Input[key] = true;
        Step(frames);
        peer.Peer.Input[key] = false;
        Step();
    }

    public static Vector2 ScreenPoint(MatchPeer peer, UIElement element) => PointerAndKeys.ScreenPoint(peer, element);

    public void Click(MatchPeer peer, UIElement element, int settleFrames = SettleFrames) => PointerAndKeys.Click(Match, peer, element, settleFrames);

    public void Click(MatchPeer peer, string control, int settleFrames = SettleFrames) => PointerAndKeys.Click(Match, peer, control, settleFrames);

    public void Type(MatchPeer peer, string text, bool enter = false) => PointerAndKeys.Type(Match, peer, text, enter);

    /// <summary>
    /// Walks with W held, turning the body towards each waypoint in turn (on the floor plan, x and z), as a player
    /// steers with the mouse; gives up on a waypoint it has not reached in <paramref name="framesPerLeg"/> frames.
    /// </summary>
    public void Walk(MatchPeer peer, int framesPerLeg, params Vector2[] waypoints)
    {
        const float ArrivedMetres = 0.2f;
        var me = Me(peer);
        foreach (var point in waypoints)
        {
            for (int f = 0; f < framesPerLeg; f++)
            {
                var at = me.Transform.Position;
                var flat = new Vector2(point.X - at.X, point.Y - at.Z);
                if (flat.Length() < ArrivedMetres) break;
                peer.Run(() => me.Transform.LocalRotation = EulerMath.FromEuler(0, MathF.Atan2(flat.X, flat.Y) * EulerMath.Rad2Deg, 0));
                peer.Peer.Input[InputKey.W] = true;
                Step();
            }
            peer.Peer.Input[InputKey.W] = false;
        }
        Step(SettleFrames);
    }

    /// <summary>Stands before a house door, on the side of <paramref name="from"/>, and presses E at its leaf.</summary>
    public void UseDoor(MatchPeer peer, string door, Vector2 from)
    {
        const float HandleHeightMetres = 1.0f;
        var opening = Layout(peer).Plan.House.Doors.Single(d => d.Leaf.Name == door).OpeningBounds;
        var centre = opening.Center;
        var floor = opening.Min.Y;
        StandAndLook(peer, new Vector3(from.X, floor, from.Y), new Vector3(centre.X, floor + HandleHeightMetres, centre.Z));
        Press(peer, InputKey.E, settleFrames: DoorSwingFrames);
    }

    /// <summary>A door's swing, and its call's way round the peers.</summary>
    public const int DoorSwingFrames = (int)(HouseDoors.SwingSeconds * 60) + SettleFrames;

    private const float StandOffMetres = 0.75f;

    /// <summary>
    /// Takes an item as a player does: if it lies in a closed drawer, opens the drawer with E first, then looks down at
    /// the item from before the drawer (or the piece it lies on) and takes it with E.
    /// </summary>
    public void Take(MatchPeer peer, string itemName)
    {
        var item = peer.Find<Item>(itemName);
        var drawer = DrawerOf(item.Transform);
        if (drawer is { IsOpen: false }) OpenDrawer(peer, drawer);
        if (item.Holder.Parent is null && drawer is null)
        {
            // Loose on the floor, it is aimed at the middle of its grab volume: a key's origin is its tip, which lies
            // no higher than the boards.
            var middle = peer.Run(() => item.ItemCollider is BoxCollider box ? Vector3.Transform(box.Center, item.Transform.WorldMatrix) : item.Transform.Position);
            StandAndLook(peer, BackFrom(peer, item.Transform), middle);
        }
        else StandAndLook(peer, InFrontOf(peer, drawer?.Transform ?? item.Holder.Parent!), item.Transform.Position);
        Press(peer, InputKey.E);
    }

    /// <summary>
    /// For an item lying loose where a player dropped it: a step back from it, away from where the player looked when it
    /// fell, whatever way the item itself came to face.
    /// </summary>
    private Vector3 BackFrom(MatchPeer peer, Transform item)
    {
        var me = Me(peer).Transform;
        var away = me.Position - item.Position with { Y = me.Position.Y };
        if (away.LengthSquared() < 0.01f) away = -me.Forward;
        away = Vector3.Normalize(away with { Y = 0 });
        var at = item.Position;
        return new Vector3(at.X, FloorUnder(peer, at), at.Z) + away * StandOffMetres;
    }

    /// <summary>Stands before a drawer's front and presses E at it.</summary>
    public void OpenDrawer(MatchPeer peer, DrawerCabinet drawer)
    {
        StandAndLook(peer, InFrontOf(peer, drawer.Transform), drawer.Transform.Position);
        Press(peer, InputKey.E);
    }

    /// <summary>Where the feet go to face a piece's front: a step out along its facing, on its room's floor.</summary>
    private Vector3 InFrontOf(MatchPeer peer, Transform front)
    {
        var away = front.Forward with { Y = 0 };
        away = away.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(away);
        var at = front.Position;
        return new Vector3(at.X, FloorUnder(peer, at), at.Z) + away * StandOffMetres;
    }

    private static DrawerCabinet? DrawerOf(Transform t)
    {
        for (var at = t.Parent; at is not null; at = at.Parent)
            if (at.Object.Get<DrawerCabinet>() is { } drawer) return drawer;
        return null;
    }

    /// <summary>The floor of the room whose air holds the point.</summary>
    public float FloorUnder(MatchPeer peer, Vector3 point) =>
        Layout(peer).Plan.Rooms.Where(r => r.Interior.Min.Y - 0.01f <= point.Y && point.Y <= r.Interior.Max.Y &&
            r.Interior.Min.X <= point.X && point.X <= r.Interior.Max.X && r.Interior.Min.Z <= point.Z && point.Z <= r.Interior.Max.Z)
            .Select(r => r.FloorHeight).First();

    public void Dispose() => Match.Dispose();
}
