// A hinged leaf worked by hand: tried while locked, swung open on its hinge, and shut into its frame; a room door or a cupboard's.
using System.Collections.Immutable;

namespace Nightlatch.Content;

internal static class Doors
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>
    /// How a leaf sounds: <paramref name="Pitch"/> scales its panel's modes and its hinge (a cupboard is small and
    /// high), <paramref name="Damping"/> how long the panel rings, <paramref name="SwingSeconds"/> how long it creaks.
    /// </summary>
    private sealed record Leaf(float Pitch, float Damping, float SwingSeconds, float SlamStrength);

    private static readonly Leaf RoomDoor = new(1f, 1f, 1.1f, 1.6f);
    private static readonly Leaf CupboardDoor = new(2.3f, 0.6f, 0.55f, 0.8f);

    private static ImmutableArray<Mode> Panel => Impacts.DoorModes;

    // The leaf knocking on its stop is what says "locked", so it stands above the latch's click.
    private const float KnockStrength = 4f;

    public static float[] RoomRattle(int variant, SynthRandom random) => Rattle(RoomDoor, random);
    public static float[] RoomOpen(int variant, SynthRandom random) => Open(RoomDoor, random);
    public static float[] RoomClose(int variant, SynthRandom random) => Close(RoomDoor, random);
    public static float[] CupboardRattle(int variant, SynthRandom random) => Rattle(CupboardDoor, random);
    public static float[] CupboardOpen(int variant, SynthRandom random) => Open(CupboardDoor, random);
    public static float[] CupboardClose(int variant, SynthRandom random) => Close(CupboardDoor, random);

    /// <summary>Locked: the handle is pulled twice and the leaf knocks against its stop each time without giving.</summary>
    private static float[] Rattle(Leaf leaf, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(0.95f)];
        var latch = new float[output.Length];
        var knock = new float[output.Length];
        float t = 0.02f;
        for (int pull = 0; pull < 2; pull++)
        {
            float strength = pull == 0 ? 1f : random.Range(0.7f, 0.9f);
            Excitation.Mallet(latch, ClipShaping.Samples(t), 0.00015f, 0.5f * strength, Rate);
            Excitation.Mallet(knock, ClipShaping.Samples(t + 0.03f), 0.004f, KnockStrength * strength, Rate);
            Excitation.Mallet(knock, ClipShaping.Samples(t + random.Range(0.1f, 0.13f)), 0.004f, 0.6f * KnockStrength * strength, Rate);
            Excitation.Mallet(latch, ClipShaping.Samples(t + random.Range(0.16f, 0.2f)), 0.00015f, 0.35f * strength, Rate);
            t += random.Range(0.33f, 0.4f);
        }
        new ResonantBody(Impacts.LatchModes.AsSpan(), Rate, random.Range(0.9f, 1.05f)).Render(latch, output);
        new ResonantBody(Panel.AsSpan(), Rate, leaf.Pitch * random.Range(0.95f, 1.05f), leaf.Damping).Render(knock, output);
        return output;
    }

    /// <summary>The latch is drawn with a click and the leaf swings away on its creaking hinge.</summary>
    private static float[] Open(Leaf leaf, SynthRandom random)
    {
        float swing = leaf.SwingSeconds * random.Range(0.9f, 1.15f);
        var output = new float[ClipShaping.Samples(0.12f + swing + 0.1f)];
        var latch = new float[output.Length];
        Excitation.Mallet(latch, ClipShaping.Samples(0.02f), 0.00015f, 0.6f, Rate);
        Excitation.Mallet(latch, ClipShaping.Samples(0.028f), 0.0002f, 0.2f, Rate);
        new ResonantBody(Impacts.LatchModes.AsSpan(), Rate, random.Range(0.93f, 1.07f) * MathF.Sqrt(leaf.Pitch)).Render(latch, output);
        var release = new float[output.Length];
        Excitation.Mallet(release, ClipShaping.Samples(0.03f), 0.003f, 0.4f, Rate);
        new ResonantBody(Panel.AsSpan(), Rate, leaf.Pitch, leaf.Damping * 0.6f).Render(release, output);
        ClipShaping.Add(output, Frictions.Hinge(swing, leaf.Pitch, random), ClipShaping.Samples(0.1f), 0.8f);
        return output;
    }

    /// <summary>A short creak as it swings to, then the leaf slams into the frame and the latch snaps home.</summary>
    private static float[] Close(Leaf leaf, SynthRandom random)
    {
        float swing = leaf.SwingSeconds * random.Range(0.45f, 0.6f);
        int slam = ClipShaping.Samples(swing);
        var output = new float[slam + ClipShaping.Samples(0.6f)];
        ClipShaping.Add(output, Frictions.Hinge(swing, leaf.Pitch * 1.1f, random), 0, 0.5f);
        var thud = new float[output.Length];
        Excitation.Mallet(thud, slam, 0.003f, leaf.SlamStrength * random.Range(0.9f, 1.1f), Rate);
        new ResonantBody(Panel.AsSpan(), Rate, leaf.Pitch * random.Range(0.95f, 1.05f), leaf.Damping).Render(thud, output);
        var latch = new float[output.Length];
        Excitation.Mallet(latch, slam + ClipShaping.Samples(0.004f), 0.00012f, 1f, Rate);
        Excitation.Mallet(latch, slam + ClipShaping.Samples(random.Range(0.012f, 0.02f)), 0.0002f, 0.3f, Rate);
        new ResonantBody(Impacts.LatchModes.AsSpan(), Rate, random.Range(0.93f, 1.07f) * MathF.Sqrt(leaf.Pitch)).Render(latch, output);
        return output;
    }
}
