// A game process's own clock as it says it with --frame-log, and waits measured on it rather than on the wall clock.
using System.Diagnostics;

namespace Nightlatch.Desktop.Tests;

internal sealed class GameClock(Process game, Func<string> lastWords)
{
    private const int PollMilliseconds = 20;

    /// <summary>How long the game's clock may stand still before the game counts as stuck, not merely slow.</summary>
    private static readonly TimeSpan StalledClockTimeout = TimeSpan.FromSeconds(120);

    private long _frame;

    /// <summary>The last frame the game has said it reached (it says every few frames with --frame-log).</summary>
    public long Frame => Interlocked.Read(ref _frame);

    /// <summary>Takes in one line the game wrote; true when it was the clock's, which moves the frame on.</summary>
    public bool Read(string line)
    {
        if (!line.StartsWith(Program.FrameLogWord + " ", StringComparison.Ordinal) || !long.TryParse(line.AsSpan(Program.FrameLogWord.Length + 1), out long frame))
            return false;
        Interlocked.Exchange(ref _frame, frame);
        return true;
    }

    /// <summary>Waits until the game has stepped at least <paramref name="frames"/> more frames, however slowly a busy machine lets it.</summary>
    public void WaitFrames(int frames)
    {
        // The game says its frame every few frames, so the last one said may lag the true one by that much.
        long until = Frame + frames + Program.FrameLogEveryFrames;
        var watch = Stopwatch.StartNew();
        long seen = Frame;
        while (Frame < until)
        {
            if (game.HasExited) throw new InvalidOperationException("The game ended while a test waited on its clock:\n" + lastWords());
            if (Frame != seen) { seen = Frame; watch.Restart(); }
            else if (watch.Elapsed > StalledClockTimeout)
                throw new TimeoutException($"The game's clock stood at frame {Frame} for {StalledClockTimeout.TotalSeconds} s, short of {until}.");
            Thread.Sleep(PollMilliseconds);
        }
    }
}
