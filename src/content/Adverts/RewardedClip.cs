// Our own rewarded video, drawn by code: a house under a moving moon whose windows light one by one until the reward.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Adverts;

public static class RewardedClip
{
    public const string Name = "RewardedClip";
    public const int Width = 320;
    public const int Height = 180;

    private const int WindowCount = 4;
    private const float StarChance = 0.004f;

    private static readonly Vector3 SkyTop = new(0.02f, 0.03f, 0.09f);
    private static readonly Vector3 SkyLow = new(0.16f, 0.08f, 0.2f);
    private static readonly Vector3 Ground = new(0.03f, 0.04f, 0.03f);
    private static readonly Vector3 HouseBody = new(0.05f, 0.05f, 0.07f);
    private static readonly Vector3 Moon = new(0.93f, 0.9f, 0.78f);
    private static readonly Vector3 WindowLight = new(1f, 0.78f, 0.36f);
    private static readonly Vector3 Flash = new(0.75f, 0.8f, 1f);

    /// <summary>A clip of any length: the windows' lighting is spread over it, so the last lights just before the end.</summary>
    public static VideoClip Create(float lengthSeconds)
    {
        if (!(lengthSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip lasts longer than nothing.");
        return new VideoClip(Name, lengthSeconds, Width, Height, (texture, time) => Paint(texture.Rgba, time / lengthSeconds, time));
    }

    /// <summary>Writes one frame in place; no allocation, since it runs many times a second while the advert plays.</summary>
    public static void Paint(byte[] rgba, float progress, float seconds)
    {
        progress = Math.Clamp(progress, 0, 1);
        float moonX = 0.15f + 0.7f * progress;
        float flash = MathF.Max(0, 1 - MathF.Abs(progress - 0.55f) * 40);
        for (int y = 0; y < Height; y++)
        {
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                var colour = Pixel(u, v, x, y, progress, seconds, moonX);
                colour = Vector3.Lerp(colour, Flash, flash * 0.6f);
                int i = (y * Width + x) * 4;
                rgba[i] = ToByte(colour.X);
                rgba[i + 1] = ToByte(colour.Y);
                rgba[i + 2] = ToByte(colour.Z);
                rgba[i + 3] = 255;
            }
        }
    }

    private static Vector3 Pixel(float u, float v, int x, int y, float progress, float seconds, float moonX)
    {
        const float Horizon = 0.8f;
        if (v > Horizon) return Ground;
        if (InHouse(u, v))
        {
            int window = WindowAt(u, v);
            if (window < 0) return HouseBody;
            // The windows light in turn as the clip goes on; each flickers a little once it is lit.
            float lightsAt = (window + 1f) / (WindowCount + 1);
            if (progress < lightsAt) return HouseBody * 1.6f;
            float flicker = 0.85f + 0.15f * MathF.Sin(seconds * 9 + window * 2.1f);
            return WindowLight * flicker;
        }
        float aspect = (float)Width / Height;
        float dx = (u - moonX) * aspect, dy = v - 0.22f;
        if (dx * dx + dy * dy < 0.07f * 0.07f) return Moon;
        var sky = Vector3.Lerp(SkyTop, SkyLow, v / Horizon);
        uint hash = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        float star = (hash & 0xffff) / 65535f;
        if (star < StarChance)
        {
            float twinkle = 0.5f + 0.5f * MathF.Sin(seconds * 3 + (hash >> 16));
            return Vector3.Lerp(sky, Vector3.One, twinkle);
        }
        return sky;
    }

    private static bool InHouse(float u, float v)
    {
        if (u is >= 0.38f and <= 0.62f && v is >= 0.52f and <= 0.8f) return true;
        // The roof: a triangle from the walls' top to its ridge.
        float half = 0.14f * (v - 0.36f) / (0.52f - 0.36f);
        return v is >= 0.36f and < 0.52f && MathF.Abs(u - 0.5f) <= half;
    }

    /// <summary>Which of the four windows (two up, two down) holds the point, or -1.</summary>
    private static int WindowAt(float u, float v)
    {
        int column = u is >= 0.41f and <= 0.47f ? 0 : u is >= 0.53f and <= 0.59f ? 1 : -1;
        int row = v is >= 0.56f and <= 0.64f ? 0 : v is >= 0.68f and <= 0.76f ? 1 : -1;
        return column < 0 || row < 0 ? -1 : row * 2 + column;
    }

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}
