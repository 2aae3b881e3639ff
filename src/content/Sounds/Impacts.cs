// Struck-body sounds: knuckles on a door, a latch, a nail on glass, keys and clicks.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

/// <summary>
/// Builds short struck sounds as mono float buffers by feeding strike impulses through banks of
/// resonant modes. A method sizes its output, writes Mallet strikes into a silent push buffer of
/// equal length, then has a ResonantBody render that push into the output. Render adds to what is
/// already there, so several bodies can be layered in one buffer. Noise parts skip the resonator:
/// they get their own buffer, are band-passed and then mixed in. No state is kept between calls;
/// variation comes from the SynthRandom passed in, so adding or reordering draws changes the values
/// later draws receive.
/// </summary>
internal static class Impacts
{
    private const int Rate = SoundLibrary.SampleRate;

    // A panelled door: low hollow modes that die fast.
    internal static readonly ImmutableArray<Mode> DoorModes =
    [
        new(88, 0.06f, 1f), new(142, 0.05f, 0.8f), new(215, 0.045f, 0.7f), new(298, 0.04f, 0.55f), new(410, 0.03f, 0.45f),
        new(560, 0.025f, 0.35f), new(780, 0.02f, 0.25f), new(1120, 0.015f, 0.15f), new(1650, 0.01f, 0.08f),
    ];

    // Floorboards on joists.
    internal static readonly ImmutableArray<Mode> FloorModes =
    [
        new(62, 0.09f, 1f), new(104, 0.07f, 0.8f), new(170, 0.06f, 0.6f), new(240, 0.05f, 0.5f), new(350, 0.04f, 0.4f),
        new(520, 0.03f, 0.3f), new(760, 0.02f, 0.2f), new(1200, 0.012f, 0.12f),
    ];

    // A small steel latch: bright, inharmonic, short.
    internal static readonly ImmutableArray<Mode> LatchModes =
    [
        new(1850, 0.035f, 1f), new(2700, 0.03f, 0.8f), new(3900, 0.025f, 0.7f), new(5400, 0.02f, 0.5f), new(7300, 0.015f, 0.35f), new(9800, 0.01f, 0.2f),
    ];

    // A window pane: long bright ring over a short low thud of the frame.
    private static readonly ImmutableArray<Mode> PaneModes =
    [
        new(1180, 0.22f, 1f), new(1730, 0.18f, 0.8f), new(2650, 0.14f, 0.6f), new(3900, 0.1f, 0.5f), new(5250, 0.07f, 0.35f),
        new(6950, 0.05f, 0.25f), new(9100, 0.035f, 0.15f), new(210, 0.05f, 0.5f), new(370, 0.04f, 0.4f),
    ];

    /// <summary>
    /// Struck apart from the key bed in KeyboardKey, so the cap's click and the lower thock can
    /// fall at different times.
    /// </summary>
    private static readonly ImmutableArray<Mode> KeyCapModes = [new(2350, 0.006f, 1f), new(3600, 0.005f, 0.7f), new(5100, 0.004f, 0.5f)];
    private static readonly ImmutableArray<Mode> KeyBedModes = [new(460, 0.018f, 1f), new(880, 0.014f, 0.6f), new(1500, 0.01f, 0.4f)];
    private static readonly ImmutableArray<Mode> ClickModes = [new(1900, 0.012f, 1f), new(3150, 0.009f, 0.6f), new(4700, 0.006f, 0.4f), new(720, 0.01f, 0.3f)];
    private static readonly ImmutableArray<Mode> HoverModes = [new(3300, 0.006f, 1f), new(5200, 0.004f, 0.5f)];

    /// <summary>
    /// Visible across the assembly, so retuning these modes can change sounds built outside this
    /// class.
    /// </summary>
    internal static readonly ImmutableArray<Mode> CreakModes = [new(900, 0.01f, 1f), new(1700, 0.008f, 0.6f), new(2600, 0.006f, 0.4f)];

    /// <summary>Two to four knocks of a knuckle on a door.</summary>
    public static float[] DoorKnock(int variant, SynthRandom random)
    {
        // Variant 0 always gives three knocks and skips this draw; for others a draw of 0.5 gives
        // 2 + (int)1.5 = 3.
        int knocks = variant == 0 ? 3 : 2 + (int)(random.NextFloat() * 3);
        float spacing = random.Range(0.17f, 0.24f);
        // Length follows the knock count: three knocks at 0.2 s spacing give 1.15 s. The extra
        // 0.45 s leaves room for late, jittered knocks and the last one's ring.
        var output = new float[Samples(0.1f + knocks * spacing + 0.45f)];
        var push = new float[output.Length];
        var click = new float[output.Length];
        float t = 0.02f;
        for (int k = 0; k < knocks; k++)
        {
            // The last knock is eased to 0.8 of its draw, so it lands between 0.68 and 0.8.
            float strength = random.Range(0.85f, 1f) * (k == knocks - 1 ? 0.8f : 1f);
            Excitation.Mallet(push, Samples(t), random.Range(0.0007f, 0.0011f), strength, Rate);
            Excitation.NoiseBurst(click, Samples(t), 0.0003f, 0.002f, strength * 0.12f, random, Rate);
            // Jitter accumulates, since each gap starts from the previous knock: a spacing of 0.2
            // s gives gaps of 0.18 to 0.22 s.
            t += spacing * random.Range(0.9f, 1.1f);
        }
        // All knocks go through one body in one pass, so they share a single random tuning and
        // their tails overlap naturally.
        new ResonantBody(DoorModes.AsSpan(), Rate, random.Range(0.94f, 1.06f)).Render(push, output);
        // Filters the buffer in place, so it must come before the mix. The centre is given as a
        // fraction of the sample rate.
        ClipShaping.Filter(click, new BandPassFilter(2500.0 / Rate, 0.9));
        Mix(output, click);
        return output;
    }

