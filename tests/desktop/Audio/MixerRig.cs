// A peer with ears at the origin facing +Z, stepped and mixed in the order the game loop and the sound card interleave them.
using System.Numerics;
using Nightlatch.Desktop.Audio;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Audio;

internal sealed class MixerRig : IDisposable
{
    /// <summary>The size of block the sound card asks for; odd to the engine's 735-sample frames on purpose.</summary>
    public const int BlockFrames = 1024;

    private const double BlockSeconds = BlockFrames / (double)SoundMixer.OutputRate;

    private readonly SoundMixer _mixer = new();
    private readonly float[] _block = new float[BlockFrames * 2];
    private double _now;
    private double _nextStep = Peer.DeltaTime;
    private int _blocks;
    private int _stepsIntoDraw;

    public Peer Peer { get; }

    /// <summary>Engine frames run together in one drawn frame; more than one is a slow machine catching up.</summary>
    public int StepsPerDraw { get; init; } = 1;
    public AudioListener Listener { get; private set; } = null!;

    public MixerRig(float listenerYawDegrees = 0)
    {
        Peer = new Peer(new PeerOptions { RethrowFaults = true });
        Peer.Scenes.Register("Room", _ =>
        {
            var ears = new SceneObject("Ears");
            ears.Transform.EulerAngles = new Vector3(0, listenerYawDegrees, 0);
            Listener = ears.Add(new AudioListener());
        });
        using (Peer.Enter()) Peer.Scenes.LoadNow("Room");
    }

    public AudioSource Add(AudioClip? clip, Vector3 position, Action<AudioSource>? setup = null)
    {
        using (Peer.Enter())
        {
            var obj = new SceneObject("Source");
            obj.Transform.Position = position;
            var source = new AudioSource { Clip = clip };
            setup?.Invoke(source);
            return obj.Add(source);
        }
    }

    public AudioSource Play(AudioClip clip, Vector3 position, Action<AudioSource>? setup = null)
    {
        var source = Add(clip, position, setup);
        Do(source.Play);
        return source;
    }

    public void Do(Action action)
    {
        using (Peer.Enter()) action();
    }

    /// <summary>
    /// Runs the game and the sound card side by side for a while, as in real time: the engine steps every 1/60 s,
    /// the card takes two blocks at once to start and then one whenever a block has played. Returns what it was given.
    /// </summary>
    public float[] Run(double seconds)
    {
        var output = new List<float>();
        double end = _now + seconds;
        while (true)
        {
            double mixDue = _blocks < 2 ? 0 : (_blocks - 1) * BlockSeconds;
            // Steps that fall in one drawn frame all run when its last one is due.
            double stepDue = _nextStep + (StepsPerDraw - 1 - _stepsIntoDraw) * Peer.DeltaTime;
            double next = Math.Min(mixDue, stepDue);
            if (next >= end) break;
            _now = next;
            if (mixDue <= stepDue)
            {
                _mixer.Mix(Peer, _block);
                output.AddRange(_block);
                _blocks++;
            }
            else
            {
                for (; _stepsIntoDraw < StepsPerDraw; _stepsIntoDraw++)
                {
                    Peer.Step();
                    _nextStep += Peer.DeltaTime;
                }
                _stepsIntoDraw = 0;
            }
        }
        _now = end;
        return [.. output];
    }

    public void Dispose() => Peer.Dispose();
}

/// <summary>Clips with shapes a test can read back from the mix.</summary>
internal static class TestClips
{
    public const int Rate = SoundMixer.OutputRate;

    public static AudioClip Sine(float hertz, float seconds, float amplitude = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hertz * i / Rate);
        return new AudioClip("sine", Rate, samples);
    }

    /// <summary>Rises from 0 to 1 over its length, so the level heard says where in the clip the mix was.</summary>
    public static AudioClip Ramp(float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = i / (float)samples.Length;
        return new AudioClip("ramp", Rate, samples);
    }

    public static AudioClip Constant(float seconds, float level = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        Array.Fill(samples, level);
        return new AudioClip("constant", Rate, samples);
    }
}

/// <summary>Readings of an interleaved stereo block.</summary>
internal static class Stereo
{
    public static float Rms(float[] stereo, int channel, int fromFrame = 0)
    {
        double sum = 0;
        int count = 0;
        for (int i = fromFrame * 2 + channel; i < stereo.Length; i += 2, count++) sum += stereo[i] * stereo[i];
        return count == 0 ? 0 : (float)Math.Sqrt(sum / count);
    }

    public static float Peak(float[] stereo) => stereo.Length == 0 ? 0 : stereo.Max(MathF.Abs);

    /// <summary>The biggest change between neighbouring samples of one channel: a click shows up as a large one.</summary>
    public static float LargestStep(float[] stereo, int channel)
    {
        float largest = 0;
        for (int i = channel + 2; i < stereo.Length; i += 2) largest = MathF.Max(largest, MathF.Abs(stereo[i] - stereo[i - 2]));
        return largest;
    }

    public static int SoundingFrames(float[] stereo)
    {
        int count = 0;
        for (int i = 0; i < stereo.Length; i += 2)
            if (stereo[i] != 0 || stereo[i + 1] != 0) count++;
        return count;
    }

    public static float[] Channel(float[] stereo, int channel)
    {
        var one = new float[stereo.Length / 2];
        for (int i = 0; i < one.Length; i++) one[i] = stereo[2 * i + channel];
        return one;
    }
}
