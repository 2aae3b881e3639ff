// Hosting through the relay: a room's code comes first and the host after it, and only for the request still wanted.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Drives StartRelayHost on a single peer against a room board that delays its answer, and checks
/// what the manager does when the answer finally arrives. The tests act inside that delay: they
/// stop the host, ask again or have the board refuse. CoopPoint owns the peer, the board and the
/// manager and records every code shown. Calls into the game go through its Run, which makes the
/// peer current, and frames pass only when a test steps the peer.
/// </summary>
public class NetworkHostingTests
{
    /// <summary>One peer at the co-op point whose relay answers a few frames after each request.</summary>
    private sealed class CoopPoint : IDisposable
    {
        public readonly Peer Peer = new(new PeerOptions { RethrowFaults = true });
        /// <summary>
        /// The delay is what the tests depend on: stepping 2 frames leaves a request open, and 20
        /// is more than enough for the answer to arrive.
        /// </summary>
        public readonly NetworkRoomBoard Board = new() { AnswerPolls = 5 };
        public readonly CustomNetworkManager Manager;
        public readonly List<string> ShownCodes = [];

        public CoopPoint()
        {
            using var _ = Peer.Enter();
            Peer.Scenes.Register(CustomNetworkManager.MenuScene, NetworkMatch.Menu);
            Peer.Scenes.LoadNow(CustomNetworkManager.MenuScene);
            Manager = new SceneObject("NetworkManager").Add(NetworkMatch.NewManager());
            Manager.transport.Rooms = new NetworkTestRooms(Board, new InMemoryNetwork().CreateEndpoint("host"));
            // Subscribed before any request is made, so the list holds every code in order and an
            // unwanted extra one would show.
            Manager.JoinCodeShown += ShownCodes.Add;
        }

        public void Run(Action action)
        {
            using var _ = Peer.Enter();
            action();
        }

        public void Dispose() => Peer.Dispose();
    }

    [Fact]
    public void An_allocation_that_comes_after_the_player_left_the_coop_point_starts_no_host()
    {
        using var coop = new CoopPoint();
        coop.Run(() => coop.Manager.StartRelayHost(CustomNetworkManager.MaxConnections, null));
        coop.Peer.Step(2);
        // Only two frames have passed, so there is no host to stop yet; the call has to cancel the
        // open request instead.
        coop.Run(() => coop.Manager.StopHost());
        coop.Peer.Step(20);

        Assert.False(coop.Manager.Runtime.IsServer);
        Assert.Empty(coop.ShownCodes);
        Assert.Null(coop.Manager.JoinCode);
    }

    [Fact]
    public void Of_two_requests_only_the_newer_allocation_shows_its_code_and_hosts()
    {
        using var coop = new CoopPoint();
        coop.Run(() => coop.Manager.StartRelayHost(CustomNetworkManager.MaxConnections, null));
        coop.Peer.Step(2);
        // The first request is still open here, so two answers are on their way to the same
        // manager.
        coop.Run(() => coop.Manager.StartRelayHost(CustomNetworkManager.MaxConnections, null));
        coop.Peer.Step(20);

        Assert.True(coop.Manager.Runtime.IsServer);
        // A single entry proves that the first room's code was never shown, not merely replaced by
        // the second.
        Assert.Equal(["ROOM2"], coop.ShownCodes);
        Assert.Equal("ROOM2", coop.Manager.JoinCode);
        Assert.Equal(["Chloe"], coop.Manager.LobbyPlayers.Select(p => p.playerName));
    }

    [Fact]
    public void A_failed_allocation_is_logged_and_leaves_no_host()
    {
        using var coop = new CoopPoint();
        coop.Board.RefuseAllocations = true;
        coop.Run(() => coop.Manager.StartRelayHost(CustomNetworkManager.MaxConnections, null));
        coop.Peer.Step(20);

        Assert.True(coop.Peer.Log.Contains("Failed to start a Relay host."));
        Assert.False(coop.Manager.Runtime.IsServer);
        Assert.Empty(coop.ShownCodes);
    }

    [Fact]
    public void A_failed_allocation_says_so_where_the_code_would_show_and_coming_back_to_the_point_hosts()
    {
        using var coop = new CoopPoint();
        SetupPanel panel = null!;
        // The panel is created inside Run so that it belongs to this peer's scene, next to the
        // manager it works with.
        coop.Run(() =>
        {
            var label = new SceneObject("JoinCode").Add(new Nightlatch.Engine.UI.Label());
            panel = new SceneObject("SetupPanel").Add(new SetupPanel { joinCodeText = label });
        });
        coop.Peer.Step();
        coop.Board.RefuseAllocations = true;
        coop.Run(panel.SetupServerCoopScreen);
        coop.Peer.Step(20);
        Assert.Equal("Failed to start a Relay host.", panel.joinCodeText!.Text);

        // Panel and manager are the same as in the failed try, so this also shows that a refusal
        // leaves nothing behind that blocks the next request.
        coop.Board.RefuseAllocations = false;
        coop.Run(panel.SetupServerCoopScreen);
        coop.Peer.Step(20);
        Assert.True(coop.Manager.Runtime.IsServer);
        Assert.Equal(coop.Manager.JoinCode, panel.joinCodeText.Text);
    }
}
