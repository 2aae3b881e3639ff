// Stories of the menu's flow on one to three peers: leaving the lobby, hosting twice, the player cap's message, the way back after a match and the start of a level.
using System.Numerics;
using Nightlatch.Content.Scenes.Menu;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes;

/// <summary>
/// Plays the menu by pressing controls or running calls on a peer, then steps frames until the
/// camera move and the network traffic are done, and reads the state. ChangeFrames is the usual
/// wait, one point change with some room; level loads are awaited with StepUntil instead. Stories
/// with guests call HostFirstHouse before JoinAll, because the guests type the code that hosting
/// leaves on the board. The story of the failing service replaces the in-memory rooms with a real
/// client, so it waits by the clock, and the helpers at the end serve it.
/// </summary>
public class MenuFlowStories
{
    [Fact]
    public void Everyone_is_listed_in_join_order_and_the_hosts_return_stops_the_host_and_sends_every_guest_back_to_the_main_point()
    {
        using var menu = MenuMatch.Start(players: 3);
        menu.HostFirstHouse();
        menu.JoinAll();
        Assert.All(menu.Peers, peer =>
        {
            var rows = MenuMatch.Rows(peer);
            Assert.Equal(["Chloe", "Jane", "Kelly"], rows.Select(r => r.Name));
            Assert.Equal(0, rows[0].Y);
            // Y falls down the list: rows h apart stand at 0, -h and -2h, so both gaps come out as
            // h.
            Assert.True(rows[0].Y > rows[1].Y && rows[1].Y - rows[2].Y == rows[0].Y - rows[1].Y, "each row stands right under the one before, from the top");
        });

        MenuMatch.Press(menu.Host, "ReturnButton");
        // The wait covers more than one point change, as the guests start back only after the
        // host's stop has reached them.
        menu.Step(3 * MenuMatch.ChangeFrames);

        Assert.All(menu.Peers, peer =>
        {
            Assert.Equal(MenuManager.MenuPoint.Main, MenuMatch.Menu(peer).currentMenuPoint);
            Assert.False(peer.Runtime.IsServer || peer.Runtime.IsClientActive);
            Assert.Empty(peer.Game().LobbyPlayers);
            var m = MenuMatch.Menu(peer);
            // Index 0 belongs to the main point in both lists, so the camera must rest there with
            // holder 0 shown and holder 2 hidden.
            Assert.True(Vector3.Distance(MenuMatch.CameraPosition(peer), m.cameraPositions[0].Position) < 1e-4f);
            Assert.False(m.uiHolders[2].ActiveSelf);
            Assert.True(m.uiHolders[0].ActiveSelf);
        });
    }

    [Fact]
    public void Hosting_the_first_house_and_then_another_takes_the_spawn_slots_only_from_the_second()
    {
        using var menu = MenuMatch.Start(players: 1);
        var host = menu.Host;
        menu.HostFirstHouse();
        // The first house uses the fixed table of slots; this is the state that the second hosting
        // has to replace.
        Assert.Equal(Nightlatch.Content.Scenes.Lvl1.SpawnSlots.Positions, host.Game().spawnPositions);

        MenuMatch.Press(host, "ReturnButton");
        menu.Step(2 * MenuMatch.ChangeFrames);
        var other = host.Run(() =>
        {
            // The level names the same scene as the first house, so a difference in slots or hunt
            // time can come only from this Level object.
            var level = new SceneObject("SmallHouse").Add(new Level { sceneName = CustomNetworkManager.FirstLevelScene, huntTime = 12, playerCap = 2 });
            // The x value also sets the turn, giving slots at 7 and 9 with yaws of 70 and 90
            // degrees, so swapped or mixed-up slots would show.
            foreach (var x in new[] { 7f, 9f })
            {
                var slot = new SceneObject("Slot", level.Transform);
                slot.Transform.LocalPosition = new Vector3(x, 1, 3);
                slot.Transform.LocalRotation = EulerMath.FromEuler(0, x * 10, 0);
                level.spawnPoints.Add(slot.Transform);
            }
            // No tile on the monitor stands for this level, so the click's handler is called with
            // it directly.
            MenuMatch.Menu(host).OnCoopClick(level);
            return level;
        });
        menu.Step(2 * MenuMatch.ChangeFrames);

        // Exactly two entries: the first house's positions must be replaced, not added to.
        Assert.Equal([new Vector3(7, 1, 3), new Vector3(9, 1, 3)], host.Game().spawnPositions);
        Assert.Equal(other.spawnPoints.Select(s => s.LocalRotation), host.Game().spawnRotations);
        // The level's huntTime must have reached the live settings.
        Assert.Equal(12, host.Run(() => LevelSettings.ghostHuntDuration));
        Assert.Same(other, MenuMatch.Setup(host).levelToGo);
    }

