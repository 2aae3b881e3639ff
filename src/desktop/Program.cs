// The game's entry point: reads the command line, opens the window and runs the stepped loop until the window closes.
using System.Runtime.InteropServices;
using Nightlatch.Desktop.Audio;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine;
using Nightlatch.Game;
using Raylib_cs;

namespace Nightlatch.Desktop;

public static class Program
{
    public const string FirstPictureLine = "The first picture is on the screen.";

    /// <summary>Written after the first picture of each scene that becomes active, so a level's load can be timed from outside.</summary>
    public static string SceneShownLine(string scene) => $"The scene {scene} is on the screen.";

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
        // The log reaches the console, those lines written while the peer was made included: warnings and errors
        // on the error stream, the plain lines on the output, where a bug report or a test can read what happened.
        foreach (var early in peer.Log.Lines) Echo(early, output, errors);
        peer.Log.Sink = line => Echo(line, output, errors);
        RaylibLog.Attach(peer.Log);
        using var sound = new SoundOutput();
        sound.Open(peer.Log);
        using (peer.Enter())
        {
            DebugKeys.Enabled = options.DebugKeys;
            TouchMode.Enabled = options.Touch;
            boot.Configure(peer, options);
        }
        try
        {
            RunLoop(peer, window, sound, options, output, boot);
        }
        finally
        {
            // The store is written as the game quits, whatever the settings screens already wrote.
            peer.Prefs.Save();
            RaylibLog.Detach(peer.Log);
            (boot as IDisposable)?.Dispose();
        }
        return 0;
    }

    private static void Echo(LogLine line, TextWriter output, TextWriter errors) =>
        (line.Level == LogLevel.Info ? output : errors).WriteLine(line.Text);

    /// <summary>How often <c>--frame-log</c> says the frame: a sixth of a game second, fine enough for a test's waits.</summary>
    public const int FrameLogEveryFrames = 10;

    /// <summary>The word before the frame number in a <c>--frame-log</c> line.</summary>
    public const string FrameLogWord = "frame";

    /// <summary>Real time is paid out in whole 1/60 s frames, each with the input gathered since the last, then one draw.</summary>
    private static void RunLoop(Peer peer, DesktopWindow window, SoundOutput sound, LaunchOptions options, TextWriter output, IGameBoot boot)
    {
        var clock = new FrameClock();
        var input = new RaylibInputSource(options.Touch);
        var pauseWatch = new ApplicationPauseWatch();
        double last = Raylib.GetTime();
        // A terminal's Ctrl+C, a session's SIGTERM and the game's own quit buttons end it as closing the window does.
        bool stopAsked = false;
        bool firstShown = false;
        Scene? shownScene = null;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stopAsked = true; });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stopAsked = true; });
        while (!stopAsked && !DesktopWindow.ShouldClose && !ApplicationQuit.IsRequested(peer))
        {
            double now = Raylib.GetTime();
            int due = clock.Advance(now - last);
            last = now;
            if (due == 0)
            {
                // Nothing has changed since the last picture; drawing again would only burn the processor.
                Thread.Sleep(TimeSpan.FromSeconds(clock.SecondsUntilNextFrame));
                continue;
            }
            // Raylib takes in the window's events as it presents a picture: read them once per picture, since its
            // mouse motion is since its last poll and a second reading would turn the view by the same move twice.
            input.Poll(peer);
            pauseWatch.Poll(peer);
            for (int i = 0; i < due; i++)
            {
                input.WriteTo(peer.Input);
                peer.Step();
                if (options.FrameLog && peer.Frame % FrameLogEveryFrames == 0) output.WriteLine($"{FrameLogWord} {peer.Frame}");
            }
            window.Renderer.DrawFrame(peer);
            sound.Mix(peer);
            if (!firstShown)
            {
                // How long a start takes is read from here (./play's promise of a picture within seconds).
                firstShown = true;
                peer.Log.Info(FirstPictureLine);
                boot.FirstPictureShown();
            }
            if (peer.Scenes.Active != shownScene)
            {
                shownScene = peer.Scenes.Active;
                peer.Log.Info(SceneShownLine(shownScene.Name));
                boot.SceneShown(shownScene.Name);
            }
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
