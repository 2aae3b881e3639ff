// The intro the boot scene plays: a house on a hill at night in the rain, a far lightning, and its one lit window going out.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Boot;

/// <summary>
/// Paints every frame from the time alone. The constructor works out the tables that don't change:
/// what each pixel shows, clouds, vignette, sky rows and raindrops. Paint then only reads them,
/// laying down sky and house first and rain on top. All the randomness comes from Hash01, so the
/// same time gives the same picture in whatever order frames are asked for.
/// </summary>
public sealed class IntroFilm
{
    public const int Width = 480;
    public const int Height = 270;
    public const float LengthSeconds = 8.5f;

    private const float FadeInSeconds = 1.5f;
    private const float FadeOutStartSeconds = 7.6f;
    private const float PushInPerLength = 0.07f;
    private const float CloudDriftPixelsPerSecond = 9;
    private const float WindowGoesOutSeconds = 6.4f;
    /// <summary>
    /// Must stay below WindowGoesOutSeconds, or the stutter in WindowLight is never reached.
    /// </summary>
    private const float WindowFailsFromSeconds = 5.8f;
    private const int RainDrops = 220;
    private const int GrainLevels = 7;

    // A far flash, soft and brief: two pulses a little apart.
    private static readonly (float Start, float End, float Strength)[] Lightning = [(4.2f, 4.3f, 0.55f), (4.45f, 4.52f, 0.3f)];

    /// <summary>
    /// Colours here run from 0 to 255, not 0 to 1, since Write stores them without scaling.
    /// </summary>
    private static readonly Vector3 SkyTop = new(4, 6, 12);
    private static readonly Vector3 SkyHorizon = new(20, 26, 42);
    private static readonly Vector3 CloudColour = new(34, 38, 50);
    private static readonly Vector3 MoonColour = new(205, 210, 220);
    private static readonly Vector3 FlashColour = new(95, 100, 120);
    private static readonly Vector3 WindowColour = new(235, 160, 70);
    private static readonly Vector3 DimWindowColour = new(60, 38, 20);
    private static readonly Vector3 RainColour = new(120, 128, 145);

    private const byte Sky = 0, Solid = 1, DimWindow = 2, LitWindow = 3;

    private readonly byte[] _mask = new byte[Width * Height];
    /// <summary>
    /// Two film widths per row, so the drift can slide along it and wrap.
    /// </summary>
    private readonly float[] _cloud = new float[Width * 2 * Height];
    private readonly float[] _vignette = new float[Width * Height];
    private readonly Vector3[] _skyRows = new Vector3[Height];
    private readonly (float X, float Phase, float Speed, float Length)[] _drops = new (float, float, float, float)[RainDrops];

