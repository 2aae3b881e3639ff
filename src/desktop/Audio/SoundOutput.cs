// The sound card: one Raylib stream that the mixer keeps topped up a couple of frames ahead, or silence when there is no card.
using Nightlatch.Engine;
using Raylib_cs;

namespace Nightlatch.Desktop.Audio;

public sealed class SoundOutput : IDisposable
{
    /// <summary>
    /// Frames in each of the stream's two buffers: two of them hold about 46 ms, under three game frames of latency,
    /// and one outlasts a 60 Hz frame so a refill each drawn frame keeps up.
    /// </summary>
    public const int BufferFrames = 1024;

    private const int Channels = 2;
    private const int BitsPerSample = 32;

    /// <summary>Raylib keeps two buffers a stream; more refills than that in one call would only find none wanting.</summary>
    private const int BuffersPerStream = 2;

    private readonly SoundMixer _mixer = new();
    private readonly float[] _block = new float[BufferFrames * Channels];
    private AudioStream _stream;
    private bool _deviceOpen;

    public bool IsOpen { get; private set; }

    /// <summary>Opens the default sound card; false, after one line in the log, when there is none and the game plays silent.</summary>
    public bool Open(Log log)
    {
        if (IsOpen) return true;
        // Raylib's own warning and ALSA's search would say again, at length, what the line below says.
        AlsaMessages.Silence();
        RaylibLog.Quiet(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            // Nothing was opened, so there is nothing to close.
            log.Warning("No sound card could be opened; the game runs silent.");
            return false;
        }
        _deviceOpen = true;

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SoundMixer.OutputRate, BitsPerSample, Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log.Warning("The sound card would not take a stereo stream; the game runs silent.");
            Close();
            return false;
        }
        Raylib.PlayAudioStream(_stream);
        IsOpen = true;
        return true;
    }

    /// <summary>Once per drawn frame, after the steps: refills whichever buffers the card has played, and never waits.</summary>
    public unsafe void Mix(Peer peer)
    {
        if (!IsOpen) return;
        for (int i = 0; i < BuffersPerStream && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(peer, _block);
            fixed (float* samples = _block) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        if (IsOpen)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            IsOpen = false;
        }
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }
}
