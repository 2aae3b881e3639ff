// The ghost's singing voice: a wordless, wavering woman's voice humming a tune, its harmonics shaped by the mouth's formants, breath under it.
namespace Nightlatch.Content;

/// <summary>One sung note: its pitch in semitones above the voice's base, how long it is held, the vowel it is sung on
/// (a e i o u, or m for a closed-mouth hum) and how loud.</summary>
internal readonly record struct SungNote(float Semitone, float Seconds, char Vowel, float Loudness = 1f);

/// <summary>How a singer sounds: where her notes sit, how much her pitch wavers and how much breath there is in her voice.</summary>
/// <param name="BaseHz">The pitch of semitone 0.</param>
/// <param name="FormantScale">Moves every resonance of the mouth: above 1 a smaller, younger throat.</param>
/// <param name="VibratoSemitones">The depth of the vibrato, once a note has settled.</param>
/// <param name="WanderSemitones">How far the pitch drifts off the note, slowly, as an unsure singer's does.</param>
/// <param name="Breathiness">0 a clear voice … 1 more breath than tone.</param>
/// <param name="GlideSeconds">How long the voice takes to slide from one note to the next.</param>
internal sealed record SingerStyle(float BaseHz, float FormantScale, float VibratoHz, float VibratoSemitones, float WanderSemitones, float Breathiness, float GlideSeconds);

internal sealed class GhostVoice(SingerStyle style)
{
    private const int Rate = SoundLibrary.SampleRate;
    private const int ControlBlock = 64;

    /// <summary>No harmonic above this is drawn: the voice has little there, and it keeps the sum far from aliasing.</summary>
    private const float HighestHarmonicHz = 9000;
    private const int MostHarmonics = 60;
    private const float AttackSeconds = 0.09f;
    private const float FormantGlideSeconds = 0.06f;

    /// <summary>The vibrato grows in over this long after each note begins, as a held note's does.</summary>
    private const float VibratoGrowSeconds = 0.45f;
    private const float PhraseFadeInSeconds = 0.12f;
    private const float PhraseFadeOutSeconds = 0.35f;
    private const float TailSeconds = 0.3f;

    private readonly SingerStyle _style = style;

