// The sounds of code locks: a keypad's beep and its wrong buzz and accept chime, a safe button's click, and its bolts drawn before its heavy door swings.
using System.Collections.Immutable;

namespace Nightlatch.Content;

internal static class CodeLocks
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>The little piezo a keypad beeps through; a press is heard as well as the tone.</summary>
    private const float BeepHz = 2730f;
    private const float BeepSeconds = 0.075f;

    private const float BuzzHz = 196f;
    private const float ChimeFirstHz = 1318.5f;
    private const float ChimeSecondHz = 1975.5f;

    // The rubber button over its contact, and the steel of the safe's door.
    private static readonly ImmutableArray<Mode> ButtonModes = [new(1650, 0.006f, 1f), new(2900, 0.004f, 0.5f), new(620, 0.01f, 0.4f)];
    private static readonly ImmutableArray<Mode> SafeBodyModes =
    [
        new(74, 0.12f, 1f), new(131, 0.09f, 0.8f), new(205, 0.08f, 0.6f), new(330, 0.06f, 0.45f), new(520, 0.04f, 0.3f), new(860, 0.025f, 0.2f),
    ];

    /// <summary>One key of a keypad: the button's click under a short beep, the pitch a touch different each take.</summary>
    public static float[] Beep(int variant, SynthRandom random)
    {
        var output = Click(random, 0.14f);
        float pitch = BeepHz * random.Range(0.995f, 1.005f);
        Tone(output, Samples(0.004f), BeepSeconds, pitch, 0.35f, square: true);
        return output;
    }

    /// <summary>A wrong entry: a low rasping buzz, twice.</summary>
    public static float[] WrongBuzz(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.6f)];
        Tone(output, Samples(0.01f), 0.22f, BuzzHz, 0.6f, square: true);
        Tone(output, Samples(0.32f), 0.22f, BuzzHz * 0.94f, 0.6f, square: true);
        return output;
    }

    /// <summary>A right entry: two bright notes rising, the second ringing on.</summary>
    public static float[] AcceptChime(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.9f)];
        Bell(output, Samples(0.005f), ChimeFirstHz, 0.18f, 0.7f);
        Bell(output, Samples(0.14f), ChimeSecondHz, 0.35f, 0.8f);
        return output;
    }

    /// <summary>A safe's button: a stiff metal key clicking home, no tone.</summary>
    public static float[] ButtonClick(int variant, SynthRandom random) => Click(random, 0.12f);

    /// <summary>The safe's bolts drawn back one after another, and the handle's last clack.</summary>
    private static float[] Bolt(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.8f)];
        var strikes = new float[output.Length];
        var body = new float[output.Length];
        float t = 0.02f;
        for (int k = 0; k < 3; k++)
        {
            Excitation.Mallet(strikes, Samples(t), 0.0002f, random.Range(0.6f, 0.9f), Rate);
            Excitation.Mallet(body, Samples(t), 0.002f, 0.6f, Rate);
            t += random.Range(0.09f, 0.13f);
        }
        Excitation.Mallet(strikes, Samples(t + 0.1f), 0.00015f, 1f, Rate);
        Excitation.Mallet(body, Samples(t + 0.1f), 0.003f, 1.2f, Rate);
        new ResonantBody(Impacts.LatchModes.AsSpan(), Rate, 0.6f, 1.2f).Render(strikes, output);
        new ResonantBody(SafeBodyModes.AsSpan(), Rate, random.Range(0.95f, 1.05f)).Render(body, output);
        return output;
    }

    /// <summary>The bolts drawn back, then the heavy door swinging on its hinges: a slow groan of steel and a dull knock as it comes to rest.</summary>
    public static float[] DoorSwing(int variant, SynthRandom random)
    {
        const float BoltSeconds = 0.55f, SwingSeconds = 1.3f;
        var output = new float[Samples(BoltSeconds + SwingSeconds + 0.5f)];
        ClipShaping.Add(output, Bolt(variant, random));
        var groan = Frictions.Hinge(SwingSeconds, 0.55f, random);
        ClipShaping.Add(output, groan, Samples(BoltSeconds), 0.7f);
        var knock = new float[output.Length];
        Excitation.Mallet(knock, Samples(BoltSeconds + SwingSeconds), 0.004f, 1f, Rate);
        new ResonantBody(SafeBodyModes.AsSpan(), Rate, 0.9f).Render(knock, output);
        return output;
    }

    private static float[] Click(SynthRandom random, float seconds)
    {
        var output = new float[Samples(seconds)];
        var push = new float[output.Length];
        Excitation.Mallet(push, Samples(0.002f), 0.0003f, 1f, Rate);
        Excitation.Mallet(push, Samples(random.Range(0.05f, 0.07f)), 0.0004f, 0.35f, Rate);
        new ResonantBody(ButtonModes.AsSpan(), Rate, random.Range(0.93f, 1.07f)).Render(push, output);
        return output;
    }

    /// <summary>A tone with soft edges; a square wave, rounded by a few harmonics, is how a cheap buzzer sounds.</summary>
    private static void Tone(Span<float> output, int start, float seconds, float hz, float gain, bool square)
    {
        int length = Math.Min(Samples(seconds), output.Length - start);
        for (int n = 0; n < length; n++)
        {
            float t = n / (float)Rate;
            float phase = 2 * MathF.PI * hz * t;
            float wave = square ? MathF.Sin(phase) + MathF.Sin(3 * phase) / 3 + MathF.Sin(5 * phase) / 5 + MathF.Sin(7 * phase) / 7 : MathF.Sin(phase);
            output[start + n] += gain * wave * Envelope.Hump(t, 0, 0.004f, seconds);
        }
    }

    private static void Bell(Span<float> output, int start, float hz, float tauSeconds, float gain)
    {
        for (int n = 0; start + n < output.Length; n++)
        {
            float t = n / (float)Rate;
            float env = Envelope.AttackDecay(t, 0.003f, tauSeconds);
            output[start + n] += gain * env * (MathF.Sin(2 * MathF.PI * hz * t) + 0.25f * MathF.Sin(2 * MathF.PI * hz * 2.76f * t) * Envelope.Decay(t, tauSeconds / 3));
        }
    }

    private static int Samples(float seconds) => ClipShaping.Samples(seconds);
}