    [Fact]
    public void A_second_max_players_message_within_four_seconds_is_dropped_and_nothing_starts()
    {
        using var menu = MenuMatch.Start(players: 3);
        menu.HostFirstHouse();
        menu.JoinAll();
        var host = menu.Host;
        var setup = MenuMatch.Setup(host);
        MenuMatch.Press(host, "easyButton");
        string Bar() => MenuMatch.Menu(host).messageTextField!.Text;

        // Three players are in the lobby, so caps of 1 and then 2 both refuse the start. The cap
        // changes between presses so that the two messages differ in text and a dropped one can be
        // told from a repeated one.
        setup.levelToGo!.playerCap = 1;
        MenuMatch.Press(host, "PlayButton");
        menu.Step(60);
        setup.levelToGo.playerCap = 2;
        MenuMatch.Press(host, "PlayButton");
        Assert.Equal("Max players: 1", Bar());

        // Together with the 60 frames already stepped, this passes the first message's full time,
        // so the next press may speak again.
        menu.Step((int)(MenuManager.MessageSeconds * 60));
        MenuMatch.Press(host, "PlayButton");
        Assert.Equal("Max players: 2", Bar());
        // Half a second more would let a wrongly started load show itself as a change of scene.
        menu.Step(30);
        Assert.All(menu.Peers, peer => Assert.Equal(MenuScene.SceneName, peer.Peer.Scenes.Active.Name));
    }

    [Fact]
    public void Back_from_an_escape_the_television_types_the_conclusion_and_the_next_menu_opens_at_main()
    {
        const string Conclusion = "The road was empty.";
        // The ending is planted during the peer's set-up, because the menu decides from it where
        // to open.
        using var menu = MenuMatch.Start(players: 1, peer => Ending.ending = Ending.Escaped with { conclusionMessage = Conclusion });
        var peer = menu.Host;
        var tv = peer.Find<Nightlatch.Engine.UI.Label>("EndingText");

        menu.Step(MenuMatch.ChangeFrames);
        Assert.Equal(MenuManager.MenuPoint.Ending, MenuMatch.Menu(peer).currentMenuPoint);
        // The menu has to clear the ending once it has used it, or the reload below would open at
        // the television again.
        Assert.Equal(Ending.EndingType.None, peer.Run(() => Ending.ending.endingType));
        // The wait is 19 letters times the time per letter, in frames, with ten to spare for
        // rounding and the start.
        menu.Step((int)(Conclusion.Length * EndingPanel.SecondsPerLetter * 60) + 10);
        Assert.Equal(Conclusion, tv.Text);

        peer.Run(() => peer.Peer.Scenes.LoadNow(MenuScene.SceneName));
        menu.Step(2 * MenuMatch.ChangeFrames);
        Assert.Equal(MenuManager.MenuPoint.Main, MenuMatch.Menu(peer).currentMenuPoint);
        // The label is looked up again because the reload built a new scene; tv still refers to
        // the old one.
        Assert.Equal("", peer.Find<Nightlatch.Engine.UI.Label>("EndingText").Text);
    }

