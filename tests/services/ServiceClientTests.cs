// The game's service client against the real service: requests that finish in the background and say why they failed.
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Drives ServiceClient as the game would: a call returns a ServiceRequest at once, and the caller
/// polls IsDone before reading the outcome. Await and Failure do that polling and stand for the two
/// endings, a result or an error text. Most tests use a live TestService; the failure tests use
/// local ports where nobody listens or nobody answers.
/// </summary>
public sealed class ServiceClientTests
{
    /// <summary>
    /// Checks Succeeded before touching Result, with the request's own error as the message, so a
    /// failing test says why the request failed.
    /// </summary>
    private static T Await<T>(ServiceRequest<T> request, int timeoutMilliseconds = 15_000)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.ElapsedMilliseconds < timeoutMilliseconds) Thread.Sleep(5);
        Assert.True(request.IsDone, "the request never finished");
        Assert.True(request.Succeeded, request.Error);
        return request.Result;
    }

    /// <summary>
    /// Also holds the client to its rule that reading Result of a failed request throws instead of
    /// returning a default. The 15 s wait has to stay longer than the client's own timeout, or that
    /// timeout could never be seen.
    /// </summary>
    private static string Failure<T>(ServiceRequest<T> request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.ElapsedMilliseconds < 15_000) Thread.Sleep(5);
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Throws<InvalidOperationException>(() => request.Result);
        return request.Error!;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. Its number is read while the listener is open, and
    /// the listener closes on return, so a connection to that port is refused.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    [Fact]
    public async Task A_host_allocates_a_friend_joins_and_a_late_friend_is_refused_once_the_level_starts()
    {
        await using var service = await TestService.StartAsync();
        var configuration = GameConfiguration.Default();
        using var host = new ServiceClient(service.BaseAddress, configuration);
        using var friend = new ServiceClient(service.BaseAddress, configuration);

        Assert.True(Await(host.Probe()));
        Assert.Equal(ServiceSettings.BuildVersion, Await(host.FetchVersionRecord()).Version);
        // Allocating before signing in has to fail with a reason the player can understand, so
        // this call must come before SignIn.
        Assert.Contains("Not signed in", Failure(host.Allocate(5)));

        var playerId = Await(host.SignIn());
        Assert.Equal(playerId, host.PlayerId);
        var allocation = Await(host.Allocate(5));
        Await(friend.SignIn());
        var join = Await(friend.Join(allocation.JoinCode));
        Assert.Equal(allocation.RelayPort, join.RelayPort);

        Assert.True(Await(host.NotifyLevelStarted(allocation.JoinCode)));
        // The friend already joined this room once, yet gets the same "Wrong code." as for an
        // unknown code now that the level has started.
        var late = friend.Join(allocation.JoinCode);
        Assert.Equal("Wrong code.", Failure(late));
    }

    [Fact]
    public async Task The_probe_is_online_at_the_first_address_that_answers_at_all()
    {
        await using var service = await TestService.StartAsync();
        string closed = $"http://127.0.0.1:{ClosedPort()}/";
        string missing = service.BaseAddress + "no-such-page";
        // A dead address is passed over for the next one, and even a 404 counts as online, since
        // something answered. With no answer the result is false, but the request itself still
        // succeeds, or Await would fail.
        var cases = new (string[] Addresses, bool Online)[]
        {
            ([closed, service.BaseAddress + "probe"], true),
            ([missing], true),
            ([closed], false),
        };
        foreach (var (addresses, online) in cases)
        {
            using var client = new ServiceClient(service.BaseAddress, GameConfiguration.Default() with { ProbeAddresses = addresses });
            Assert.Equal(online, Await(client.Probe()));
        }
    }

    [Fact]
    public void Requests_to_a_service_that_is_not_there_or_says_nothing_fail_with_a_reason()
    {
        using var unreachable = new ServiceClient(new Uri($"http://127.0.0.1:{ClosedPort()}"), GameConfiguration.Default());
        Assert.Contains("Could not reach", Failure(unreachable.SignIn()));

        // Listens but never accepts. The system completes the TCP handshake by itself, so the
        // client connects and then waits for a reply that doesn't come, which is a different
        // failure from a refused connection.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var client = new ServiceClient(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}"), GameConfiguration.Default());
        var clock = Stopwatch.StartNew();
        var error = Failure(client.SignIn());
        Assert.Contains($"within {ServiceClient.RequestTimeoutSeconds} s", error);
        // The lower bound shows that the client really waited out its timeout; the 4 s above it
        // allow for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, ServiceClient.RequestTimeoutSeconds - 1, ServiceClient.RequestTimeoutSeconds + 4);
        Assert.False(client.IsSignedIn);
    }

    /// <summary>
    /// A null in the second place marks the row that must be read, though it leaves out Version2
    /// and Url. In the others it is a word the message must contain: a number isn't turned into
    /// text, and an array isn't a record.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"N\",\"Version\":\"1\"}", null)]
    [InlineData("{\"Version\":1}", "Version")]
    [InlineData("[]", "object")]
    [InlineData("{\"Version\":", "JSON")]
    public void The_version_record_reads_text_members_and_refuses_anything_else(string json, string? error)
    {
        if (error is null)
        {
            var record = ServiceClient.ReadVersionRecord(json);
            Assert.Equal(("N", "1", "", ""), (record.Name, record.Version, record.Version2, record.Url));
            return;
        }
        Assert.Contains(error, Assert.Throws<ServiceRequestException>(() => ServiceClient.ReadVersionRecord(json)).Message);
    }
}
