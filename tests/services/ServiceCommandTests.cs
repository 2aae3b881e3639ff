// ./serve from the command line: one clear line when it cannot start, and two services side by side on their own ports.
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Drives ServiceCommand.RunAsync as the command line would and judges it by its exit code, what it
/// writes and the ports it answers on. One test gives it arguments it cannot start with, one asks
/// for help beside otherwise valid arguments, and one runs two services at once and talks to both
/// over HTTP. Args builds the command line in each case from ports found by the probe helpers and a
/// folder name under the temporary _data directory, which Dispose removes. A cancellation token
/// bounds each run, so a service that starts when it should not cannot hang the suite.
/// </summary>
public sealed class ServiceCommandTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("nightlatch-serve-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. Leaving the method disposes the
    /// probe, which releases the port so that the service under test can bind it.
    /// </summary>
    private static int FreeTcpPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// The relay port is a string so that a test can pass text that is no number, such as
    /// "seventy". Giving each service its own dataName keeps their records apart.
    /// </summary>
    private string[] Args(int httpPort, string relayPort, string dataName) =>
        ["--urls", $"http://127.0.0.1:{httpPort}", "--relay-port", relayPort, "--data-dir", Path.Combine(_data.FullName, dataName)];

    [Theory]
    [InlineData("relay port held")]
    [InlineData("http port held")]
    [InlineData("relay port nonsense")]
    public async Task A_service_that_cannot_start_says_why_in_one_line_and_exits_with_1(string trouble)
    {
        // Both sockets stay bound until the test ends, so the service meets a port that is really
        // in use. Only the case's own port is passed on; the other arguments stay usable, leaving
        // one cause of failure.
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        using var tcp = new TcpListener(IPAddress.Loopback, 0);
        tcp.Start();
        int heldUdp = ((IPEndPoint)udp.Client.LocalEndPoint!).Port;
        int heldTcp = ((IPEndPoint)tcp.LocalEndpoint).Port;
        var args = trouble switch
        {
            "relay port held" => Args(FreeTcpPort(), heldUdp.ToString(), "a"),
            "http port held" => Args(heldTcp, "0", "a"),
            _ => Args(FreeTcpPort(), "seventy", "a"),
        };
        var errors = new StringWriter();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));

        int exit = await ServiceCommand.RunAsync(args, errors, timeout.Token);

        Assert.Equal(ServiceCommand.CannotStart, exit);
        // Splitting drops the empty piece after the final newline, so Single fails on silence as
        // well as on a second line.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The service did not start:", line);
        // Stack trace frames begin with " at ", so this catches an exception dumped into the
        // message.
        Assert.DoesNotContain(" at ", line);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Asked_for_help_it_lists_its_options_and_starts_nothing(string ask)
    {
        int port = FreeTcpPort();
        var output = new StringWriter();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));

        int exit = await ServiceCommand.RunAsync([.. Args(port, "0", "a"), ask], TextWriter.Null, timeout.Token, output);

        Assert.Equal(0, exit);
        Assert.Contains("--relay-port", output.ToString());
        Assert.False(Directory.Exists(Path.Combine(_data.FullName, "a")), "the help made the service's records");
        // Binding the same port again succeeds only if no service was left listening on it.
        using var probe = new TcpListener(IPAddress.Loopback, port);
        probe.Start();
    }

    [Fact]
    public async Task Two_services_run_side_by_side_each_on_its_own_ports()
    {
        var (httpA, httpB, relayA, relayB) = (FreeTcpPort(), FreeTcpPort(), FreeUdpPort(), FreeUdpPort());
        // This one source is both the time limit and the stop signal: the finally block cancels it
        // to shut down both services.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var a = ServiceCommand.RunAsync(Args(httpA, relayA.ToString(), "a"), TextWriter.Null, stop.Token);
        var b = ServiceCommand.RunAsync(Args(httpB, relayB.ToString(), "b"), TextWriter.Null, stop.Token);
        try
        {
            foreach (var (http, relay) in new[] { (httpA, relayA), (httpB, relayB) })
            {
                using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{http}") };
                string? answer = null;
                // A refused connection is retried after 50 ms, up to 200 times, which is about ten
                // seconds of waiting. If either service ends early the loop stops, answer stays
                // null and the assertion below fails at once.
                for (int i = 0; i < 200 && answer is null && !a.IsCompleted && !b.IsCompleted; i++)
                {
                    try
                    {
                        answer = await client.GetStringAsync(ServiceRoutes.Probe);
                    }
                    catch (HttpRequestException)
                    {
                        await Task.Delay(50);
                    }
                }
                Assert.Equal("nightlatch", answer);
                var signIn = await client.PostAsync(ServiceRoutes.SignIn, null);
                var token = (await signIn.Content.ReadFromJsonAsync<SignInResponse>())!.Token;
                var request = new HttpRequestMessage(HttpMethod.Post, ServiceRoutes.Allocations) { Content = JsonContent.Create(new AllocationRequest(5)) };
                request.Headers.Authorization = new("Bearer", token);
                var allocation = await (await client.SendAsync(request)).Content.ReadFromJsonAsync<RelayAllocation>();
                // The relay port handed out must be the one given to this very service, which
                // would show the two sharing or swapping settings.
                Assert.Equal(relay, allocation!.RelayPort);
            }
        }
        finally
        {
            await stop.CancelAsync();
        }
        Assert.Equal(0, await a);
        Assert.Equal(0, await b);
    }
}
