// The scripted match's way in, as people start one: every peer boots the menu, the host picks the mode, the first house and the difficulty by pointer, the guests type the code its lobby shows, and the host presses play.
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Nightlatch.Content;
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// The relay is the one part that is not the game's own: a match in memory has no service, so <see cref="MemoryRooms"/>
/// answers for it. Everything else is the menu scene and the game's network manager, driven through each peer's mouse
/// and keyboard alone.
/// </summary>
internal static class MenuStart
{
    /// <summary>The menu's point changes fade out and in; a press during the fade lands on the veil.</summary>
    private const float PointChangeSeconds = MenuManager.ChangePointSeconds + 1;

    /// <summary>The monitor comes on a few seconds into the menu.</summary>
    private const float MonitorOnSeconds = MainMenuMonitor.SwitchOnDelaySeconds + MainMenuMonitor.WarmUpSeconds + 2;

    /// <summary>A lobby's room, a join's answer, the rows of a new guest.</summary>
    private const float LobbySeconds = 10;

    /// <summary>The loading bar, the fade and the house's build on every peer, and the wake-up in the living room.</summary>
    private const float LevelSeconds = 30;

    /// <summary>The difficulty buttons by the difficulty they pick.</summary>
    private static string DifficultyButton(LevelDifficultyType difficulty) => difficulty switch
    {
        LevelDifficultyType.Easy => "easyButton",
        LevelDifficultyType.Nightmate => "nightmareButton",
        _ => "normalButton",
    };

    /// <summary>
    /// A match of <paramref name="players"/> whose every peer shows the menu, nobody hosting yet. The first house is
    /// built by the game's own scene; <paramref name="built"/> hears of each peer's copy as it is built, on that peer.
    /// </summary>
    public static Match Open(int players, int seed, Action<Lvl1Layout> built)
    {
        var rooms = new MemoryRooms();
        var match = Match.Start(_ => MenuScene.Build(), players, new MatchOptions
        {
            Seed = seed,
            SceneName = MenuScene.SceneName,
            // Seeds run side by side, each a game of its own on this machine: each is started on a port of its own, as
            // a player starts a second copy of the game, so no host finds the solo port taken.
            Manager = _ => new CustomNetworkManager { CommandLine = ["-port", FreeUdpPort().ToString(CultureInfo.InvariantCulture)], gamePlayerPrefab = PlayerBody.Template() },
            Setup = peer =>
            {
                GameContent.Install(peer);
                peer.Scenes.Register(Lvl1Scene.SceneName, _ => built(Lvl1Scene.Build()));
                peer.Prefs.SetString(MenuManager.LanguageKey, "en");
                Localization.Current.SelectLocale(GameContent.English);
            },
            // The menu hosts and joins, as its players ask it to.
            StartHost = _ => true,
            JoinGuest = _ => { },
            WaitForGuests = false,
        });
        foreach (var peer in match.Peers) ((CustomNetworkManager)peer.Manager).transport.Rooms = rooms.For(peer.Transport);
        return match;
    }

    /// <summary>A loopback port nobody holds now, as the system hands one out.</summary>
    private static int FreeUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>
    /// From the menu to the living room: the host presses Solo or Co-op, the first house, the difficulty and play;
    /// in co-op each guest types the code the host's lobby shows and presses join first. Returns once every player has woken up.
    /// </summary>
    public static void Enter(IReadOnlyList<PlayerHands> hands, LevelDifficultyType difficulty)
    {
        var host = hands[0];
        bool coop = hands.Count > 1;
        foreach (var h in hands) CloseWelcome(h);
        host.Clock.Until(() => Shown(host, "LevelTile1") is { } tile && tile.Get<Button>() is { IsInteractable: true }, MonitorOnSeconds, "the monitor never showed the houses");
        Press(host, coop ? "coopButton" : "soloButton");
        Press(host, "LevelTile1");
        host.Clock.Until(() => Shown(host, DifficultyButton(difficulty)) is not null && !Fading(host), PointChangeSeconds + LobbySeconds, "the host never reached the lobby");
        if (Shown(host, "CloseTipButton") is not null) Press(host, "CloseTipButton");
        if (coop) LetGuestsIn(host, hands);
        Press(host, DifficultyButton(difficulty));
        host.Clock.Until(() => Shown(host, "PlayButton") is not null, 2, "the play button never showed after the difficulty was picked");
        Press(host, "PlayButton");
        host.Clock.Until(() => hands.All(h => h.Peer.Run(() => NetworkPlayerController.NetworkPlayer?.IntroDone == true)), LevelSeconds,
            "not every player woke up in the house after play was pressed");
    }

    /// <summary>Each guest reads the room's code off the host's lobby, as friends read it out, types it in and presses join.</summary>
    private static void LetGuestsIn(PlayerHands host, IReadOnlyList<PlayerHands> hands)
    {
        string waiting = host.Peer.Run(() => Localization.Current.GetString(SetupPanel.MenuTable, SetupPanel.WaitTextKey));
        string code = "";
        host.Clock.Until(() => (code = Text(host, "JoinCode")) is { Length: > 0 } shown && shown != waiting, LobbySeconds, "the host's lobby never showed a room code");
        for (int i = 1; i < hands.Count; i++)
        {
            var guest = hands[i];
            Press(guest, "JoinCodeInput");
            guest.Type(code);
            Press(guest, "JoinButton");
            int rows = i + 1;
            host.Clock.Until(() => Rows(host) == rows && Shown(guest, "ClientSetupPanel") is not null && !Fading(guest), PointChangeSeconds + LobbySeconds,
                $"{guest.Peer.Name} typed the code {code} and pressed join, but the lobby does not list it");
        }
    }

    /// <summary>The welcome window of a first start stands over the den until its button closes it.</summary>
    private static void CloseWelcome(PlayerHands hands)
    {
        hands.Clock.Tick();
        if (Shown(hands, "CloseButton") is not null) Press(hands, "CloseButton");
    }

    private static void Press(PlayerHands hands, string control)
    {
        var shown = Shown(hands, control) ?? throw new StuckException(hands.Clock.Step, $"{hands.Peer.Name} sees no '{control}' on the menu");
        if (!hands.Tap(shown)) throw new StuckException(hands.Clock.Step, $"'{control}' is off {hands.Peer.Name}'s screen");
    }

    /// <summary>The control of that name that shows on the peer's screen now, if one does.</summary>
    private static SceneObject? Shown(PlayerHands hands, string control) => hands.Peer.Run(() =>
        hands.Peer.Peer.Scenes.FindComponents<UIElement>().FirstOrDefault(e => e.Object.Name == control && e.Object.ActiveInHierarchy && e.Canvas is { Enabled: true })?.Object);

    private static string Text(PlayerHands hands, string label) => hands.Peer.Run(() =>
        Shown(hands, label)?.Get<Label>()?.Text ?? "");

    /// <summary>The lobby's rows the host sees, one a player.</summary>
    private static int Rows(PlayerHands host) => host.Peer.Run(() =>
        host.Peer.Peer.Scenes.FindComponents<UIElement>().Count(e => e.Object.Name == LobbyPanel.PlayerRowName && e.Object.ActiveInHierarchy));

    /// <summary>The menu's black veil is over the screen, part way or all the way.</summary>
    private static bool Fading(PlayerHands hands) => hands.Peer.Run(() => MenuManager.instance?.screenFadeAnimation?.Opacity > 0);
}
