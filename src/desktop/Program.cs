// The game's entry point: reads the command line, opens the window and runs the stepped loop until the window closes.
using Nightlatch.Desktop.Dev;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, new GameBoot(), Console.Out, Console.Error);

    public static int Run(string[] args, IGameBoot boot, TextWriter output, TextWriter errors)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (LaunchOptionsException e)
        {
            errors.WriteLine(e.Message);
            errors.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        using var window = DesktopWindow.Open(errors);
        if (window is null) return 1;
        using var peer = new Peer(new PeerOptions
        {
            Name = "local",
            DataDirectory = options.DataDirectory ?? DefaultDataDirectory(),
        });
        using (peer.Enter()) boot.Configure(peer, options);
        RunLoop(peer, window, options);
        return 0;
    }

    /// <summary>Real time is paid out in whole 1/60 s frames, each with the input gathered since the last, then one draw.</summary>
    private static void RunLoop(Peer peer, DesktopWindow window, LaunchOptions options)
    {
        var clock = new FrameClock();
        var input = new RaylibInputSource(options.Touch);
        double last = Raylib.GetTime();
        while (!DesktopWindow.ShouldClose)
        {
            input.Poll(peer);
            double now = Raylib.GetTime();
            int due = clock.Advance(now - last);
            last = now;
            for (int i = 0; i < due; i++)
            {
                input.WriteTo(peer.Input);
                peer.Step();
            }
            window.Renderer.DrawFrame(peer);
        }
    }

    /// <summary>
    /// Runs exactly <paramref name="frames"/> game frames, one step per drawn frame, whatever real time does, with
    /// input from <paramref name="input"/>: a windowed run that a windowless one can be held against.
    /// </summary>
    public static void RunFrames(Peer peer, DesktopWindow window, IInputSource input, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
        {
            input.Poll(peer);
            input.WriteTo(peer.Input);
            peer.Step();
            window.Renderer.DrawFrame(peer);
        }
    }

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Nightlatch");
}
