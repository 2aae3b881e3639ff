// A stand-in for the online service on loopback whose version record answers however a test asks: well, badly or never.
using System.Net;
using System.Net.Sockets;
using System.Text;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Listens on a loopback port and speaks just enough HTTP for the boot loader's probe and version
/// request. The constructor starts an accept loop, which hands each connection to its own Serve
/// task; that task reads one request, replies by path and closes the connection. The chosen
/// RecordAnswer affects the version route only, so the probe succeeds even when the record fails.
/// Tests read VersionRequests and Held while those tasks run, so both are kept thread-safe.
/// </summary>
public enum RecordAnswer { Json, ServerError, Garbage, Silence, HangUp }

internal sealed class BootFakeService : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly RecordAnswer _answer;
    private readonly string _json;
    /// <summary>
    /// Connections left open without an answer. Serve tasks add to the list while the test reads
    /// its count, so each use takes the lock on the list itself.
    /// </summary>
    private readonly List<TcpClient> _held = [];

    public int Port { get; }
    /// <summary>
    /// A field and not a property, because Interlocked.Increment needs a reference to it.
    /// </summary>
    public int VersionRequests;

    /// <summary>Requests read and deliberately left unanswered.</summary>
    public int Held
    {
        get { lock (_held) return _held.Count; }
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read only after the listener has
    /// started. A test that needs a known port passes its number.
    /// </summary>
    public BootFakeService(RecordAnswer answer, string json = "", int port = 0)
    {
        _answer = answer;
        _json = json;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>A port nothing listens on: taken from the system and given straight back.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static ServiceClient ClientFor(int port) => new(new Uri($"http://127.0.0.1:{port}"), GameConfiguration.Default());

    /// <summary>
    /// With two dollar signs a single brace is plain JSON and a double one inserts a value. Values
    /// go in unescaped, so they must not hold quotes or backslashes.
    /// </summary>
    public static string Record(string version, string version2, string url = "https://example.org/nightlatch") =>
        $$"""{"Name":"Nightlatch","Description":"test","Version":"{{version}}","Version2":"{{version2}}","Url":"{{url}}","Test":"t"}""";

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Dispose cancels the token and stops the listener, and either one ends the loop here
            // without an error.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
            // Skips the headers up to the blank line that ends them; a closed connection gives
            // null and ends the loop too.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
            // "GET /x HTTP/1.1" splits into three parts and the second is the path. An empty
            // request line gives one part, so the path stays empty.
            string path = requestLine.Split(' ') is { Length: > 1 } parts ? parts[1] : "";
            if (path == ServiceRoutes.Probe)
            {
                await Reply(stream, "200 OK", "text/plain", "nightlatch");
            }
            else if (path == ServiceRoutes.Version)
            {
                // Counted before the answer is chosen, so silent and dropped requests count as
                // well.
                Interlocked.Increment(ref VersionRequests);
                switch (_answer)
                {
                    case RecordAnswer.Json: await Reply(stream, "200 OK", "application/json", _json); break;
                    case RecordAnswer.ServerError: await Reply(stream, "500 Internal Server Error", "text/plain", "boom"); break;
                    case RecordAnswer.Garbage: await Reply(stream, "200 OK", "application/json", "<html>not a record"); break;
                    case RecordAnswer.Silence:
                        lock (_held) _held.Add(client);
                        // Returning skips the Dispose at the end, which keeps the socket open and
                        // the client waiting. HangUp breaks instead and closes it without sending
                        // a byte.
                        return;
                    case RecordAnswer.HangUp: break;
                }
            }
            else await Reply(stream, "404 Not Found", "text/plain", "");
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
        client.Dispose();
    }

    private static async Task Reply(NetworkStream stream, string status, string type, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // The length is taken from the encoded bytes, since a character outside ASCII takes more
        // than one byte in UTF-8.
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(bytes);
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
            foreach (var c in _held) c.Dispose();
        _stop.Dispose();
    }
}