    /// <summary>Sings <paramref name="phrase"/> legato, in one breath, into a new buffer with a short quiet tail.</summary>
    public float[] Sing(ReadOnlySpan<SungNote> phrase, SynthRandom random)
    {
        float length = 0;
        foreach (var note in phrase) length += note.Seconds;
        var output = new float[ClipShaping.Samples(length + TailSeconds)];
        var wander = new Wander(random, 0.3f, Rate);
        var jitter = new Wander(random, 0.025f, Rate);
        float vibratoPhase = random.Range(0, MathF.Tau);
        float attack = 1 - MathF.Exp(-1 / (AttackSeconds * Rate));
        float glide = 1 - MathF.Exp(-1 / (MathF.Max(0.005f, _style.GlideSeconds) * Rate));
        float formantGlide = 1 - MathF.Exp(-ControlBlock / (FormantGlideSeconds * Rate));
        Span<float> formants = stackalloc float[4];
        Span<float> target = stackalloc float[4];
        Span<float> amplitudes = stackalloc float[MostHarmonics + 1];
        Formants(phrase.Length > 0 ? phrase[0].Vowel : 'm', formants);
        float semitone = phrase.Length > 0 ? phrase[0].Semitone : 0;
        float gain = 0;
        double phase = 0;
        int harmonics = 0;
        float tilt = 1 + 0.8f * _style.Breathiness;

        int index = 0;
        float noteStart = 0, noteEnd = phrase.Length > 0 ? phrase[0].Seconds : 0;
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            while (index < phrase.Length && t >= noteEnd)
            {
                index++;
                noteStart = noteEnd;
                if (index < phrase.Length) noteEnd += phrase[index].Seconds;
            }
            bool singing = index < phrase.Length;
            var note = singing ? phrase[index] : phrase[^1];
            semitone += (note.Semitone - semitone) * glide;
            gain += ((singing ? note.Loudness : 0) - gain) * attack;

            float settle = Envelope.Ease(t - noteStart, 0, VibratoGrowSeconds) * 0.7f + 0.3f;
            float vibrato = MathF.Sin(MathF.Tau * _style.VibratoHz * t + vibratoPhase);
            float pitch = semitone + _style.VibratoSemitones * settle * vibrato + _style.WanderSemitones * wander.Next() + 0.04f * jitter.Next();
            float f0 = _style.BaseHz * MathF.Pow(2, pitch / 12);

            if (n % ControlBlock == 0)
            {
                Formants(note.Vowel, target);
                for (int k = 0; k < 4; k++) formants[k] += (target[k] - formants[k]) * formantGlide;
                harmonics = Math.Min(MostHarmonics, (int)(HighestHarmonicHz / f0));
                for (int h = 1; h <= harmonics; h++) amplitudes[h] = Shape(h * f0, formants, note.Vowel) / MathF.Pow(h, tilt);
            }

            phase += MathF.Tau * f0 / Rate;
            if (phase > Math.Tau) phase -= Math.Tau;
            // sin(h·φ) for every harmonic by the recurrence sin((h+1)φ) = 2cos φ·sin(hφ) − sin((h−1)φ).
            double c2 = 2 * Math.Cos(phase), before = 0, now = Math.Sin(phase), sum = 0;
            for (int h = 1; h <= harmonics; h++)
            {
                sum += amplitudes[h] * now;
                (before, now) = (now, c2 * now - before);
            }
            // The tone swells a little with the vibrato, as a real voice's does.
            float phrasing = Envelope.Ease(t, 0, PhraseFadeInSeconds) * (1 - Envelope.Ease(t, length - PhraseFadeOutSeconds, length));
            output[n] = (float)sum * gain * phrasing * (1 + 0.12f * vibrato * settle);
        }
        AddBreath(output, phrase, random);
        return output;
    }

    /// <summary>The same vowels whispered along with the tone, so the breath in the voice moves with its mouth.</summary>
    private void AddBreath(float[] output, ReadOnlySpan<SungNote> phrase, SynthRandom random)
    {
        if (_style.Breathiness <= 0) return;
        var script = new Phoneme[phrase.Length];
        for (int i = 0; i < phrase.Length; i++)
            script[i] = new Phoneme(phrase[i].Vowel == 'm' ? 'u' : phrase[i].Vowel, phrase[i].Seconds, phrase[i].Loudness);
        var breath = new FormantVoice(Rate, _style.FormantScale).Speak(script, random, TailSeconds);
        float level = ToneToBreath * _style.Breathiness;
        ClipShaping.Add(output, breath, 0, level);
    }

    /// <summary>How loud whispered breath sits against the tone, at full breathiness.</summary>
    private const float ToneToBreath = 0.9f;

    /// <summary>The mouth's response at <paramref name="hz"/>: a bell for each formant over a low floor.</summary>
    private float Shape(float hz, ReadOnlySpan<float> formants, char vowel)
    {
        float sum = 0.02f;
        for (int k = 0; k < 4; k++)
        {
            float width = 60 + 0.08f * formants[k];
            float x = (hz - formants[k]) / width;
            sum += FormantGains(vowel, k) / (1 + x * x);
        }
        return sum;
    }

    private static float FormantGains(char vowel, int k) => vowel == 'm'
        ? k switch { 0 => 1f, 1 => 0.08f, 2 => 0.04f, _ => 0.02f }
        : k switch { 0 => 1f, 1 => 0.55f, 2 => 0.22f, _ => 0.12f };

    /// <summary>A woman's vowel formants, moved by the singer's throat.</summary>
    private void Formants(char vowel, Span<float> f)
    {
        (f[0], f[1], f[2], f[3]) = vowel switch
        {
            'a' => (850f, 1220f, 2810f, 3800f),
            'e' => (480f, 2100f, 2900f, 3900f),
            'i' => (330f, 2600f, 3200f, 4000f),
            'o' => (460f, 850f, 2800f, 3700f),
            'u' => (370f, 780f, 2700f, 3600f),
            _ => (260f, 1300f, 2500f, 3500f),
        };
        for (int k = 0; k < 4; k++) f[k] *= _style.FormantScale;
    }
}
