// A run in the window and a run without one, of the same frames and input, end in the same state.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowedRunTests(WindowFixture fixture)
{
    private const int Frames = 150;

    /// <summary>The player looks about, moves the pointer over the monitor, clicks beside it and taps a few keys.</summary>
    private static readonly Action<long, InputFrame> Fidgeting = static (i, frame) =>
    {
        frame.PointerPosition = new Vector2(400 + i * 3 % 500, 200 + i * 7 % 300);
        frame.PointerDelta = new Vector2(MathF.Sin(i * 0.1f) * 6, MathF.Cos(i * 0.13f) * 4);
        frame.PointerButtons[(int)PointerButton.Left] = i % 40 is >= 20 and < 23;
        frame[Key.W] = i is > 30 and < 60;
        frame[Key.E] = i == 75;
        frame[Key.Space] = i == 90;
        frame.ScrollDelta = i == 100 ? 1 : 0;
    };

    [WindowFact]
    public void The_den_run_in_the_window_ends_as_the_same_run_without_one()
    {
        using var windowed = BootedDen.Boot("en");
        long booted = windowed.Frame;
        BootedDen.Run(fixture.Window, windowed, new ScriptedInput(Fidgeting), Frames);

        using var windowless = BootedDen.Boot("en");
        for (long i = 0; i < Frames; i++)
        {
            ScriptedInput.Fill(Fidgeting, i, windowless.Input);
            windowless.Step();
        }

        Assert.Equal(Frames, windowed.Frame - booted);
        Assert.Equal(windowless.Frame, windowed.Frame);
        Assert.Equal(windowless.StateHash(), windowed.StateHash());
    }
}
