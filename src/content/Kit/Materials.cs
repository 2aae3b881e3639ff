// Makes the kit's materials from the texture library; every call gives a fresh material so nothing is shared by accident.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class Materials
{
    /// <summary>A textured surface; <paramref name="metresPerRepeat"/> is how much of the world one copy of the texture covers.</summary>
    public static Material Textured(string name, string texture, float metresPerRepeat, Vector3? tint = null, float roughness = 0.8f) =>
        new(name)
        {
            Albedo = TextureLibrary.Get(texture),
            TextureScaleMetres = metresPerRepeat,
            Color = new Vector4(tint ?? Vector3.One, 1),
            Roughness = roughness,
        };

    public static Material Plain(string name, Vector3 color, float roughness = 0.7f, float metallic = 0) =>
        new(name) { Color = new Vector4(color, 1), Roughness = roughness, Metallic = metallic };

    /// <summary>A surface that lights itself: bulbs, dials, standby lights, screens.</summary>
    public static Material Glowing(string name, Vector3 color, Vector3 emission) =>
        new(name) { Color = new Vector4(color, 1), Emission = emission, Roughness = 0.3f };

    public static Material Glass(string name, string texture, float metresPerRepeat, float opacity) =>
        new(name)
        {
            Albedo = TextureLibrary.Get(texture),
            TextureScaleMetres = metresPerRepeat,
            Color = new Vector4(0.8f, 0.85f, 0.9f, opacity),
            Roughness = 0.05f,
            Transparent = true,
            DoubleSided = true,
        };

    public static Material Metal(string name, Vector3 color, float roughness = 0.35f) =>
        new(name) { Albedo = TextureLibrary.Get("metal"), Color = new Vector4(color, 1), Roughness = roughness, Metallic = 1, TextureScaleMetres = 0.5f };
}
