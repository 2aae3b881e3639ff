// The smartphone's sounds: the soft tick of a screen key, the buzz of a wrong passcode, the home button's click and the unlock's two notes.
namespace Nightlatch.Content;

internal static class PhoneSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A screen key: a short high blip, as a phone's keyboard clicks through its tiny speaker.</summary>
    private const float TickHz = 3200f;
    private const float TickSeconds = 0.03f;

    /// <summary>The vibration motor: a low rough hum, twice.</summary>
    private const float BuzzHz = 165f;
    private const float BuzzSeconds = 0.14f;
    private const float BuzzGapSeconds = 0.08f;

    private const float HomeHz = 1400f;
    private const float UnlockFirstHz = 880f;
    private const float UnlockSecondHz = 1318.5f;

    public static float[] Tap(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.06f)];
        Tone(output, 0, TickSeconds, TickHz * random.Range(0.98f, 1.02f), 0.8f, decayPerSecond: 120);
        return output;
    }

    public static float[] WrongCode(int variant, SynthRandom random)
    {
        var output = new float[Samples(2 * BuzzSeconds + BuzzGapSeconds + 0.05f)];
        for (int pulse = 0; pulse < 2; pulse++)
        {
            int start = Samples(pulse * (BuzzSeconds + BuzzGapSeconds));
            int length = Samples(BuzzSeconds);
            for (int i = 0; i < length && start + i < output.Length; i++)
            {
                float t = i / (float)Rate;
                // The motor's off-centre weight rattles the case: a square-ish hum with a little noise in it.
                float hum = MathF.Sign(MathF.Sin(2 * MathF.PI * BuzzHz * t)) * 0.5f + MathF.Sin(2 * MathF.PI * 2 * BuzzHz * t) * 0.3f;
                float edge = MathF.Min(1, MathF.Min(i, length - i) / (0.01f * Rate));
                output[start + i] += (hum + random.NextSigned() * 0.15f) * edge * 0.7f;
            }
        }
        return output;
    }

    public static float[] HomeClick(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.05f)];
        for (int i = 0; i < Samples(0.004f); i++) output[i] += random.NextSigned() * 0.6f * (1 - i / (0.004f * Rate));
        Tone(output, 0, 0.02f, HomeHz, 0.5f, decayPerSecond: 200);
        return output;
    }

    public static float[] Unlock(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.45f)];
        Tone(output, 0, 0.12f, UnlockFirstHz, 0.6f, decayPerSecond: 18);
        Tone(output, Samples(0.09f), 0.3f, UnlockSecondHz, 0.7f, decayPerSecond: 12);
        return output;
    }

    /// <summary>Adds a sine that starts at once and dies away exponentially.</summary>
    private static void Tone(float[] output, int start, float seconds, float hz, float amplitude, float decayPerSecond)
    {
        int length = Samples(seconds);
        for (int i = 0; i < length && start + i < output.Length; i++)
        {
            float t = i / (float)Rate;
            output[start + i] += MathF.Sin(2 * MathF.PI * hz * t) * amplitude * MathF.Exp(-decayPerSecond * t);
        }
    }

    private static int Samples(float seconds) => (int)(seconds * Rate);
}
