// ./dev peers --services URL --players N: headless games over that service's relay, the first hosting and the rest joining by its code.
using System.Collections.Concurrent;
using System.Globalization;

namespace Nightlatch.Tools;

public static class PeersCommand
{
    public const string Usage = "usage: ./dev peers --services URL --players N";

    /// <summary>More than enough to fill a room and be refused; each one is a process.</summary>
    public const int MaxPlayers = 10;

    /// <summary>Not for people: makes this process one of the peers, speaking over its standard streams.</summary>
    private const string AsPeerOption = "--as-peer";

    /// <summary>The arguments as the dispatcher hands them over, without the tool's own name.</summary>
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "peers") args = args[1..];
        if (args.Length > 0 && args[0] == AsPeerOption) return RunAsPeer(args);
        if (!TryParse(args, out var services, out int players, out string? problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return new PeersConductor(services, players, new ProcessPeerLauncher(), Console.Out, Console.Error).Run();
    }

    /// <summary>The same run with every peer on a thread of this process, for the automated test.</summary>
    public static int RunInProcess(Uri services, int players, TextWriter output, TextWriter errors) =>
        new PeersConductor(services, players, new ThreadPeerLauncher(), output, errors).Run();

    internal static string[] PeerArguments(int index, Uri services) =>
        ["peers", AsPeerOption, index.ToString(CultureInfo.InvariantCulture), "--services", services.ToString()];

    private static bool TryParse(string[] args, out Uri services, out int players, out string? problem)
    {
        services = null!;
        players = 0;
        problem = null;
        string? url = null, count = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--services" when i + 1 < args.Length: url = args[++i]; break;
                case "--players" when i + 1 < args.Length: count = args[++i]; break;
                default:
                    problem = $"Unknown or incomplete argument '{args[i]}'.";
                    return false;
            }
        }
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            problem = url is null ? "--services is missing." : $"--services needs an http or https address, not '{url}'.";
            return false;
        }
        if (count is null || !int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out players) || players is < 1 or > MaxPlayers)
        {
            problem = count is null ? "--players is missing." : $"--players needs a whole number from 1 to {MaxPlayers}, not '{count}'.";
            return false;
        }
        services = address;
        return true;
    }

    private static int RunAsPeer(string[] args)
    {
        if (args.Length != 4 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int index) || args[2] != "--services"
            || !Uri.TryCreate(args[3], UriKind.Absolute, out var services))
        {
            Console.Error.WriteLine("A peer is started by ./dev peers, not by hand.");
            return 2;
        }
        var orders = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line) orders.Add(line);
            orders.CompleteAdding();
        })
        { IsBackground = true };
        reader.Start();
        var say = new Lock();
        HeadlessPeer.Run(index, services, orders, line =>
        {
            lock (say)
            {
                Console.Out.WriteLine(line);
                Console.Out.Flush();
            }
        });
        return 0;
    }
}
