// Rain out in the open, heard from the yard: a full hiss of falling water and a patter of drops on the ground, with no glass in between.
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

internal static class OpenRain
{
    private const int Rate = SoundLibrary.SampleRate;
    private const float LoopSeconds = 10f;
    private const float LoopCrossfadeSeconds = 0.5f;
    private const float SplashesPerSecond = 40f;

    /// <summary>Brighter and fuller than the rain on the windows indoors, so stepping out of the house opens the sound up.</summary>
    public static float[] Make(int variant, SynthRandom random)
    {
        int loop = (int)(LoopSeconds * Rate), fade = (int)(LoopCrossfadeSeconds * Rate);
        var raw = new float[loop + fade];
        var hiss = new ShapedNoise(NoiseColour.Pink, random, Rate, lowCutHz: 300, highCutHz: 14000);
        var roar = new ShapedNoise(NoiseColour.Brown, random, Rate, lowCutHz: 60, highCutHz: 900);
        var gust = new Wander(random, 0.5f, Rate);
        for (int n = 0; n < raw.Length; n++) raw[n] = (hiss.Next() * 0.6f + roar.Next() * 0.5f) * (1 + 0.4f * gust.Next());

        var splashes = new float[raw.Length];
        for (float t = random.NextGap(SplashesPerSecond); t < raw.Length / (float)Rate - 0.05f; t += random.NextGap(SplashesPerSecond))
            Excitation.NoiseBurst(splashes, (int)(t * Rate), 0.001f, random.Range(0.01f, 0.03f), random.Range(0.05f, 0.3f), random, Rate);
        ClipShaping.Filter(splashes, new BandPassFilter(2500.0 / Rate, 0.7));
        for (int n = 0; n < raw.Length; n++) raw[n] += splashes[n];
        return ClipShaping.CloseLoop(raw, loop, fade);
    }
}
