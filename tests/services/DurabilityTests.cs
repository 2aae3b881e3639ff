// What the service has answered is still there after a restart, and after being killed outright.
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.Tests.Online.Transport;
using Nightlatch.Services.Rooms;

namespace Nightlatch.Services.Tests;

public sealed partial class DurabilityTests
{
    /// <summary>
    /// One player allocates two rooms, and only one is brought to hosting before the restart.
    /// Afterwards the old token must still allocate, the hosted room must be gone, and the waiting
    /// one must still accept its host and then a joining player.
    /// </summary>
    [Fact]
    public async Task After_a_restart_tokens_still_work_a_waiting_room_can_still_be_hosted_and_a_hosted_one_is_closed()
    {
        await using var service = await TestService.StartAsync();
        var host = await service.SignInAsync();
        var waiting = await service.AllocateAsync(host.Token);
        var hosted = await service.AllocateAsync(host.Token);
        var log = new Log();
        using (var link = RelayTransport.ForHost(log, hosted))
        {
            Assert.True(link.StartServer());
            // The room must really be hosting before the restart, or the test would compare two
            // waiting rooms.
            Assert.True(Pump.Until(() => service.Rooms.StateOf(hosted.JoinCode) == RoomState.Hosting, [(link, new RecordingHandler())]));
            // Restarting inside the using block means the host's link is still open when the
            // service goes down.
            await service.RestartAsync();
        }

        Assert.NotNull(await service.AllocateAsync(host.Token));
        Assert.Null(service.Rooms.StateOf(hosted.JoinCode));

        // The restarted relay may listen on another port, so only the port is replaced. The rest
        // of the allocation is what was handed out before the restart.
        using var late = RelayTransport.ForHost(log, waiting with { RelayPort = service.RelayPort });
        Assert.True(late.StartServer());
        var events = new RecordingHandler();
        Assert.True(Pump.Until(() => service.Rooms.StateOf(waiting.JoinCode) == RoomState.Hosting, [(late, events)]));
        Assert.NotNull(await service.JoinAsync((await service.SignInAsync()).Token, waiting.JoinCode));
    }

    /// <summary>
    /// The service is started on port 0, so the system picks the port and this log line is where
    /// the test learns it. Group 1 is the address.
    /// </summary>
    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();

    /// <summary>
    /// Runs the service as a process of its own, so it can be killed without taking the tests
    /// along. It returns at the first listening line, and the caller must then end the process. If
    /// output ends before that line, the error stream goes into the exception. After 30 seconds
    /// without it, the read is cancelled and throws.
    /// </summary>
    private static async Task<(Process Process, Uri Address)> StartProcessAsync(string dataDirectory)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Nightlatch.Services.dll"),
            "--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory, "--Relay:Port", "0", "--Relay:BindAddress", "127.0.0.1",
        })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            if (ListeningLine().Match(line) is { Success: true } match) return (process, new Uri(match.Groups[1].Value));
        throw new InvalidOperationException("The service stopped before it listened: " + await process.StandardError.ReadToEndAsync());
    }

    [Fact]
    public async Task A_sign_in_survives_the_service_being_killed()
    {
        var data = Directory.CreateTempSubdirectory("nightlatch-kill-");
        try
        {
            var (first, address) = await StartProcessAsync(data.FullName);
            SignInResponse player;
            using (var http = new HttpClient { BaseAddress = address })
            {
                var answer = await http.PostAsync(ServiceRoutes.SignIn, null);
                player = (await answer.Content.ReadFromJsonAsync<SignInResponse>())!;
            }
            // Kill gives the service no chance to shut down in order, so only what it had already
            // written can survive. Waiting for the exit keeps two processes from using the same
            // data directory.
            first.Kill();
            await first.WaitForExitAsync();

            var (second, again) = await StartProcessAsync(data.FullName);
            try
            {
                using var http = new HttpClient { BaseAddress = again };
                // The token comes from the first process and is shown to the second, which can
                // know it only from the data directory.
                var request = new HttpRequestMessage(HttpMethod.Post, ServiceRoutes.Allocations) { Content = JsonContent.Create(new AllocationRequest(5)) };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                var response = await http.SendAsync(request);
                Assert.True(response.IsSuccessStatusCode, $"{response.StatusCode}");
            }
            finally
            {
                // Must finish before the outer block deletes the directory, or the service could
                // still have files open there.
                second.Kill();
                await second.WaitForExitAsync();
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
