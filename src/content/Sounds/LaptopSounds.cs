// The laptops' sounds: the lid's hinge opening with the screen's soft chime, the lid shutting, a drive clicking into its port and the touchpad's click.
namespace Nightlatch.Content;

internal static class LaptopSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>The hinge: a short dry friction, filtered low, as a stiff plastic hinge turns.</summary>
    private const float HingeSeconds = 0.35f;
    private const float HingeGrainsPerSecond = 180;

    /// <summary>The screen waking: two soft notes a fifth apart, quiet under the hinge.</summary>
    private const float ChimeFirstHz = 659.3f;
    private const float ChimeSecondHz = 987.8f;

    /// <summary>The lid meeting the base: a low hollow knock of plastic on plastic.</summary>
    private const float ClapHz = 190f;

    public static float[] Open(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.8f)];
        Friction(output, 0, HingeSeconds, random, 0.35f);
        Tone(output, Samples(0.3f), 0.3f, ChimeFirstHz, 0.25f, decayPerSecond: 9);
        Tone(output, Samples(0.42f), 0.35f, ChimeSecondHz, 0.22f, decayPerSecond: 8);
        return output;
    }

    public static float[] Close(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.45f)];
        Friction(output, 0, 0.2f, random, 0.25f);
        int at = Samples(0.22f);
        for (int i = 0; i < Samples(0.006f); i++) output[at + i] += random.NextSigned() * 0.8f * (1 - i / (0.006f * Rate));
        Tone(output, at, 0.12f, ClapHz, 0.9f, decayPerSecond: 45);
        Tone(output, at, 0.06f, ClapHz * 2.7f, 0.35f, decayPerSecond: 80);
        return output;
    }

    /// <summary>A plug going home: the scrape of metal, then the catch's two quick ticks.</summary>
    public static float[] UsbInsert(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.2f)];
        Friction(output, 0, 0.06f, random, 0.3f);
        Tick(output, Samples(0.07f), random, 0.9f, 4200);
        Tick(output, Samples(0.085f), random, 0.6f, 3000);
        return output;
    }

    public static float[] TouchpadClick(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.05f)];
        Tick(output, 0, random, 0.8f, 2600);
        return output;
    }

    /// <summary>Grains of noise, each smoothed into a low rub, fading in and out.</summary>
    private static void Friction(float[] output, int start, float seconds, SynthRandom random, float amplitude)
    {
        int length = Samples(seconds);
        float low = 0;
        float next = random.NextGap(HingeGrainsPerSecond);
        for (int i = 0; i < length && start + i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float grain = 0;
            if (t >= next)
            {
                grain = random.NextSigned();
                next += random.NextGap(HingeGrainsPerSecond);
            }
            low += (random.NextSigned() * 0.5f + grain * 4 - low) * 0.08f;
            float envelope = MathF.Sin(MathF.PI * i / length);
            output[start + i] += low * amplitude * envelope;
        }
    }

    /// <summary>A click: a sharp burst of noise with a ring at <paramref name="hz"/>.</summary>
    private static void Tick(float[] output, int start, SynthRandom random, float amplitude, float hz)
    {
        int burst = Samples(0.002f);
        for (int i = 0; i < burst && start + i < output.Length; i++) output[start + i] += random.NextSigned() * amplitude * (1 - i / (float)burst);
        Tone(output, start, 0.02f, hz, amplitude * 0.5f, decayPerSecond: 300);
    }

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