    private IntroFilm()
    {
        for (int y = 0; y < Height; y++)
            _skyRows[y] = Vector3.Lerp(SkyTop, SkyHorizon, MathF.Pow(y / (float)Height, 1.6f));
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = x / (float)Width, v = y / (float)Height;
                _mask[y * Width + x] = Shape(u, v);
                // Scaling by Height / Width measures both directions in film widths, which keeps
                // the vignette round. At a corner the squares sum to about 0.33, leaving about
                // 0.47 of the brightness.
                float dx = u - 0.5f, dy = (v - 0.5f) * Height / Width;
                _vignette[y * Width + x] = 1 - 1.6f * (dx * dx + dy * dy);
            }
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width * 2; x++)
                _cloud[y * Width * 2 + x] = Clouds(x, y);
        // Starting columns run 60 past the right edge because drops drift left as they fall;
        // without that the lower right would stay dry. Speeds are 260 to 400 pixels a second and
        // lengths 6 to 15 pixels.
        for (int i = 0; i < RainDrops; i++)
            _drops[i] = (Hash01(i, 1) * (Width + 60), Hash01(i, 2), 260 + 140 * Hash01(i, 3), 6 + 9 * Hash01(i, 4));
    }

    /// <summary>The intro as a clip the engine's video player plays.</summary>
    public static VideoClip Clip()
    {
        var film = new IntroFilm();
        return new VideoClip("Intro", LengthSeconds, Width, Height, film.Paint);
    }

    private void Paint(Texture target, float time)
    {
        var rgba = target.Rgba;
        // Rises from 0 to 1 over the first 1.5 s, holds until 7.6 s and is back to 0 at 8.5 s.
        float fade = Smooth(0, FadeInSeconds, time) * (1 - Smooth(FadeOutStartSeconds, LengthSeconds, time));
        float zoom = 1 + PushInPerLength * time / LengthSeconds;
        float flash = 0;
        foreach (var (start, end, strength) in Lightning)
            if (time >= start && time < end) flash = strength;
        float window = WindowLight(time);
        int cloudShift = (int)(time * CloudDriftPixelsPerSecond);
        float moonX = 0.76f * Width, moonY = 0.22f * Height, moonRadius = 0.06f * Height;
        // Changes the grain pattern thirty times per second of film.
        int frame = (int)(time * 30);

        for (int y = 0; y < Height; y++)
        {
            // Dividing by the zoom looks up a point nearer the centre, which enlarges the picture.
            // At the end the zoom is 1.07, so screen column 0 shows source column 15.
            int sy = Math.Clamp((int)(Height / 2f + (y - Height / 2f) / zoom), 0, Height - 1);
            for (int x = 0; x < Width; x++)
            {
                int sx = Math.Clamp((int)(Width / 2f + (x - Width / 2f) / zoom), 0, Width - 1);
                byte kind = _mask[sy * Width + sx];
                Vector3 c;
                if (kind == Sky)
                {
                    c = _skyRows[sy];
                    float density = _cloud[sy * Width * 2 + (sx + cloudShift) % (Width * 2)];
                    float dm = MathF.Sqrt((sx - moonX) * (sx - moonX) + (sy - moonY) * (sy - moonY));
                    // Full brightness inside the disc, then a halo that starts at 0.35 and fades
                    // with distance.
                    float moon = dm < moonRadius ? 1 : 0.35f * MathF.Exp(-(dm - moonRadius) / (moonRadius * 1.2f));
                    c += MoonColour * moon * (1 - 0.85f * density);
                    c = Vector3.Lerp(c, CloudColour * (1 + 0.6f * moon), density * 0.8f);
                    // Only sky pixels take the flash, so the house and hill stand out as
                    // silhouettes against it.
                    c += FlashColour * flash;
                }
                else if (kind == LitWindow) c = WindowColour * window;
                else if (kind == DimWindow) c = DimWindowColour * (0.6f + 0.4f * window);
                else c = new Vector3(2, 2, 4);
                int i = y * Width + x;
                float grain = (Hash01(i, frame) - 0.5f) * GrainLevels;
                // Vignette and grain go by the screen pixel, not the zoomed source, so they stay
                // still during the push in. Grain is scaled by the fade too, which leaves the
                // black ends of the film truly black.
                c = c * (fade * _vignette[i]) + new Vector3(grain * fade);
                Write(rgba, i, c);
            }
        }
        // Rain blends over the finished pixels, so it has to come last. Lightning brightens it.
        DrawRain(rgba, time, fade * (1 + flash));
    }

    private void DrawRain(byte[] rgba, float time, float strength)
    {
        for (int d = 0; d < _drops.Length; d++)
        {
            var (x0, phase, speed, length) = _drops[d];
            // The wrap includes the drop's own length, so its tail clears the bottom before it
            // starts again: a drop 10 long wraps at 280, not 270.
            float fall = (phase * Height + time * speed) % (Height + length);
            // Wind leans the rain a little to the left as it falls.
            float headX = x0 - fall * 0.22f, headY = fall;
            // Draws from the head back up the path it fell along, with the same 0.22 slope, fading
            // towards the tail.
            for (int k = 0; k < (int)length; k++)
            {
                int px = (int)(headX + k * 0.22f), py = (int)(headY - k);
                if (px < 0 || px >= Width || py < 0 || py >= Height) continue;
                int i = (py * Width + px) * 4;
                float a = 0.35f * strength * (1 - k / length);
                rgba[i] = Blend(rgba[i], RainColour.X, a);
                rgba[i + 1] = Blend(rgba[i + 1], RainColour.Y, a);
                rgba[i + 2] = Blend(rgba[i + 2], RainColour.Z, a);
            }
        }
    }

    /// <summary>The lit window burns steadily, stutters and then goes dark for good.</summary>
    private static float WindowLight(float time)
    {
        if (time >= WindowGoesOutSeconds) return 0;
        float steady = 0.88f + 0.12f * MathF.Sin(time * 23) * MathF.Sin(time * 7.1f);
        if (time < WindowFailsFromSeconds) return steady;
        // Picks one of two levels twenty times a second, so the 0.6 s of stutter holds about
        // twelve steps.
        return Hash01((int)(time * 20), 9) > 0.45f ? steady : 0.08f;
    }

    private static byte Shape(float u, float v)
    {
        // Tested first so the hill covers the foot of the house, whose walls run on down to 0.95.
        // Here v grows downwards.
        if (v > 0.8f + 0.04f * MathF.Sin(u * 3.1f + 0.5f)) return Solid;
        bool body = u is > 0.33f and < 0.58f && v is > 0.5f and < 0.95f;
        // The half-width grows from 0 at the ridge to 0.145 at the eaves, which is 0.02 wider than
        // the walls on each side. Halfway down, at 0.43, it is 0.0725.
        bool roof = v is > 0.36f and <= 0.5f && MathF.Abs(u - 0.455f) < (v - 0.36f) / 0.14f * 0.145f;
        bool chimney = u is > 0.52f and < 0.55f && v is > 0.37f and < 0.5f;
        bool wing = u is > 0.58f and < 0.69f && v is > 0.61f and < 0.95f;
        bool wingRoof = v is > 0.54f and <= 0.61f && MathF.Abs(u - 0.635f) < (v - 0.54f) / 0.07f * 0.062f;
        if (body || roof || chimney || wing || wingRoof)
        {
            // The lit window keeps its cross of glazing bars.
            if (u is > 0.495f and < 0.53f && v is > 0.56f and < 0.63f)
                return MathF.Abs(u - 0.5125f) < 0.0025f || MathF.Abs(v - 0.595f) < 0.004f ? Solid : LitWindow;
            if (u is > 0.37f and < 0.405f && v is > 0.56f and < 0.63f) return DimWindow;
            if (u is > 0.61f and < 0.655f && v is > 0.66f and < 0.72f) return DimWindow;
            return Solid;
        }
        return Tree(u, v) ? Solid : Sky;
    }

    /// <summary>A bare tree left of the house: a leaning trunk and a few crooked branches.</summary>
    private static bool Tree(float u, float v)
    {
        // Stretches u to the same unit as v, so limb thickness is equal in all directions.
        var p = new Vector2(u * 16f / 9f, v);
        (Vector2 A, Vector2 B, float R)[] limbs =
        [
            (new(0.3f, 0.95f), new(0.34f, 0.5f), 0.012f),
            (new(0.34f, 0.5f), new(0.27f, 0.36f), 0.007f),
            (new(0.335f, 0.58f), new(0.43f, 0.45f), 0.006f),
            (new(0.34f, 0.5f), new(0.38f, 0.34f), 0.005f),
            (new(0.3f, 0.42f), new(0.22f, 0.37f), 0.004f),
            (new(0.4f, 0.48f), new(0.46f, 0.43f), 0.003f),
        ];
        foreach (var (a, b, r) in limbs)
        {
            var ab = b - a;
            // Finds the nearest point on the limb; the clamp stops it at the ends, which rounds
            // the tips. Thickness then tapers from 1.4 to 0.8 times the limb's radius.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            if (Vector2.Distance(p, a + ab * t) < r * (1.4f - 0.6f * t)) return true;
        }
        return false;
    }

    /// <summary>Soft cloud banks in the upper sky, tiling across twice the film's width so they can drift.</summary>
    private static float Clouds(int x, int y)
    {
        float n = 0, amplitude = 0.55f, scale = 1 / 64f;
        for (int octave = 0; octave < 4; octave++)
        {
            // The period is 15 cells for the first octave and doubles with the scale to 30, 60 and
            // 120. These are whole numbers, so every octave meets itself at the seam. The larger y
            // scale flattens the banks.
            n += amplitude * ValueNoise(x * scale, y * scale * 2.2f, Width * 2 * scale, octave);
            amplitude *= 0.5f;
            scale *= 2;
        }
        float banks = Smooth(0.42f, 0.78f, n);
        return banks * (1 - Smooth(0.35f, 0.62f, y / (float)Height));
    }

    private static float ValueNoise(float x, float y, float period, int seed)
    {
        int p = Math.Max(1, (int)period);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // Wraps the column into the period, also for negative values: with 15 cells, column 15
        // takes the value of column 0, which closes the seam.
        float Corner(int cx, int cy) => Hash01(((cx % p) + p) % p * 7919 + cy * 104729, seed + 17);
        float top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), fx);
        float bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>
    /// A fixed scramble of two integers that relies on unsigned multiplication wrapping on
    /// overflow. Keeping 24 bits lets a float hold the value exactly, so the result is at least 0
    /// and always below 1.
    /// </summary>
    private static float Hash01(int a, int b)
    {
        uint h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// Eases from 0 to 1 with flat ends and holds outside the range; from and to must differ.
    /// Smooth(0, 1.5, 0.75) gives 0.5.
    /// </summary>
    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte Blend(byte under, float over, float alpha) => (byte)Math.Clamp(under + (over - under) * alpha, 0, 255);

    /// <summary>
    /// Clamps before the cast, since grain can push a dark channel below 0, and drops the fraction.
    /// </summary>
    private static void Write(byte[] rgba, int pixel, Vector3 c)
    {
        int i = pixel * 4;
        rgba[i] = (byte)Math.Clamp(c.X, 0, 255);
        rgba[i + 1] = (byte)Math.Clamp(c.Y, 0, 255);
        rgba[i + 2] = (byte)Math.Clamp(c.Z, 0, 255);
        rgba[i + 3] = 255;
    }
}
