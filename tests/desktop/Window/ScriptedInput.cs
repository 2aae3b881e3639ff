// Input written by a test, frame by frame, that the windowed loop and a plain peer can both be fed.
using Nightlatch.Desktop.Input;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

internal sealed class ScriptedInput(Action<long, InputFrame> script) : IInputSource
{
    private long _next;

    public void Poll(Peer peer) { }

    public void WriteTo(InputFrame frame) => Fill(script, _next++, frame);

    /// <summary>Starts each frame from nothing held, so a frame's input is what the script says and no more.</summary>
    public static void Fill(Action<long, InputFrame> script, long index, InputFrame frame)
    {
        frame.ClearKeys();
        Array.Clear(frame.PointerButtons);
        frame.Touches.Clear();
        frame.PointerDelta = default;
        frame.ScrollDelta = 0;
        frame.TypedText = "";
        frame.ScreenSize = new(DesktopWindow.StartWidth, DesktopWindow.StartHeight);
        script(index, frame);
    }

    /// <summary>No input at all: the player sits and watches.</summary>
    public static readonly Action<long, InputFrame> Idle = static (_, _) => { };
}
