// Where ./dev peers runs each headless peer: a process of its own, or a thread of this one for the automated test.
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Nightlatch.Tools;

/// <summary>One running peer as its conductor sees it: orders in, reports out (completed once the peer has ended).</summary>
internal sealed class RunningPeer(BlockingCollection<string> orders, BlockingCollection<string> reports, Func<TimeSpan, bool> waitForEnd)
{
    public BlockingCollection<string> Orders { get; } = orders;
    public BlockingCollection<string> Reports { get; } = reports;

    public bool WaitForEnd(TimeSpan timeout) => waitForEnd(timeout);
}

internal interface IPeerLauncher
{
    RunningPeer Launch(int index, Uri services);
}

/// <summary>The tools executable again, with the hidden option that makes it one peer speaking over its standard streams.</summary>
internal sealed class ProcessPeerLauncher : IPeerLauncher
{
    public RunningPeer Launch(int index, Uri services)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("Cannot tell which program this is.");
        start.FileName = self;
        // Run through the dotnet host, the program is the tools assembly; run as its own executable, it is itself.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(PeersCommand).Assembly.Location);
        foreach (var arg in PeersCommand.PeerArguments(index, services)) start.ArgumentList.Add(arg);

        var process = Process.Start(start) ?? throw new InvalidOperationException("The peer process did not start.");
        var orders = new BlockingCollection<string>();
        var reports = new BlockingCollection<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) reports.CompleteAdding();
            else Report(reports, e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } text) Report(reports, PeerWords.Log + " " + text);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var writer = new Thread(() =>
        {
            try
            {
                foreach (var order in orders.GetConsumingEnumerable())
                {
                    process.StandardInput.WriteLine(order);
                    process.StandardInput.Flush();
                }
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // The peer has ended; its end is seen through its reports.
            }
        })
        { IsBackground = true };
        writer.Start();
        return new RunningPeer(orders, reports, timeout =>
        {
            if (process.WaitForExit(timeout)) return true;
            process.Kill(entireProcessTree: true);
            return false;
        });
    }

    /// <summary>The error stream may still speak after the output stream has closed; that late line is dropped.</summary>
    private static void Report(BlockingCollection<string> reports, string line)
    {
        try
        {
            reports.Add(line);
        }
        catch (InvalidOperationException)
        {
        }
    }
}

/// <summary>Each peer on a thread of this process; everything but the process boundary is as it is for real.</summary>
internal sealed class ThreadPeerLauncher : IPeerLauncher
{
    public RunningPeer Launch(int index, Uri services)
    {
        var orders = new BlockingCollection<string>();
        var reports = new BlockingCollection<string>();
        var thread = new Thread(() =>
        {
            try
            {
                HeadlessPeer.Run(index, services, orders, reports.Add);
            }
            catch (Exception e)
            {
                reports.Add(PeerWords.Log + " " + e);
            }
            finally
            {
                reports.CompleteAdding();
            }
        })
        { IsBackground = true, Name = "peer" + index };
        thread.Start();
        return new RunningPeer(orders, reports, thread.Join);
    }
}
