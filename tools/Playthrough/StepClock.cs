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
            if (Frame >= _deadline) throw new StuckException(Step, "no progress within the step's time");
            _match.Step();
            Frame++;

            ThrowIfErrorLogged();
        }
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
}
