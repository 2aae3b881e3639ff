// Noise in colours (white, pink, brown) and band-limited by filters: the raw stuff of rain, thunder, static and room tone.
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal enum NoiseColour { White, Pink, Brown }

internal sealed class ShapedNoise
{
    // Brown noise is leaky-integrated white noise; the leak keeps it from wandering off.
    private const float BrownLeak = 0.995f;
    private const float BrownGain = 0.1f;
    private const float PinkGain = 0.2f;

    private readonly SynthRandom _random;
    private readonly NoiseColour _colour;
    private readonly BiQuadFilter[] _filters;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6, _brown;

    /// <summary>A noise source; <paramref name="lowCutHz"/> and <paramref name="highCutHz"/> (0 for none) band-limit it with two-pole filters.</summary>
    public ShapedNoise(NoiseColour colour, SynthRandom random, int sampleRate, float lowCutHz = 0, float highCutHz = 0, int poles = 2)
    {
        _colour = colour;
        _random = random;
        var filters = new List<BiQuadFilter>();
        for (int p = 0; p < poles; p += 2)
        {
            if (lowCutHz > 0) filters.Add(new HighPassFilter(lowCutHz / sampleRate, 0.707));
            if (highCutHz > 0) filters.Add(new LowPassFilter(highCutHz / sampleRate, 0.707));
        }
        _filters = [.. filters];
    }

    public float Next()
    {
        float white = _random.NextSigned();
        float x = _colour switch
        {
            NoiseColour.Pink => Pink(white),
            NoiseColour.Brown => _brown = _brown * BrownLeak + white * BrownGain,
            _ => white,
        };
        foreach (BiQuadFilter f in _filters) x = f.Process(x);
        return x;
    }

    public void Fill(Span<float> target, float gain = 1f)
    {
        for (int i = 0; i < target.Length; i++) target[i] += Next() * gain;
    }

    // Paul Kellet's economy filter: white noise falling at 3 dB an octave.
    private float Pink(float white)
    {
        _b0 = 0.99886f * _b0 + white * 0.0555179f;
        _b1 = 0.99332f * _b1 + white * 0.0750759f;
        _b2 = 0.96900f * _b2 + white * 0.1538520f;
        _b3 = 0.86650f * _b3 + white * 0.3104856f;
        _b4 = 0.55000f * _b4 + white * 0.5329522f;
        _b5 = -0.7616f * _b5 - white * 0.0168980f;
        float pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362f;
        _b6 = white * 0.115926f;
        return pink * PinkGain;
    }
}