    [Fact]
    public void The_hosts_nightmare_reaches_every_peer_the_guests_fade_and_everyone_loads_the_house()
    {
        using var menu = MenuMatch.Start(players: 2);
        menu.HostFirstHouse();
        menu.JoinAll();
        MenuMatch.Press(menu.Host, "nightmareButton");
        Assert.True(MenuMatch.Setup(menu.Host).playButton!.Object.ActiveSelf);

        MenuMatch.Press(menu.Host, "PlayButton");
        // Three frames are enough for the start to reach the guest but too few for the host to
        // leave the menu, which the two checks below rely on.
        menu.Step(3);
        // The guest's own copy of the house loads unheld, so its fade has only begun when the house takes over.
        Assert.Equal(LobbyNetworkManager.ExitFadeClip, MenuMatch.Menu(menu.Guest).screenFadeAnimation!.CurrentClip);
        Assert.Equal(MenuScene.SceneName, menu.Host.Peer.Scenes.Active.Name);
        menu.Match.StepUntil(() => menu.Peers.All(p => p.Peer.Scenes.Active.Name == CustomNetworkManager.FirstLevelScene), 600);

        Assert.All(menu.Peers, peer =>
        {
            // Read inside Run so that the static gives this peer's own value, not another's.
            var live = peer.Run(() => SetupPanel.LevelSettings);
            Assert.Equal(LevelSettings.Nightmare, live);
            // The number is written out because the comparison above would still hold if the
            // preset itself changed.
            Assert.Equal(4f, live.GhostSpeed);
            Assert.Equal(2, peer.Game().LobbyPlayers.Count);
        });
        Assert.Equal(1, menu.Host.Peer.Prefs.GetInt(SetupPanel.InGameKey));
    }

    [Fact]
    public void With_the_service_down_a_code_is_a_wrong_code_the_player_can_try_again_and_a_solo_night_still_starts()
    {
        using var menu = MenuMatch.Start(players: 1);
        var peer = menu.Host;
        using var down = new ServiceClient(new Uri("http://127.0.0.1:" + ClosedPort()), GameConfiguration.Default());
        var manager = peer.Game();
        peer.Run(() =>
        {
            // This takes the place of the in-memory rooms that Start installed, so it must happen
            // before the first join.
            manager.transport.Rooms = new ServiceTransportRooms(down, peer.Log);
            manager.transport.Port = (ushort)FreeUdpPort();
        });

        // Answers are counted because LastJoinOutcome alone cannot mark the second one: it already
        // reads WrongCode from the first attempt.
        int answers = 0;
        manager.JoinAnswered += _ => answers++;
        // The second round shows that a failed join leaves the menu at main, ready to try again.
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            menu.Join(peer, "ABCD");
            StepUntilAnswered(menu, () => answers == attempt);
            Assert.Equal(JoinOutcome.WrongCode, manager.LastJoinOutcome);
            Assert.Equal("Wrong code!", peer.Run(() => PopupManager.Instance!.popupText!.Text));
            Assert.False(peer.Runtime.IsClientActive);
            Assert.Equal(MenuManager.MenuPoint.Main, MenuMatch.Menu(peer).currentMenuPoint);
        }

        // The solo button is pressed here, yet HostFirstHouse still waits for the Coop menu point,
        // where a solo host arrives too.
        menu.HostFirstHouse(coop: false);
        var setup = MenuMatch.Setup(peer);
        // Arriving at the lobby lights the co-op indicator whichever way it is hosted.
        Assert.Equal(new Vector3(0, 1, 0), setup.coopScreenLightSource!.Color);
        Assert.True(setup.coopActivePanel!.ActiveSelf && !setup.coopInactivePanel!.ActiveSelf);
        MenuMatch.Press(peer, "normalButton");
        MenuMatch.Press(peer, "PlayButton");
        menu.Match.StepUntil(() => peer.Peer.Scenes.Active.Name == CustomNetworkManager.FirstLevelScene, 600);
        // The mode reads Coop although the night was started solo.
        Assert.Equal(GameMode.Coop, peer.Run(() => SetupPanel.GameMode));
    }

    /// <summary>The service's requests fail on other threads; the menu hears of it in a later frame.</summary>
    private static void StepUntilAnswered(MenuMatch menu, Func<bool> answered)
    {
        // The limit is real time, since the request runs by the clock and not by frames. When it
        // passes, the method just returns and the caller's checks fail.
        var until = DateTime.UtcNow.AddSeconds(ServiceClient.RequestTimeoutSeconds + 5);
        while (!answered() && DateTime.UtcNow < until)
        {
            menu.Step();
            // The pause keeps the loop from spinning through frames while the request's threads
            // work.
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Port 0 lets the system pick a free port; once the listener stops, nothing answers there and
    /// a request to it fails.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// The port is read before the socket is disposed on return, which frees it for the transport
    /// to bind.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var socket = new System.Net.Sockets.UdpClient(0);
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
