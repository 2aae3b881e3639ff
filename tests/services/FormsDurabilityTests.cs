// Killed outright and started again, the service still has every form and board time it acknowledged, and never logged a form.
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Tests;

public sealed partial class FormsDurabilityTests
{
    private const string Email = "night.owl@example.org";
    /// <summary>
    /// The log is searched for the word "cellar" from this text, so a new wording must keep that
    /// word or change the check with it.
    /// </summary>
    private const string Report = "The cellar door opened by itself twice tonight.";

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();

    /// <summary>The service as ./serve runs it, logging everything it would ever log, all of it kept.</summary>
    private sealed class ServiceProcess : IAsyncDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// Both output callbacks append to this while the test may be reading it, so every use
        /// takes the lock.
        /// </summary>
        private readonly StringBuilder _output = new();
        public Uri Address { get; private set; } = null!;

        /// <summary>
        /// Private, because Address is not set until StartAsync has seen the listening line.
        /// Callers therefore only get an instance that is ready.
        /// </summary>
        private ServiceProcess(Process process) => _process = process;

        public static async Task<ServiceProcess> StartAsync(string dataDirectory)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Trace level lets even the most detailed messages through, which is what gives the
            // later search for form text its weight.
            foreach (var argument in new[]
            {
                Path.Combine(AppContext.BaseDirectory, "Nightlatch.Services.dll"), "--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory,
                "--Relay:Port", "0", "--Relay:BindAddress", "127.0.0.1", "--Logging:LogLevel:Default", "Trace", "--Logging:LogLevel:Microsoft.AspNetCore", "Trace",
            })
                start.ArgumentList.Add(argument);
            var service = new ServiceProcess(Process.Start(start)!);
            // Without this option the code awaiting the address could run inside the output
            // callback and hold up the lines that follow.
            var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
            void Keep(string? line)
            {
                // A null line marks the end of a stream and carries no text.
                if (line is null) return;
                lock (service._output) service._output.AppendLine(line);
                // TrySetResult ignores a second matching line, where SetResult would throw.
                if (ListeningLine().Match(line) is { Success: true } match) listening.TrySetResult(new Uri(match.Groups[1].Value));
            }
            // The handlers are attached before reading begins, so the first lines are not missed.
            // Draining both streams also keeps the service from blocking on a full pipe.
            service._process.OutputDataReceived += (_, e) => Keep(e.Data);
            service._process.ErrorDataReceived += (_, e) => Keep(e.Data);
            service._process.BeginOutputReadLine();
            service._process.BeginErrorReadLine();
            // Gives up with a TimeoutException if no listening line arrives within 30 seconds.
            service.Address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
            return service;
        }

        public string Output { get { lock (_output) return _output.ToString(); } }

        /// <summary>SIGKILL: no shutdown, no flush.</summary>
        public async ValueTask DisposeAsync()
        {
            // Killing is skipped if the process has already ended. The wait matters to the caller,
            // which starts the next process on the same data directory.
            if (!_process.HasExited) _process.Kill();
            await _process.WaitForExitAsync();
            _process.Dispose();
        }
    }

    /// <summary>
    /// The first process acknowledges a board time, a registration and a report and is then killed.
    /// The second must still serve the board time, and the two forms are read from the database
    /// file, since the test uses no route for them. The logs of both processes are joined and
    /// searched.
    /// </summary>
    [Fact]
    public async Task What_was_acknowledged_survives_a_kill_and_no_form_reaches_the_log()
    {
        var data = Directory.CreateTempSubdirectory("nightlatch-forms-kill-");
        try
        {
            string output;
            await using (var first = await ServiceProcess.StartAsync(data.FullName))
            {
                using var http = new HttpClient { BaseAddress = first.Address };
                var player = (await (await http.PostAsync(ServiceRoutes.SignIn, null)).Content.ReadFromJsonAsync<SignInResponse>())!;
                var upload = new HttpRequestMessage(HttpMethod.Post, Leaderboards.EntriesRoute(Leaderboards.SecondHouse)) { Content = JsonContent.Create(new BoardUpload("Owl", 1234)) };
                upload.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                Assert.True((await http.SendAsync(upload)).IsSuccessStatusCode);
                Assert.True((await http.PostAsync(WebForms.RegistrationRoute, new FormUrlEncodedContent([new(WebForms.RegistrationField, $"Nickname: Owl; Email: {Email}")]))).IsSuccessStatusCode);
                Assert.True((await http.PostAsync(WebForms.ReportRoute, new FormUrlEncodedContent([new(WebForms.ReportField, Report)]))).IsSuccessStatusCode);
                // A refused form does not reach the log either.
                Assert.False((await http.PostAsync(WebForms.ReportRoute, new FormUrlEncodedContent([new(WebForms.ReportField, Report), new("x", Email)]))).IsSuccessStatusCode);
                output = first.Output;
            }

            await using (var second = await ServiceProcess.StartAsync(data.FullName))
            {
                using var http = new HttpClient { BaseAddress = second.Address };
                var board = await http.GetFromJsonAsync<BoardEntry[]>(Leaderboards.EntriesRoute(Leaderboards.SecondHouse));
                Assert.Equal([new BoardEntry("Owl", 1234)], board!);
                output += second.Output;
            }

            // Shows that requests were logged and captured. On an empty log the two checks below
            // would pass without proving anything.
            Assert.Contains("Request", output);
            Assert.DoesNotContain(Email, output);
            Assert.DoesNotContain("cellar", output);
            // Opened only after the second process is gone. With pooling off, disposing the
            // connection closes the file, so the directory can be deleted.
            using var connection = new SqliteConnection($"Data Source={Path.Combine(data.FullName, ServiceDatabase.FileName)};Pooling=False");
            connection.Open();
            using var read = connection.CreateCommand();
            // Joining with || gives NULL if either table has no row, so losing one form is enough
            // to fail. The registration was sent as "Nickname: Owl; Email: ..." but the email
            // column must hold the address alone.
            read.CommandText = "SELECT (SELECT text FROM reports) || '|' || (SELECT email FROM registrations)";
            Assert.Equal($"{Report}|{Email}", read.ExecuteScalar());
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
