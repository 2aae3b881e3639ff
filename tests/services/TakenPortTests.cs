// A program that is not the game's service holding the port the game asks for first: the game's service lands
// elsewhere on loopback, and every client the game builds at boot follows it there.
using System.Net;
using System.Net.Sockets;
using System.Text;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

public sealed class TakenPortTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("nightlatch-taken-port-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>A plain web server that answers every request with "not found", as a file server would.</summary>
    private sealed class Stranger : IDisposable
    {
        private static readonly byte[] NotFound = Encoding.ASCII.GetBytes("HTTP/1.0 404 File not found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public Stranger()
        {
            _listener.Start();
            _ = Task.Run(Answer);
        }

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        private async Task Answer()
        {
            try
            {
                while (true)
                {
                    using var socket = await _listener.AcceptSocketAsync(_stop.Token);
                    var request = new byte[4096];
                    await socket.ReceiveAsync(request, _stop.Token);
                    await socket.SendAsync(NotFound, _stop.Token);
                    socket.Shutdown(SocketShutdown.Both);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
            _stop.Dispose();
        }
    }

    private static async Task<T> Finished<T>(ServiceRequest<T> request)
    {
        while (!request.IsDone) await Task.Delay(5);
        Assert.True(request.Succeeded, request.Error);
        return request.Result;
    }

    [Fact]
    public async Task The_clients_built_before_the_service_started_reach_it_on_the_port_it_got()
    {
        using var stranger = new Stranger();
        // Built the way the game's boot builds them: all at once, before the service has said where it is.
        await using var keeper = new EmbeddedServiceKeeper(stranger.Port, _data.FullName);
        using var client = new ServiceClient(keeper.Address, GameConfiguration.Default()) { BeforeEachRequest = keeper.EnsureRunningAsync };
        using var analytics = new ServiceAnalyticsBackend(keeper.Address);
        using var adverts = new ServiceAdvertNetwork(keeper.Address);

        // Each asks while the service may still be starting, as at boot, where asking the port first named would reach the stranger.
        await adverts.InitialiseAsync(GameConfiguration.Default().AdvertAppKey, CancellationToken.None);
        Assert.True(await analytics.CheckAsync(CancellationToken.None));
        Assert.True(await Finished(client.Probe()));
        await Finished(client.FetchVersionRecord());
        Assert.False(string.IsNullOrEmpty(await Finished(client.SignIn())));
        Assert.Equal("127.0.0.1", (await Finished(client.Allocate(2))).RelayHost);

        var service = await keeper.Current;
        Assert.True(service.OwnsService);
        Assert.NotEqual(stranger.Port, service.BaseAddress.Port);
        Assert.Equal(service.BaseAddress, client.BaseAddress);
    }

    [Fact]
    public async Task A_restart_after_the_move_comes_back_on_the_port_the_service_got()
    {
        using var stranger = new Stranger();
        await using var keeper = new EmbeddedServiceKeeper(stranger.Port, _data.FullName);
        using var client = new ServiceClient(keeper.Address, GameConfiguration.Default()) { BeforeEachRequest = keeper.EnsureRunningAsync };
        await Finished(client.SignIn());
        var first = await keeper.Current;

        await first.StopAsync();

        await Finished(client.Allocate(2));
        Assert.Equal(first.BaseAddress, (await keeper.Current).BaseAddress);
        Assert.Equal(first.BaseAddress, client.BaseAddress);
    }
}
