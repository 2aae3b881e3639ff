// The copy of the service inside the game: on loopback, and shared with a second window rather than fought over.
using System.Net;
using System.Net.Sockets;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Each test gets its own instance of this class from xUnit, and with it a data directory that
/// Dispose removes afterwards. Services start on port 0 to get a free port, and the port that was
/// really bound is then passed on where a second window, or a stranger on that port, is to be
/// played. The last test goes through the keeper, which the client calls before each request.
/// </summary>
public sealed class EmbeddedServiceTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("nightlatch-embedded-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public async Task A_second_window_uses_the_service_the_first_one_started()
    {
        await using var first = await EmbeddedService.StartAsync(0, _data.FullName);
        Assert.True(first.OwnsService);
        Assert.Equal("127.0.0.1", first.BaseAddress.Host);

        using var http = new HttpClient { BaseAddress = first.BaseAddress };
        // Given the port already in use, this finds the running service and attaches to it instead
        // of starting another.
        var second = await EmbeddedService.StartAsync(first.BaseAddress.Port, _data.FullName);
        Assert.False(second.OwnsService);
        Assert.Equal(first.BaseAddress, second.BaseAddress);
        // Stopping the copy that does not own the service must leave it running, as the probe
        // shows. Only stopping the first one, further down, ends it.
        await second.StopAsync();
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(ServiceRoutes.Probe)).StatusCode);

        using var client = new ServiceClient(first.BaseAddress, GameConfiguration.Default());
        // The client's calls return at once and are polled until done. The sign-in has to finish
        // before the allocation that depends on it.
        var signIn = client.SignIn();
        while (!signIn.IsDone) Thread.Sleep(5);
        var allocate = client.Allocate(5);
        while (!allocate.IsDone) Thread.Sleep(5);
        Assert.True(allocate.Succeeded, allocate.Error);
        Assert.Equal("127.0.0.1", allocate.Result.RelayHost);

        await first.StopAsync();
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(ServiceRoutes.Probe));
    }

    [Fact]
    public async Task A_port_held_by_something_else_is_an_error()
    {
        // A bare listener takes the port but never answers a request, so it cannot pass for the
        // service.
        using var stranger = new TcpListener(IPAddress.Loopback, 0);
        stranger.Start();
        int port = ((IPEndPoint)stranger.LocalEndpoint).Port;
        await Assert.ThrowsAsync<PortTakenException>(() => EmbeddedService.StartAsync(port, _data.FullName));
    }

    [Fact]
    public async Task A_service_that_stopped_is_started_again_by_the_next_request_on_the_same_port()
    {
        await using var keeper = new EmbeddedServiceKeeper(0, _data.FullName);
        var first = await keeper.Current;
        // The hook is what brings the service back: Allocate below runs it before sending its
        // request.
        using var client = new ServiceClient(first.BaseAddress, GameConfiguration.Default()) { BeforeEachRequest = keeper.EnsureRunningAsync };
        var signIn = client.SignIn();
        while (!signIn.IsDone) Thread.Sleep(5);
        Assert.True(signIn.Succeeded, signIn.Error);

        await first.StopAsync();

        var allocate = client.Allocate(5);
        while (!allocate.IsDone) Thread.Sleep(5);
        Assert.True(allocate.Succeeded, allocate.Error);
        // The keeper was created with port 0, so an equal address shows that the restart reused
        // the first port. The client depends on that, because it keeps the address it was built
        // with.
        Assert.Equal(first.BaseAddress, (await keeper.Current).BaseAddress);
    }
}
