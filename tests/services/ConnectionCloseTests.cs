// Refusals of an oversized request, told on a kept-alive connection: an answer after which the service hangs up says so.
using System.Net.Sockets;
using System.Text;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Speaks HTTP/1.1 by hand over one TCP connection, because an HTTP client could quietly open a new
/// connection and hide that the old one was dropped. An oversized POST must be answered with 413,
/// and then a probe is sent on the same connection. Either the probe is answered or the 413 must
/// have carried Connection: close. ReadAnswer has to consume exactly one answer, no more and no
/// less, or the second would be read from the wrong place.
/// </summary>
public sealed class ConnectionCloseTests
{
    /// <summary>
    /// Applies to each blocking read. When it runs out the read throws an IOException, which fails
    /// the test on the first answer and counts as a hang-up on the second.
    /// </summary>
    private const int ReadTimeoutMilliseconds = 5000;

    /// <summary>
    /// "declared" announces the full length in the head, so it can be refused before the body is
    /// read. "chunked" gives no total, so the excess shows only while reading.
    /// </summary>
    public static TheoryData<string, string> Oversized => new()
    {
        { WebForms.ReportRoute, "declared" },
        { WebForms.ReportRoute, "chunked" },
        { WebForms.RegistrationRoute, "declared" },
        { ServiceRoutes.Joins, "declared" },
        { ServiceRoutes.Joins, "chunked" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public async Task A_refused_body_either_leaves_the_connection_open_or_the_answer_says_it_closes(string route, string framing)
    {
        await using var service = await TestService.StartAsync();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(service.BaseAddress.Host, service.BaseAddress.Port);
        var stream = tcp.GetStream();
        stream.ReadTimeout = ReadTimeoutMilliseconds;
        // 17 characters and 60,000 more make 60,017, all ASCII, so the string length is also the
        // byte count that Content-Length needs. It is not JSON either, so the joins route must
        // refuse it for size before parsing it to answer 413.
        var body = "entry.1821685464=" + new string('a', 60_000);
        var contentType = route == ServiceRoutes.Joins ? "application/json" : "application/x-www-form-urlencoded";
        var head = $"POST {route} HTTP/1.1\r\nHost: x\r\nContent-Type: {contentType}\r\n"
            + (framing == "chunked" ? "Transfer-Encoding: chunked\r\n\r\n" : $"Content-Length: {body.Length}\r\n\r\n");
        // One chunk holds the whole body, its size in hexadecimal (60,017 is ea71), and the
        // zero-size chunk ends it.
        var payload = framing == "chunked" ? $"{body.Length:x}\r\n{body}\r\n0\r\n\r\n" : body;
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head + payload));

        var first = ReadAnswer(stream);
        Assert.NotNull(first);
        Assert.StartsWith("HTTP/1.1 413", first);
        bool saysClose = first.Contains("\r\nConnection: close\r\n", StringComparison.OrdinalIgnoreCase);

        string? second;
        try
        {
            // On a dropped connection the write or the read may throw, or the read may simply end.
            // All of these leave second null.
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {ServiceRoutes.Probe} HTTP/1.1\r\nHost: x\r\n\r\n"));
            second = ReadAnswer(stream);
        }
        catch (IOException)
        {
            second = null;
        }
        Assert.True(second is not null || saysClose, $"The service hung up after an answer that did not say so:\n{first}");
        // Bytes of the refused body still waiting on the connection would be taken for the start
        // of a request, so a 200 also shows that they were cleared away.
        if (second is not null) Assert.StartsWith("HTTP/1.1 200", second);
    }

    /// <summary>One answer's head and body, or null when the connection ends first.</summary>
    private static string? ReadAnswer(NetworkStream stream)
    {
        var head = ReadLine(stream, "\r\n\r\n");
        if (head is null) return null;
        if (head.Contains("Transfer-Encoding: chunked", StringComparison.OrdinalIgnoreCase))
        {
            var body = new StringBuilder();
            while (true)
            {
                if (ReadLine(stream, "\r\n") is not { } sizeLine) return null;
                int size = Convert.ToInt32(sizeLine.Trim(), 16);
                // The two extra bytes are the line break after the chunk. For a size line of 1a,
                // 28 bytes are read and 26 kept. The closing zero chunk has its line break read
                // too, which leaves the stream at the next answer.
                if (ReadBytes(stream, size + 2) is not { } chunk) return null;
                if (size == 0) return head + body;
                body.Append(chunk[..^2]);
            }
        }
        // With no Content-Length the body counts as empty, and the head alone is returned.
        var lengthLine = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        int length = lengthLine is null ? 0 : int.Parse(lengthLine["Content-Length:".Length..].Trim());
        return ReadBytes(stream, length) is { } rest ? head + rest : null;
    }

    /// <summary>
    /// Reads one byte at a time so that nothing past the terminator is taken from the stream. The
    /// terminator stays in the returned text.
    /// </summary>
    private static string? ReadLine(NetworkStream stream, string end)
    {
        var text = new StringBuilder();
        var one = new byte[1];
        while (!text.ToString().EndsWith(end, StringComparison.Ordinal))
        {
            if (stream.Read(one) == 0) return null;
            text.Append((char)one[0]);
        }
        return text.ToString();
    }

    /// <summary>
    /// One read may return fewer bytes than asked for, hence the loop. A length of 0 gives an empty
    /// string without touching the stream, while null means the connection ended early.
    /// </summary>
    private static string? ReadBytes(NetworkStream stream, int length)
    {
        var bytes = new byte[length];
        for (int read = 0; read < length;)
        {
            int n = stream.Read(bytes, read, length - read);
            if (n == 0) return null;
            read += n;
        }
        return Encoding.UTF8.GetString(bytes);
    }
}
