// Keeps the match's frames for a scripted run: every frame goes through it, so a step that overruns its time is caught.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Tools;

/// <summary>
/// The run's one way to step its match. Each step starts with a time limit in seconds of game time; a frame past
/// it, or an error in any peer's log, ends the run as stuck at that step.
/// </summary>
internal sealed class StepClock
{
    private readonly Match _match;
    private readonly List<string> _errors = [];
    private long _deadline = long.MaxValue;

    public StepClock(Match match)
    {
        _match = match;
        foreach (var peer in match.Peers)
        {
            var log = peer.Log;
            var earlier = log.Sink;
            log.Sink = line =>
            {
                earlier?.Invoke(line);
                if (line.Level == LogLevel.Error)
                    lock (_errors) _errors.Add($"{peer.Name}: {line.Text}");
            };
        }
    }

    /// <summary>Frames stepped since the run began.</summary>
    public long Frame { get; private set; }

    public string Step { get; private set; } = "the start";

    public static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / Peer.DeltaTime);

    public void Begin(string step, float limitSeconds)
    {
        Step = step;
        _deadline = Frame + FramesFor(limitSeconds);
    }

    public void Tick(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            if (_together is { } together)
            {
                together.Beat();
                continue;
            }
            StepOnce();
            if (Alarm is { } alarm && Frame % AlarmEveryFrames == 0 && alarm()) throw new GhostAlarm(Step);
        }
    }

    private void StepOnce()
    {
        if (Frame >= _deadline) throw new StuckException(Step, "no progress within the step's time");
        _match.Step();
        Frame++;

        ThrowIfErrorLogged();
    }

    /// <summary>Steps until the condition holds, or fails the step with <paramref name="what"/> after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = FramesFor(maxSeconds);
        for (int f = 0; f < frames; f++)
        {
            if (condition()) return;
            Tick();
        }
        if (!condition()) throw new StuckException(Step, what);
    }

    public void ThrowIfErrorLogged()
    {
        lock (_errors)
            if (_errors.Count > 0) throw new StuckException(Step, $"an error was logged: {_errors[0]}");
    }

    /// <summary>
    /// Asked every few frames while one player plays a step: true when a player has seen or heard the ghost, and the
    /// step is dropped for a flight (see <see cref="GhostAlarm"/>).
    /// </summary>
    public Func<bool>? Alarm { get; set; }

    /// <summary>A person's start at a sight or a sound: a tenth of a second.</summary>
    private const int AlarmEveryFrames = 6;

    private Lockstep? _together;

    /// <summary>
    /// Lets several players act at once, each on a thread of its own: every frame waits until each of them has asked
    /// for it, and the match steps once. Returns when all are done; the first one stuck makes the whole stuck.
    /// </summary>
    public void Together(IReadOnlyList<Action> players)
    {
        if (_together is not null) throw new InvalidOperationException("Players already act together.");
        using var together = new Lockstep(players.Count, StepOnce);
        _together = together;
        var failures = new Exception?[players.Count];
        try
        {
            var threads = players.Select((act, i) => new Thread(() =>
            {
                try
                {
                    act();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    failures[i] = e;
                }
                finally
                {
                    together.Leave();
                }
            })).ToList();
            foreach (var thread in threads) thread.Start();
            foreach (var thread in threads) thread.Join();
        }
        finally
        {
            _together = null;
        }
        if (failures.FirstOrDefault(e => e is not null) is { } first) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
    }

    /// <summary>The frame barrier of players acting together; the last to arrive steps the match for all.</summary>
    private sealed class Lockstep(int players, Action step) : IDisposable
    {
        private readonly Barrier _barrier = new(players, _ => step());

        public void Beat()
        {
            try
            {
                _barrier.SignalAndWait();
            }
            catch (BarrierPostPhaseException e) when (e.InnerException is { } inner)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            }
        }

        /// <summary>A player done with its part; if it was the last awaited, the frame is stepped here, and what that frame throws is the waiting players' to hear.</summary>
        public void Leave()
        {
            try
            {
                _barrier.RemoveParticipant();
            }
            catch (BarrierPostPhaseException) { }
        }

        public void Dispose() => _barrier.Dispose();
    }
}
