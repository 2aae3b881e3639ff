// The test house with one more piece built into it, for stories that need a piece the house does not have.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>Starts a match in the test house plus <c>extra</c>, past the intro, each player standing apart.</summary>
internal sealed class FocusMatch : IDisposable
{
    /// <summary>
    /// The most frames to wait, twelve seconds; StepUntil stops as soon as its condition holds.
    /// </summary>
    private const int IntroFrames = 10 * 60 + 120;
    /// <summary>
    /// Half a second after a key is let go, for the action and its network messages to finish
    /// before a test looks.
    /// </summary>
    private const int SettleFrames = 30;

    public Match Match { get; }

    private FocusMatch(Match match) => Match = match;

    /// <summary>
    /// Returns only after the players' intros are done or the frame limit is reached, so a test can
    /// act at once.
    /// </summary>
    public static FocusMatch Start(int players, Action<Scene> extra)
    {
        var match = Match.Start(scene =>
        {
            // The house comes first because extra may look up what it built, such as the HUD.
            TestHouse.Build(scene);
            extra(scene);
        }, players, new MatchOptions
        {
            PlayerTemplate = PlayerRig.Template(),
            Manager = _ => new LevelManager(),
            Setup = peer =>
            {
                peer.Scenes.Register(TestHouse.Menu, _ => new SceneObject("MenuManager"));
                PlayerRoster.LobbyPlayerCount = players;
                var l = Localization.Current;
                l.AddLocale(new Locale("en", "English"));
                // Each key is its own text, so a message can be recognised by its key. The locale
                // is added before this and selected after.
                l.AddTable("CharacterMessages", "en", TestHouse.CharacterKeys.ToDictionary(k => k, k => k));
                l.SelectLocale(l.FindLocale("en"));
            },
        });
        var fm = new FocusMatch(match);
        for (int i = 0; i < match.Peers.Count; i++)
        {
            var me = fm.Me(match.Peers[i]);
            // Players stand two metres apart: three of them at x = -2, 0 and 2.
            var at = new Vector3(-2 + 2 * i, 0.95f, 0);
            match.Peers[i].Run(() => me.Transform.Position = at);
        }
        match.StepUntil(() => match.Peers.All(p => fm.Me(p).IntroDone), IntroFrames);
        return fm;
    }

    public MatchPeer Host => Match.Host;
    public MatchPeer Guest => Match.Guest;

    public void Step(int frames = 1) => Match.Step(frames);

    /// <summary>
    /// Read inside the peer, which yields that peer's own player. Missing players throw here and
    /// not as a null further on.
    /// </summary>
    public NetworkPlayerController Me(MatchPeer peer) =>
        peer.Run(() => NetworkPlayerController.NetworkPlayer) ?? throw new InvalidOperationException($"{peer} has no player yet.");

    public Item? HeldBy(MatchPeer owner, MatchPeer viewer)
    {
        // The network id names the same player on both peers. Single throws if the viewer lacks
        // that body, while an empty hand gives null.
        uint id = Me(owner).NetId;
        return viewer.Run(() => Inventory.Instance!.GetMainItem(viewer.All<NetworkPlayerController>().Single(p => p.NetId == id)));
    }

    /// <summary>Stands the player a step and a half short of the point, level with it, and turns its view onto it.</summary>
    public void LookAt(MatchPeer peer, Vector3 target, float distance = 1.4f)
    {
        var me = Me(peer);
        peer.Run(() =>
        {
            var flat = new Vector3(target.X - me.Transform.Position.X, 0, target.Z - me.Transform.Position.Z);
            // Straight above or below the point there is no direction to normalize, so north is
            // taken.
            flat = flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
            // For the point (-3, 1.5, 4.85) and a player at (0, 0.95, 0), the direction is about
            // (-0.53, 0, 0.85) and the player lands near (-2.26, 0.95, 3.66).
            var origin = new Vector3(target.X, 0.95f, target.Z) - flat * distance;
            me.Transform.Position = origin;
            // X goes before Z, so facing +Z is 0 degrees and facing +X is 90.
            me.Transform.LocalRotation = EulerMath.FromEuler(0, MathF.Atan2(flat.X, flat.Z) * EulerMath.Rad2Deg, 0);
            var eyeY = me.playerCamera.Transform.Position.Y;
            // The eye's height is read after the move. A positive angle looks down: an eye 0.35
            // above the point at 1.4 away gives about 14 degrees.
            me.CameraController!.xRotation = MathF.Atan2(eyeY - target.Y, distance) * EulerMath.Rad2Deg;
        });
        Step(12);
    }

    public void Press(MatchPeer peer, InputKey key)
    {
        // Down for exactly one frame, then released, so the press is seen once and does not repeat
        // while the match settles.
        peer.Peer.Input[key] = true;
        Step();
        peer.Peer.Input[key] = false;
        Step(SettleFrames);
    }

    public void Take(MatchPeer peer, string itemName)
    {
        // Aims at the item where this peer sees it. Nothing confirms the take, so callers check
        // with HeldBy.
        LookAt(peer, peer.Find<Item>(itemName).Transform.Position);
        Press(peer, InputKey.E);
    }

    public void Dispose() => Match.Dispose();
}
