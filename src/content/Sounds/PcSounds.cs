// The desktop PC's sounds: the whirr of its fan while it runs, and its start-up of fan spin-up, disk chatter and the one short beep of a good boot.
namespace Nightlatch.Content;

internal static class PcSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>The case fan's blade-pass tone once at speed, and how long the loop is.</summary>
    private const float FanHz = 118f;
    private const float RunLoopSeconds = 3f;
    private const float LoopCrossfadeSeconds = 0.3f;

    private const float StartupSeconds = 2.6f;
    private const float SpinUpSeconds = 1.4f;

    /// <summary>The power-on self-test's beep: one short square tone through the case's little speaker.</summary>
    private const float BeepHz = 1000f;
    private const float BeepAtSeconds = 1.1f;
    private const float BeepSeconds = 0.16f;

    /// <summary>Seek clicks of the disk as it reads the system in.</summary>
    private const int DiskClicks = 9;
    private const float DiskFromSeconds = 1.35f;

    public static float[] Running(int variant, SynthRandom random)
    {
        int loop = (int)(RunLoopSeconds * Rate), fade = (int)(LoopCrossfadeSeconds * Rate);
        var raw = new float[loop + fade];
        new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 80, highCutHz: 2200).Fill(raw, 0.05f);
        var result = ClipShaping.CloseLoop(raw, loop, fade);
        Electrics.AddTone(result, FanHz, 0.05f);
        Electrics.AddTone(result, FanHz * 2, 0.025f);
        // The drive's platters, far quieter, a little above the fan.
        Electrics.AddTone(result, 120 * 1.5f, 0.012f);
        return result;
    }

    public static float[] Startup(int variant, SynthRandom random)
    {
        var output = new float[(int)(StartupSeconds * Rate)];
        var air = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 80, highCutHz: 2200);
        double phase = 0;
        for (int n = 0; n < output.Length; n++)
        {
            float t = n / (float)Rate;
            // The fan comes up to speed, its tone and its air rising together.
            float speed = MathF.Min(1, t / SpinUpSeconds);
            speed = 1 - (1 - speed) * (1 - speed);
            phase += Math.Tau * FanHz * speed / Rate;
            output[n] += (air.Next() * 0.05f + (float)Math.Sin(phase) * 0.05f) * speed;
            // The power supply's thump as the switch closes.
            if (t < 0.08f) output[n] += MathF.Sin(2 * MathF.PI * 55 * t) * 0.5f * MathF.Exp(-40 * t);
        }
        int beepStart = (int)(BeepAtSeconds * Rate), beepLength = (int)(BeepSeconds * Rate);
        for (int i = 0; i < beepLength && beepStart + i < output.Length; i++)
        {
            float t = i / (float)Rate;
            output[beepStart + i] += MathF.Sign(MathF.Sin(2 * MathF.PI * BeepHz * t)) * 0.22f;
        }
        float at = DiskFromSeconds;
        for (int click = 0; click < DiskClicks; click++)
        {
            int start = (int)(at * Rate);
            for (int i = 0; i < (int)(0.006f * Rate) && start + i < output.Length; i++)
                output[start + i] += random.NextSigned() * 0.35f * (1 - i / (0.006f * Rate));
            at += random.Range(0.05f, 0.14f);
        }
        return output;
    }
}
