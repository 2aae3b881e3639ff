// What the ghost is heard by: its three hunt songs, the whispers, knocks and moans it leaves around the house, its appearing, its touch and its walking.
using System.Collections.Immutable;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class GhostSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A phrase of a song and when in the loop it begins, in seconds.</summary>
    private readonly record struct Phrase(float At, ImmutableArray<SungNote> Notes);

    /// <summary>A tune: the singer, her phrases and the loop's length, the rests placed so the loop turns in a breath.</summary>
    private sealed record Tune(SingerStyle Singer, float LoopSeconds, float RoomSeconds, ImmutableArray<Phrase> Phrases);

    private const float A3 = 220, A4 = 440;

    // A lullaby in a minor key, hummed and sung on "oo" and "oh", slow and steady as if to a child that will not wake.
    private static readonly Tune Lullaby = new(new SingerStyle(A3, 1.12f, 5.2f, 0.3f, 0.22f, 0.3f, 0.08f), 12f, 1.4f,
    [
        new(0.35f, [new(12, 1.0f, 'u'), new(15, 0.5f, 'u'), new(14, 0.5f, 'o'), new(12, 1.0f, 'u'), new(7, 1.7f, 'o', 0.85f)]),
        new(5.6f, [new(8, 0.6f, 'u'), new(10, 0.5f, 'u'), new(12, 0.5f, 'o'), new(10, 0.6f, 'o'), new(7, 0.5f, 'u'), new(5, 0.6f, 'u', 0.85f), new(3, 1.9f, 'm', 0.75f)]),
    ]);

    // Lower and broken: the voice sags between notes, stammers on one, and breaks off as if it forgot the rest.
    private static readonly Tune Broken = new(new SingerStyle(A3 / 2, 1.0f, 4.1f, 0.45f, 0.5f, 0.45f, 0.16f), 10f, 1.6f,
    [
        new(0.4f, [new(12, 0.9f, 'o'), new(15, 0.7f, 'o'), new(13, 1.2f, 'a'), new(8, 0.5f, 'a', 0.55f)]),
        new(4.6f, [new(15, 0.2f, 'a'), new(15, 0.2f, 'a', 0.6f), new(15, 0.9f, 'a'), new(17, 0.5f, 'o'), new(13, 1.3f, 'o', 0.85f), new(10, 0.4f, 'u', 0.45f)]),
        new(8.6f, [new(10, 0.45f, 'm', 0.55f), new(8, 0.25f, 'm', 0.35f)]),
    ]);

    // High and breathy, more air than tone, sliding slowly between long notes as if sung from far off.
    private static readonly Tune Breathy = new(new SingerStyle(A4, 1.2f, 6f, 0.22f, 0.2f, 0.85f, 0.25f), 13.5f, 1.8f,
    [
        new(0.3f, [new(7, 1.4f, 'u'), new(8, 0.6f, 'i'), new(12, 1.8f, 'i'), new(10, 0.8f, 'e'), new(7, 1.6f, 'u', 0.8f)]),
        new(7.3f, [new(3, 1.0f, 'u'), new(5, 0.8f, 'e'), new(7, 1.2f, 'i'), new(2, 2.2f, 'u', 0.75f)]),
    ]);

    private static readonly ImmutableArray<Tune> Songs = [Lullaby, Broken, Breathy];

    /// <summary>The air of the empty house under the song, so its rests are never dead silence.</summary>
    private const float AirLevel = 0.004f;
    private const float SongRoomWet = 0.45f;

    /// <summary>One of the three hunt songs, a seamless loop: phrases that run past the end carry on at the start.</summary>
    public static float[] Song(int variant, SynthRandom random)
    {
        var song = Songs[variant % Songs.Length];
        var loop = Air(song.LoopSeconds, random, AirLevel);
        var voice = new GhostVoice(song.Singer);
        foreach (var phrase in song.Phrases)
            ClipShaping.AddWrapped(loop, voice.Sing(phrase.Notes.AsSpan(), random), ClipShaping.Samples(phrase.At));
        new GhostReverb(song.RoomSeconds).ApplyLooped(loop, SongRoomWet);
        return loop;
    }

    private const float AmbientRoomSeconds = 1.6f;
    private const float AmbientRoomWet = 0.6f;

    // Hushed, hissing syllables close to a woman's pitch: not the player's own whisper but something answering it.
    private static readonly ImmutableArray<Phoneme> WhisperScript =
    [
        new('h', 0.1f, 0.5f), new('u', 0.2f, 0.8f), new('S', 0.3f), new('-', 0.25f),
        new('h', 0.06f, 0.6f), new('e', 0.25f), new('e', 0.2f, 0.6f), new('s', 0.15f, 0.7f), new('-', 0.35f),
        new('k', 0.03f), new('a', 0.18f, 0.9f), new('u', 0.3f, 0.6f), new('S', 0.45f, 0.7f),
    ];

    /// <summary>Four things heard somewhere in the house: a whisper, slow knocks in the wall, a low moan, a high sigh that breaks.</summary>
    public static float[] Ambient(int variant, SynthRandom random)
    {
        float[] dry = variant switch
        {
            0 => new FormantVoice(Rate, 1.12f).Speak(WhisperScript.AsSpan(), random, 0.2f),
            1 => Knocks(random),
            2 => new GhostVoice(new SingerStyle(A3 / 2, 1.0f, 4.5f, 0.35f, 0.4f, 0.55f, 0.45f))
                .Sing([new(17, 0.45f, 'o'), new(12, 1.6f, 'u'), new(8, 1.1f, 'm', 0.7f)], random),
            _ => new GhostVoice(new SingerStyle(A4, 1.15f, 7f, 0.5f, 0.3f, 0.7f, 0.12f))
                .Sing([new(5, 0.35f, 'a'), new(3, 0.25f, 'a', 0.5f), new(5, 0.3f, 'a', 0.9f), new(0, 1.2f, 'a', 0.7f), new(-4, 0.8f, 'u', 0.4f)], random),
        };
        return InRoom(dry, AmbientRoomSeconds, AmbientRoomWet);
    }

    /// <summary>Three slow knocks from inside a wall, the last one late, as if something waited before it.</summary>
    private static float[] Knocks(SynthRandom random)
    {
        var push = new float[ClipShaping.Samples(2.4f)];
        float[] at = [0.05f, 0.75f + random.Range(0, 0.1f), 1.9f];
        foreach (float t in at) Excitation.Mallet(push, ClipShaping.Samples(t), 0.004f, random.Range(0.85f, 1f), Rate);
        var knocks = new float[push.Length];
        // Deeper and duller than a knuckle on a door: a fist on lath and plaster.
        new ResonantBody(Impacts.DoorModes.AsSpan(), Rate, 0.7f, 1.6f).Render(push, knocks);
        return knocks;
    }

    private const float ImpactSeconds = 1.8f;

    /// <summary>The ghost's touch: a heavy blow and, over it, her shriek, high and shaking, choked off.</summary>
    public static float[] Impact(int variant, SynthRandom random)
    {
        var output = new float[ClipShaping.Samples(ImpactSeconds)];
        var push = new float[output.Length];
        Excitation.Mallet(push, ClipShaping.Samples(0.01f), 0.015f, 6f, Rate);
        new ResonantBody(Impacts.FloorModes.AsSpan(), Rate, 0.6f, 2f).Render(push, output);
        var rush = new float[output.Length];
        Excitation.NoiseBurst(rush, 0, 0.005f, 0.08f, 0.5f, random, Rate);
        ClipShaping.Filter(rush, new BandPassFilter(900.0 / Rate, 0.7));
        ClipShaping.Add(output, rush);
        var shriek = new GhostVoice(new SingerStyle(A4, 1.2f, 9f, 0.8f, 0.4f, 0.55f, 0.03f))
            .Sing([new(10, 0.06f, 'a', 0.6f), new(19, 0.45f, 'a'), new(17, 0.35f, 'e', 0.8f), new(22, 0.2f, 'i', 0.5f)], random);
        ClipShaping.Add(output, shriek, ClipShaping.Samples(0.02f), 0.8f);
        return InRoom(output, 1.2f, 0.4f);
    }

    /// <summary>
    /// Two ways the ghost arrives: a breath drawn backwards out of the room's echo toward you, ending in a whispered
    /// "ha"; or three hummed voices a semitone apart swelling into one wail.
    /// </summary>
    public static float[] Appear(int variant, SynthRandom random)
    {
        if (variant == 0)
        {
            var ha = new FormantVoice(Rate, 1.1f).Speak([new('h', 0.12f, 0.7f), new('a', 0.35f), new('h', 0.25f, 0.4f)], random, 0.1f);
            var echo = new float[ha.Length + ClipShaping.Samples(2.2f)];
            ClipShaping.Add(echo, ha);
            new GhostReverb(2.2f).Apply(echo, 1.6f);
            // The swell is the echo played backwards; the breath itself comes last, dry, where the swell peaks.
            Array.Reverse(echo);
            var output = new float[echo.Length + ha.Length + ClipShaping.Samples(0.3f)];
            ClipShaping.Add(output, echo);
            ClipShaping.Add(output, ha, echo.Length - ClipShaping.Samples(0.05f), 1.4f);
            return output;
        }
        var wail = new float[ClipShaping.Samples(3.4f)];
        float[] detune = [0, 1, 6];
        foreach (float semitone in detune)
        {
            var voice = new GhostVoice(new SingerStyle(A3, 1.1f, random.Range(4.5f, 6f), 0.3f, 0.3f, 0.4f, 0.6f));
            var line = voice.Sing([new(semitone, 1.6f, 'm', 0.6f), new(semitone + 12, 1.2f, 'a'), new(semitone + 11, 0.3f, 'u', 0.4f)], random);
            for (int n = 0; n < line.Length; n++) line[n] *= Envelope.Ease(n / (float)Rate, 0, 1.5f);
            ClipShaping.Add(wail, line, 0, 0.6f);
        }
        return InRoom(wail, 1.8f, 0.5f);
    }

    private const float WalkLoopSeconds = 6f;
    private const int WalkBreaths = 3;

    /// <summary>The walking ghost: slow rasping breaths and the drag of her gown along the boards, round and round.</summary>
    public static float[] WalkLoop(int variant, SynthRandom random)
    {
        var loop = Air(WalkLoopSeconds, random, 0.03f, lowCutHz: 150, highCutHz: 1400);
        float each = WalkLoopSeconds / WalkBreaths;
        for (int b = 0; b < WalkBreaths; b++)
        {
            float exhale = each * random.Range(0.55f, 0.7f);
            var rasp = new FormantVoice(Rate, 0.82f).Speak([new('h', exhale * 0.3f, 0.8f), new(b % 2 == 0 ? 'a' : 'o', exhale * 0.7f, 0.9f)], random, 0);
            var shake = new Wander(random, 0.03f, Rate);
            for (int n = 0; n < rasp.Length; n++)
                rasp[n] *= Envelope.Hump(n / (float)Rate, 0, exhale * 0.3f, exhale) * (1 + 0.35f * shake.Next());
            ClipShaping.AddWrapped(loop, rasp, ClipShaping.Samples(b * each + random.Range(0, 0.3f)));
        }
        new GhostReverb(1.2f).ApplyLooped(loop, 0.35f);
        return loop;
    }

    /// <summary>A seamless loop of soft band-limited noise: the house's air, or cloth on the floor.</summary>
    private static float[] Air(float seconds, SynthRandom random, float level, float lowCutHz = 80, float highCutHz = 3000)
    {
        int length = ClipShaping.Samples(seconds), fade = ClipShaping.Samples(0.5f);
        var noise = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz, highCutHz);
        var raw = new float[length + fade];
        noise.Fill(raw, level);
        return ClipShaping.CloseLoop(raw, length, fade);
    }

    /// <summary>The dry sound with room for its echo after it, put in a room of <paramref name="decaySeconds"/>.</summary>
    private static float[] InRoom(float[] dry, float decaySeconds, float wet)
    {
        var output = new float[dry.Length + ClipShaping.Samples(decaySeconds)];
        ClipShaping.Add(output, dry);
        new GhostReverb(decaySeconds).Apply(output, wet);
        return output;
    }
}
