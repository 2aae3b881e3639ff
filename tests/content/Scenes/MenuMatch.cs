// Matches in the real menu scene: every peer boots the menu, the host hosts by the monitor's tiles and the guests join by typing its code.
using System.Numerics;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes;

/// <summary>A relay service in memory, answering at once: each room's link is the asking peer's own endpoint.</summary>
internal sealed class MenuRoomBoard
{
    private int _rooms;

    public string? LastCode { get; private set; }

    public sealed class Rooms(MenuRoomBoard board, InMemoryTransport endpoint) : ITransportRooms
    {
        public void Allocate(int maxPlayers, string? regionId, Action<string, ITransport> allocated, Action<string> failed) =>
            allocated(board.LastCode = "ROOM" + ++board._rooms, endpoint);

        public void Join(string joinCode, Action<ITransport> joined, Action<string> failed)
        {
            if (joinCode == board.LastCode) joined(endpoint);
            else failed("No room takes that code.");
        }

        public void LevelStarted(string joinCode) { }

        public void Poll() { }
    }
}

internal static class MenuPeers
{
    public static CustomNetworkManager Game(this MatchPeer peer) => (CustomNetworkManager)peer.Manager;
}

internal sealed class MenuMatch : IDisposable
{
    /// <summary>A point change and its fade, with room for the calls to go round.</summary>
    public const int ChangeFrames = (int)(MenuManager.ChangePointSeconds * 60) + 30;

    public const string BareLevelFloor = "BareLevelFloor";

    /// <summary>The monitor's pages show once it has warmed up.</summary>
    public const int MonitorOnFrames = (int)((MainMenuMonitor.SwitchOnDelaySeconds + MainMenuMonitor.WarmUpSeconds) * 60) + 30;

    public Match Match { get; }
    public MenuRoomBoard Board { get; } = new();

    private MenuMatch(Match match) => Match = match;

    /// <summary>The menu on every peer, and a bare first house to start; nobody hosts yet.</summary>
    public static MenuMatch Start(int players, Action<Peer>? setup = null)
    {
        var match = Match.Start(_ => MenuScene.Build(), players, new MatchOptions
        {
            SceneName = MenuScene.SceneName,
            Manager = _ => new CustomNetworkManager { CommandLine = [] },
            Setup = peer =>
            {
                GameContent.Install(peer);
                peer.Scenes.Register(CustomNetworkManager.FirstLevelScene, _ => new SceneObject(BareLevelFloor));
                peer.Prefs.SetString(MenuManager.LanguageKey, "en");
                // Not the first start: the welcome window stays out of the way.
                peer.Prefs.SetInt(MeetingPanel.FirstTimeKey, 0);
                Localization.Current.SelectLocale(GameContent.English);
                setup?.Invoke(peer);
            },
            // The menu itself hosts and joins, as the players ask it to.
            StartHost = _ => true,
            JoinGuest = _ => { },
            WaitForGuests = false,
        });
        var menu = new MenuMatch(match);
        foreach (var peer in match.Peers) peer.Game().transport.Rooms = new MenuRoomBoard.Rooms(menu.Board, peer.Transport);
        match.Step(2);
        return menu;
    }

    public IReadOnlyList<MatchPeer> Peers => Match.Peers;
    public MatchPeer Host => Match.Host;
    public MatchPeer Guest => Match.Guest;
    public IReadOnlyList<MatchPeer> Guests => Match.Guests;

    public void Step(int frames = 1) => Match.Step(frames);

    public static MenuManager Menu(MatchPeer peer) => peer.Run(() => MenuManager.instance) ?? throw new InvalidOperationException($"{peer} has no menu.");

    public static SetupPanel Setup(MatchPeer peer) => peer.Run(() => SetupPanel.Instance) ?? throw new InvalidOperationException($"{peer} has no set-up screen.");

    /// <summary>The host picks co-op and the first house on its monitor and waits at the lobby until it hosts.</summary>
    public void HostFirstHouse(bool coop = true)
    {
        Match.StepUntil(() => Host.Run(() => Host.Find<Button>("LevelTile1").IsInteractable), MonitorOnFrames);
        Press(Host, coop ? "coopButton" : "soloButton");
        Press(Host, "LevelTile1");
        Match.StepUntil(() => Host.Runtime.IsServer && Menu(Host).currentMenuPoint == MenuManager.MenuPoint.Coop, 4 * ChangeFrames);
    }

    /// <summary>Each guest types the host's code and presses join, and lands in the lobby.</summary>
    public void JoinAll()
    {
        foreach (var guest in Match.Guests) Join(guest, Board.LastCode ?? throw new InvalidOperationException("Nobody hosts."));
        Match.StepUntil(() => Peers.All(p => p.Game().LobbyPlayers.Count == Peers.Count)
            && Match.Guests.All(g => Menu(g).currentMenuPoint == MenuManager.MenuPoint.Coop), 6 * ChangeFrames);
    }

    public void Join(MatchPeer guest, string code)
    {
        guest.Run(() => Menu(guest).multiplayerCodeInputField!.Text = code);
        Press(guest, "JoinButton");
    }

    /// <summary>Clicks a control by its object's name, as the pointer would: a button, or a difficulty's own click.</summary>
    public static void Press(MatchPeer peer, string controlName) => peer.Run(() =>
    {
        if (peer.TryFind<Button>(controlName) is { } button) button.Press();
        else if (peer.Find<SwitchableButton>(controlName) is { IsActiveAndEnabled: true } difficulty) difficulty.OnClick();
    });

    public void Say(MatchPeer peer, string words)
    {
        peer.Run(() => peer.Find<Logger>("LobbyPanel").InputFieldContent = words);
        Press(peer, "SendButton");
        Step(10);
    }

    public static LobbyPlayer Me(MatchPeer peer) => peer.Game().LobbyPlayers.Single(p => p.IsLocalPlayer);

    /// <summary>The chat lines as they show: the characters laid out, in order.</summary>
    public static List<string> ChatLines(MatchPeer peer) => peer.Run(() =>
    {
        var content = peer.Find<Logger>("LobbyPanel").scrollContent!;
        return content.Children.Where(c => c.Object.ActiveSelf && !c.Object.IsDestroyed)
            .Select(c => Shown(c.Object.Get<Label>()!)).ToList();
    });

    /// <summary>The lobby's rows as they stand: each name and how far down its row sits.</summary>
    public static List<(string Name, float Y)> Rows(MatchPeer peer) => peer.Run(() =>
        Menu(peer).playersHolder!.Children.Where(c => c.Object.ActiveSelf && !c.Object.IsDestroyed)
            .Select(c => (c.Object.Get<PlayerItemList>()!.playerNameText!.Text, c.Object.Get<UIElement>()!.AnchoredPosition.Y)).ToList());

    public static string Shown(Label label) => string.Concat(label.Layout.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));

    public static Vector3 CameraPosition(MatchPeer peer) => peer.Run(() => peer.Find<Camera>(MenuScene.CameraName).Transform.Position);

    public void Dispose() => Match.Dispose();
}
