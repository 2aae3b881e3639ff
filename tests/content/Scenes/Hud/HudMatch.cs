// A bare room with the game's real HUD for the HUD's stories: a floor, the match's keepers, and players on the harness.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Hud;

/// <summary>
/// Starts a networked match in a bare room with the real HUD and gives the tests short actions on
/// it. Start sets up the peers, spreads the players out and steps until each one's intro is over,
/// so a story begins with players ready to act. State is read inside the peer it belongs to,
/// through Run, because the same static members are asked for on different peers. Press and Click
/// step the whole match; Kill does not, so the caller must step to see what follows.
/// </summary>
internal sealed class HudMatch : IDisposable
{
    public const string Menu = "Menu";
    /// <summary>
    /// The limit for the intro wait: 660 frames, eleven seconds at sixty frames a second.
    /// </summary>
    private const int IntroFrames = 11 * 60;

    /// <summary>The whole death camera, with room to spare.</summary>
    public const int DeathCameraFrames = 17 + 60 + 151 + 10;

    public Match Match { get; }

    private HudMatch(Match match) => Match = match;

    /// <summary>
    /// The before action runs at the end of the setup, after the roster count and the texts, so a
    /// test can add to them or change them.
    /// </summary>
    public static HudMatch Start(int players, Action<Peer>? before = null)
    {
        var match = Match.Start(Build, players, new MatchOptions
        {
            PlayerTemplate = PlayerRig.Template(),
            Setup = peer =>
            {
                // A scene with one object is enough for the tests to see that a peer has gone to
                // the menu.
                peer.Scenes.Register(Menu, _ => new SceneObject("MenuManager"));
                PlayerRoster.LobbyPlayerCount = players;
                var l = Localization.Current;
                l.AddLocale(GameContent.English);
                l.AddLocale(GameContent.Ukrainian);
                l.AddTable(MainMenuTexts.Table, "en", MainMenuTexts.English);
                l.AddTable(MainMenuTexts.Table, "uk", MainMenuTexts.Ukrainian);
                l.AddTable(CharacterMessagesTexts.Table, "en", CharacterMessagesTexts.English);
                l.AddTable(CharacterMessagesTexts.Table, "uk", CharacterMessagesTexts.Ukrainian);
                // The stories compare typed texts with their English wording.
                l.SelectLocale(GameContent.English);
                before?.Invoke(peer);
            },
        });
        var hud = new HudMatch(match);
        for (int i = 0; i < match.Peers.Count; i++)
        {
            var peer = match.Peers[i];
            var me = hud.Me(peer);
            // Players stand in a row two units apart: three of them at x = -3, -1 and 1.
            peer.Run(() => me.Transform.Position = new Vector3(-3 + 2 * i, 0.95f, 0));
        }
        match.StepUntil(() => match.Peers.All(p => hud.Me(p).IntroDone), IntroFrames);
        return hud;
    }

    private static void Build(Scene scene)
    {
        var floor = new SceneObject("Floor");
        // The box is one unit high and centred half a unit down, which puts its upper face at y =
        // 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(30, 1, 30) });
        new SceneObject("Settings").Add(new PrefsSettings());
        new SceneObject("GameManager").Add(new GameManager());
        new SceneObject("Spawner").Add(new ObjectSpawnerManager());
        new SceneObject("Director").Add(new GhostEvent());
        new SceneObject("Inventory").Add(new Inventory());
        HudScene.Build();
    }

    public IReadOnlyList<MatchPeer> Peers => Match.Peers;
    public MatchPeer Host => Match.Host;
    public MatchPeer Guest => Match.Guest;

    public void Step(int frames = 1) => Match.Step(frames);

    /// <summary>
    /// Throws instead of returning null, so a story that runs before the player exists stops with a
    /// clear message.
    /// </summary>
    public NetworkPlayerController Me(MatchPeer peer) =>
        peer.Run(() => NetworkPlayerController.NetworkPlayer) ?? throw new InvalidOperationException($"{peer} has no player yet.");

    public void Press(MatchPeer peer, Key key, int settleFrames = 10)
    {
        // The key is down for exactly one frame; the settling frames run after its release.
        peer.Peer.Input[key] = true;
        Step();
        peer.Peer.Input[key] = false;
        Step(settleFrames);
    }

    /// <summary>A click on a button as the pointer gives it; only a shown button can be clicked.</summary>
    public void Click(MatchPeer peer, string button, int settleFrames = 10)
    {
        var control = peer.Find<Button>(button);
        // The click below calls the button directly and skips the pointer's own search for a
        // target, so a hidden button has to be ruled out here.
        Assert.True(Shows(peer, button), $"'{button}' is not on the screen to be clicked.");
        peer.Run(() => control.OnPointerClick(null!));
        Step(settleFrames);
    }

    /// <summary>
    /// A control under an inactive parent counts as hidden, but one that is covered or off the
    /// screen still counts as showing.
    /// </summary>
    public bool Shows(MatchPeer peer, string name) => peer.Run(() => peer.Find<UIElement>(name).Object.ActiveInHierarchy);

    public void Kill(MatchPeer peer) => peer.Run(() => Me(peer).Die());

    /// <summary>
    /// Both must hold: a visible cursor that is still locked does not count as out.
    /// </summary>
    public static bool PointerIsOut(MatchPeer peer) =>
        peer.Run(() => Cursor.Current.Visible && Cursor.Current.LockState == CursorLockMode.None);

    public void Dispose() => Match.Dispose();
}
