// An unvoiced (whispered) voice: breath noise shaped by the mouth's formant resonances, with hiss, hush and stop bursts.
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

/// <summary>One sound of a whispered script: a vowel (a e i o u, or 'h' for breath through an open mouth), 's', 'S' for "sh",
/// 'f', a stop (t k p), or '-' for a pause.</summary>
internal readonly record struct Phoneme(char Sound, float Seconds, float Loudness = 1f);

internal sealed class FormantVoice
{
    private const int ControlBlock = 32;
    private const float FormantGlideSeconds = 0.03f;
    private const float GainGlideSeconds = 0.012f;
    private const float StopBurstSeconds = 0.015f;
    private static ReadOnlySpan<float> FormantLevels => [1f, 0.55f, 0.3f, 0.18f];

    private readonly BandPassFilter[] _formants = new BandPassFilter[4];
    private readonly BandPassFilter _hiss;
    private readonly BandPassFilter _hush;
    private readonly BandPassFilter _stop;
    private readonly float[] _current = new float[4];
    private readonly int _sampleRate;
    private readonly float _scale;

    /// <summary><paramref name="formantScale"/> moves every resonance: below 1 is a longer throat, a bigger speaker.</summary>
    public FormantVoice(int sampleRate, float formantScale = 1f)
    {
        _sampleRate = sampleRate;
        _scale = formantScale;
        VowelFormants('h', _current);
        for (int k = 0; k < 4; k++) _formants[k] = new BandPassFilter(_current[k] * _scale / sampleRate, Q(_current[k]));
        _hiss = new BandPassFilter(6500.0 / sampleRate, 1.4);
        _hush = new BandPassFilter(3000.0 / sampleRate, 2.0);
        _stop = new BandPassFilter(3500.0 / sampleRate, 0.8);
    }

    /// <summary>Whispers <paramref name="script"/> into a new buffer, with <paramref name="tailSeconds"/> of quiet after it.</summary>
    public float[] Speak(ReadOnlySpan<Phoneme> script, SynthRandom random, float tailSeconds = 0.2f)
    {
        float total = tailSeconds;
        foreach (Phoneme p in script) total += p.Seconds;
        var output = new float[(int)(total * _sampleRate)];
        var noise = new ShapedNoise(NoiseColour.Pink, random, _sampleRate, lowCutHz: 120);
        var target = new float[4];
        float formantGlide = 1 - MathF.Exp(-ControlBlock / (FormantGlideSeconds * _sampleRate));
        float gainGlide = 1 - MathF.Exp(-1 / (GainGlideSeconds * _sampleRate));
        float breath = 0, hiss = 0, hush = 0;

        int phonemeIndex = 0;
        float phonemeEnd = script.Length > 0 ? script[0].Seconds : 0, phonemeStart = 0;
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)_sampleRate;
            while (phonemeIndex < script.Length && t >= phonemeEnd)
            {
                phonemeIndex++;
                phonemeStart = phonemeEnd;
                if (phonemeIndex < script.Length) phonemeEnd += script[phonemeIndex].Seconds;
            }
            Phoneme p = phonemeIndex < script.Length ? script[phonemeIndex] : new Phoneme('-', 1, 0);
            char c = p.Sound;
            bool vowel = "aeiouh".Contains(c);
            float wantBreath = vowel ? p.Loudness * (c == 'h' ? 0.5f : 1f) : c == 'f' ? p.Loudness * 0.25f : 0;
            float wantHiss = c == 's' ? p.Loudness : 0;
            float wantHush = c == 'S' ? p.Loudness : 0;
            breath += (wantBreath - breath) * gainGlide;
            hiss += (wantHiss - hiss) * gainGlide;
            hush += (wantHush - hush) * gainGlide;

            if (n % ControlBlock == 0)
            {
                if (vowel) VowelFormants(c, target);
                else if (n == 0) VowelFormants('h', target);
                for (int k = 0; k < 4; k++)
                {
                    _current[k] += (target[k] - _current[k]) * formantGlide;
                    _formants[k].Change(_current[k] * _scale / _sampleRate, Q(_current[k]));
                }
            }

            float source = noise.Next();
            float voiced = 0;
            for (int k = 0; k < 4; k++) voiced += _formants[k].Process(source) * FormantLevels[k];
            float sample = voiced * breath + _hiss.Process(source) * hiss * 0.8f + _hush.Process(source) * hush;
            if (c is 't' or 'k' or 'p')
            {
                float since = t - phonemeStart;
                sample += _stop.Process(source) * p.Loudness * 1.5f * Envelope.Decay(since, StopBurstSeconds);
            }
            output[n] = sample;
        }
        return output;
    }

    // Whispered formants are broad; a fixed bandwidth plus a share of the frequency sounds about right.
    private static double Q(float frequency) => frequency / (90 + 0.09 * frequency);

    private static void VowelFormants(char vowel, Span<float> f)
    {
        (f[0], f[1], f[2], f[3]) = vowel switch
        {
            'a' => (780f, 1250f, 2550f, 3600f),
            'e' => (520f, 1850f, 2550f, 3600f),
            'i' => (320f, 2250f, 3000f, 3700f),
            'o' => (520f, 880f, 2500f, 3500f),
            'u' => (340f, 820f, 2400f, 3400f),
            _ => (600f, 1400f, 2450f, 3500f),
        };
    }
}
