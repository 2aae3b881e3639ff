// A sound as plain samples: mono, 32-bit float, at its own sample rate.
namespace Nightlatch.Engine;

public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public float LengthSeconds => Samples.Length / (float)SampleRate;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }
}
