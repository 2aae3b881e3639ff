// A private PulseAudio server whose one sink writes what it plays into a pipe, so a test can hear the real sound output.
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nightlatch.Desktop.Tests.Audio;

/// <remarks>
/// The sink is a pipe sink on the system clock rather than a null sink: the null sink stops rendering once Raylib's
/// low-latency stream joins it, so nothing would ever be played or recorded. Reading the pipe records the sink itself.
/// </remarks>
internal sealed partial class VirtualSoundCard : IDisposable
{
    public const string Packages = "pulseaudio";
    public const int Rate = 44100;
    private const string SinkName = "nightlatch_test";
    private const int SignalTerminate = 15;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly string _folder;
    private readonly int _daemonId;
    private readonly MemoryStream _recorded = new();
    private readonly Task _recording;
    private bool _stopped;

    private VirtualSoundCard(string folder, int daemonId, string pipe)
    {
        _folder = folder;
        _daemonId = daemonId;
        // The sink holds the pipe open for writing, so this open returns at once; reads end when the server does.
        // The reader has a thread of its own: on a pool busy with blocking tests it could start only after the tone
        // had played into a pipe nobody read.
        _recording = Task.Factory.StartNew(() =>
        {
            using var input = new FileStream(pipe, FileMode.Open, FileAccess.Read);
            input.CopyTo(_recorded);
        }, TaskCreationOptions.LongRunning);
    }

    /// <summary>Why the check cannot run here, or null when it can.</summary>
    public static string? Missing() => OnPath("pulseaudio") ? null : $"pulseaudio is not installed (Debian package: {Packages})";

    /// <summary>Starts the server, starts recording its sink, and points this process's sound library at it and nowhere else.</summary>
    public static VirtualSoundCard Start()
    {
        string folder = Directory.CreateTempSubdirectory("nightlatch-pulse-").FullName;
        string socket = Path.Combine(folder, "native");
        string pipe = Path.Combine(folder, "sink.raw");
        var start = new ProcessStartInfo("pulseaudio") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            "-n", "--daemonize=yes", "--exit-idle-time=-1", "--use-pid-file=yes", $"--log-target=file:{Path.Combine(folder, "log")}",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
            "-L", $"module-pipe-sink sink_name={SinkName} file={pipe} format=float32le rate={Rate} channels=2 use_system_clock_for_timing=yes",
        }) start.ArgumentList.Add(arg);
        start.Environment["PULSE_RUNTIME_PATH"] = folder;
        start.Environment["HOME"] = folder;
        start.Environment["XDG_CONFIG_HOME"] = folder;

        using (var launcher = Process.Start(start)!)
        {
            if (!launcher.WaitForExit(StartTimeout) || launcher.ExitCode != 0)
                throw new InvalidOperationException($"pulseaudio did not start: {launcher.StandardError.ReadToEnd()}");
        }
        string pidFile = Path.Combine(folder, "pid");
        var deadline = DateTime.UtcNow + StartTimeout;
        while (!(File.Exists(socket) && File.Exists(pipe) && File.Exists(pidFile) && File.ReadAllText(pidFile).Trim().Length > 0))
        {
            if (DateTime.UtcNow > deadline) throw new InvalidOperationException("pulseaudio started but never opened its socket and sink.");
            Thread.Sleep(20);
        }

        // The sound library reads the C environment, which Environment.SetEnvironmentVariable does not reach on Linux.
        SetEnv("PULSE_SERVER", "unix:" + socket, 1);
        return new VirtualSoundCard(folder, int.Parse(File.ReadAllText(pidFile).Trim()), pipe);
    }

    /// <summary>Stops the server and returns everything its sink played, as interleaved stereo samples.</summary>
    public float[] Stop()
    {
        StopServer();
        if (!_recording.Wait(StartTimeout)) throw new TimeoutException("The sink's pipe did not close after the server stopped.");
        var raw = _recorded.ToArray();
        return MemoryMarshal.Cast<byte, float>(raw.AsSpan(0, raw.Length / 8 * 8)).ToArray();
    }

    public void Dispose()
    {
        StopServer();
        _recording.Wait(StartTimeout);
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private void StopServer()
    {
        if (_stopped) return;
        _stopped = true;
        UnsetEnv("PULSE_SERVER");
        try
        {
            using var daemon = Process.GetProcessById(_daemonId);
            Kill(_daemonId, SignalTerminate);
            if (!daemon.WaitForExit(StartTimeout)) daemon.Kill();
        }
        catch (ArgumentException)
        {
            // Already gone.
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int processId, int signal);
}

/// <summary>
/// Checks that record the card share one collection, so they take turns: each points the whole process's sound library
/// at its own server, and the sound device is one per process.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SoundCardCollection
{
    public const string Name = "Virtual sound card";
}

/// <summary>A check that needs a PulseAudio server; skipped, saying what to install, where there is none.</summary>
internal sealed class NeedsPulseAudioFactAttribute : FactAttribute
{
    public NeedsPulseAudioFactAttribute()
    {
        if (VirtualSoundCard.Missing() is { } why) Skip = why;
    }
}
