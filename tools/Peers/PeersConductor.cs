// Drives the peers of ./dev peers through a lobby and into a level, prints what each saw, and checks it against the lobby's rules.
using System.Globalization;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// Plays one scripted session across several peers and turns what they report into printed lines
/// and an exit code. Run calls Conduct, which launches the peers, has the first host, lets the
/// others join by its code and starts the level. Each step goes out through a peer's Orders and is
/// confirmed by Await, which reads that peer's Reports. Conduct leaves names and level figures in
/// arrays indexed by peer, counted from 0 but printed from 1. End runs whether or not a stage
/// failed, and Check compares the arrays with the rules only after a complete run.
/// </summary>
internal sealed class PeersConductor(Uri services, int players, IPeerLauncher launcher, TextWriter output, TextWriter errors)
{
    /// <summary>The longest any one step may take: a sign-in, an allocation, a join, a level start.</summary>
    private static readonly TimeSpan StageTimeout = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan EndTimeout = TimeSpan.FromSeconds(10);

    private sealed class StageFailed(string message) : Exception(message);

    /// <summary>
    /// An entry stays null until its launch has returned, which End allows for when a launch throws
    /// partway.
    /// </summary>
    private readonly RunningPeer[] _peers = new RunningPeer[players];
    private readonly List<string>[] _logs = [.. Enumerable.Range(0, players).Select(_ => new List<string>())];
    private readonly string?[] _names = new string?[players];
    /// <summary>
    /// Stays null for a refused peer, so Check applies no level rules to it.
    /// </summary>
    private readonly (int Owned, int Slot, int Known)?[] _levels = new (int, int, int)?[players];

    /// <summary>0 when everything went as it should, 1 otherwise.</summary>
    public int Run()
    {
        try
        {
            Conduct();
        }
        catch (StageFailed e)
        {
            errors.WriteLine(e.Message);
            for (int i = 0; i < players; i++)
                foreach (var line in _logs[i]) errors.WriteLine($"  peer {i + 1}: {line}");
            return 1;
        }
        finally
        {
            End();
        }
        var faults = Check();
        foreach (var fault in faults) output.WriteLine("not as expected: " + fault);
        if (faults.Count == 0) output.WriteLine("all as expected");
        return faults.Count == 0 ? 0 : 1;
    }

    private void Conduct()
    {
        // All are launched before the first wait, so they start up and sign in side by side.
        for (int i = 0; i < players; i++) _peers[i] = launcher.Launch(i, services);
        for (int i = 0; i < players; i++) Await(i, PeerWords.SignedIn);

        _peers[0].Orders.Add(PeerWords.Host);
        string code = Await(0, PeerWords.Code);
        _names[0] = Await(0, PeerWords.Name, PeerWords.Refused);
        output.WriteLine($"peer 1 (host, code {code}): {_names[0]}");
        // One at a time, so that join order and so the names are known.
        for (int i = 1; i < players; i++)
        {
            _peers[i].Orders.Add(PeerWords.Join + " " + code);
            _names[i] = Await(i, PeerWords.Name, PeerWords.Refused);
            output.WriteLine($"peer {i + 1}: {_names[i]}");
        }

        // Sent only once each peer has a name or a refusal, because Check measures the level
        // against the number that joined.
        _peers[0].Orders.Add(PeerWords.Play);
        output.WriteLine("after the scene change:");
        for (int i = 0; i < players; i++)
        {
            // A peer reports its level only after its name, so waiting on a refused one would run
            // into the timeout.
            if (_names[i] == PeerWords.Refused) continue;
            // A report "level 1 2 5" arrives here as "1 2 5": one object owned, at slot 2, five
            // known.
            var words = Await(i, PeerWords.Level).Split(' ');
            var level = (Number(words[0]), Number(words[1]), Number(words[2]));
            _levels[i] = level;
            output.WriteLine($"peer {i + 1}: owns {level.Item1} player object(s), its own at slot {level.Item2}; knows {level.Item3}");
        }
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The rest of the first report of one of those kinds; a refusal reads as "refused".</summary>
    private string Await(int index, params string[] kinds)
    {
        // Fixed once per call, so a stream of log lines cannot prolong the wait.
        var deadline = DateTime.UtcNow + StageTimeout;
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) throw new StageFailed($"peer {index + 1} said nothing of {string.Join(" or ", kinds)} within {StageTimeout.TotalSeconds} s.");
            var reports = _peers[index].Reports;
            if (!reports.TryTake(out var report, left))
            {
                // TryTake also fails when time runs out; then the loop comes round and the
                // deadline test throws.
                if (reports.IsCompleted) throw new StageFailed($"peer {index + 1} ended before it said {string.Join(" or ", kinds)}.");
                continue;
            }
            var words = report.Split(' ', 2);
            if (words[0] == PeerWords.Log)
            {
                _logs[index].Add(words.Length > 1 ? words[1] : "");
                continue;
            }
            // A report passed over here is gone, so callers must wait for kinds in the order the
            // peer says them.
            if (!kinds.Contains(words[0])) continue;
            return words[0] == PeerWords.Refused ? PeerWords.Refused : words.Length > 1 ? words[1] : "";
        }
    }

    private List<string> Check()
    {
        var faults = new List<string>();
        int joined = _names.Count(n => n != PeerWords.Refused);
        var slots = new HashSet<int>();
        for (int i = 0; i < players; i++)
        {
            string expected = ExpectedName(i);
            if (_names[i] != expected) faults.Add($"peer {i + 1} is {_names[i]}, not {expected}");
            if (_levels[i] is not { } level) continue;
            if (level.Owned != 1) faults.Add($"peer {i + 1} owns {level.Owned} player objects, not one");
            if (level.Known != joined) faults.Add($"peer {i + 1} knows {level.Known} player objects, not {joined}");
            // Add returns false for a slot already taken. With three joined, slots 0, 1 and 2 must
            // each turn up once.
            if (level.Slot < 0 || level.Slot >= joined || !slots.Add(level.Slot)) faults.Add($"peer {i + 1}'s player object is at slot {level.Slot}, which is not its own");
        }
        return faults;
    }

    /// <summary>By join order: the host, then "Jane", then "Kelly" for the rest of a room of five; anyone after that is refused.</summary>
    private static string ExpectedName(int index) =>
        index < CustomNetworkManager.MaxConnections ? CustomNetworkManager.NameFor(index) : PeerWords.Refused;

    private void End()
    {
        // Every peer is told to quit before any is waited for, so they wind down together.
        foreach (var peer in _peers)
        {
            if (peer is null) continue;
            peer.Orders.Add(PeerWords.Quit);
            peer.Orders.CompleteAdding();
        }
        for (int i = 0; i < players; i++)
            if (_peers[i] is { } peer && !peer.WaitForEnd(EndTimeout)) errors.WriteLine($"peer {i + 1} did not end in time and was stopped.");
    }
}