    /// <summary>A door latch: the handle pulls the bolt with a rattle, and it snaps back with a knock through the door.</summary>
    public static float[] Latch(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.5f)];
        var push = new float[output.Length];
        var thump = new float[output.Length];
        // The snap falls at 0.14 to 0.2 s, well after the last rattle of the pull at 0.037 s.
        int pull = Samples(0.02f), snap = Samples(random.Range(0.14f, 0.2f));
        Excitation.Mallet(push, pull, 0.00015f, 0.5f, Rate);
        Excitation.Mallet(push, pull + Samples(0.008f), 0.0002f, 0.15f, Rate);
        Excitation.Mallet(push, pull + Samples(0.017f), 0.0002f, 0.1f, Rate);
        Excitation.Mallet(push, snap, 0.00012f, 1f, Rate);
        Excitation.Mallet(push, snap + Samples(0.011f), 0.0002f, 0.2f, Rate);
        // Starts on the same sample as the snap but in its own buffer, because it excites the
        // door's modes and not the latch's.
        Excitation.Mallet(thump, snap, 0.002f, 0.6f, Rate);
        new ResonantBody(LatchModes.AsSpan(), Rate, random.Range(0.93f, 1.07f)).Render(push, output);
        new ResonantBody(DoorModes.AsSpan(), Rate, 1.2f, 0.6f).Render(thump, output);
        return output;
    }

    /// <summary>A fingernail tapping a window pane.</summary>
    public static float[] GlassTap(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.8f)];
        var push = new float[output.Length];
        Excitation.Mallet(push, Samples(0.01f), random.Range(0.0001f, 0.00015f), 1f, Rate);
        new ResonantBody(PaneModes.AsSpan(), Rate, random.Range(0.92f, 1.08f), random.Range(0.85f, 1.1f)).Render(push, output);
        return output;
    }

    /// <summary>A keyboard key: the cap clicks, bottoms out with a thock, and clicks again coming up.</summary>
    public static float[] KeyboardKey(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.25f)];
        var cap = new float[output.Length];
        var bed = new float[output.Length];
        // The bottom and release are both measured from the press: about 13 to 19 ms and 95 to 135
        // ms into the clip, so they cannot swap order.
        int down = Samples(0.005f), bottom = down + Samples(random.Range(0.008f, 0.014f)), up = down + Samples(random.Range(0.09f, 0.13f));
        Excitation.Mallet(cap, down, 0.00025f, 1f, Rate);
        Excitation.Mallet(bed, bottom, 0.0015f, random.Range(0.7f, 0.9f), Rate);
        Excitation.Mallet(cap, up, 0.0003f, random.Range(0.3f, 0.45f), Rate);
        Excitation.Mallet(bed, up + Samples(0.004f), 0.0015f, 0.25f, Rate);
        // Drawn once and used for both bodies, so cap and bed shift together as one key.
        float pitch = random.Range(0.92f, 1.08f);
        new ResonantBody(KeyCapModes.AsSpan(), Rate, pitch).Render(cap, output);
        new ResonantBody(KeyBedModes.AsSpan(), Rate, pitch).Render(bed, output);
        return output;
    }

    /// <summary>The menu's click: one crisp tick with a little body.</summary>
    public static float[] UiClick(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.1f)];
        var push = new float[output.Length];
        Excitation.Mallet(push, Samples(0.002f), 0.00015f, 1f, Rate);
        new ResonantBody(ClickModes.AsSpan(), Rate).Render(push, output);
        return output;
    }

    /// <summary>The pointer passing over a button: a faint, high tick with a breath of air.</summary>
    public static float[] UiHover(int variant, SynthRandom random)
    {
        var output = new float[Samples(0.06f)];
        var push = new float[output.Length];
        Excitation.Mallet(push, Samples(0.002f), 0.0003f, 1f, Rate);
        new ResonantBody(HoverModes.AsSpan(), Rate).Render(push, output);
        var air = new float[output.Length];
        // This noise is filtered and mixed without passing through the modes, so it adds hiss and
        // no pitch.
        Excitation.NoiseBurst(air, 0, 0.004f, 0.008f, 0.05f, random, Rate);
        ClipShaping.Filter(air, new BandPassFilter(6000.0 / Rate, 1.0));
        Mix(output, air);
        return output;
    }

    /// <summary>
    /// The cast drops the fraction, so a time shorter than one sample becomes 0.
    /// </summary>
    private static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>
    /// Adds source onto target from the given index and drops whatever runs past the end: 6 samples
    /// at index 7 of a 10-sample target add only 3. The start must not be negative, as only the
    /// upper end is checked.
    /// </summary>
    private static void Mix(Span<float> target, ReadOnlySpan<float> source, int at = 0)
    {
        for (int i = 0; i < source.Length && at + i < target.Length; i++) target[at + i] += source[i];
    }
}
