// How a surface looks: colour, texture, emission, roughness and the shader keywords the game switches.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class Material
{
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public string Name { get; set; }
    public Vector4 Color { get; set; } = Vector4.One;
    public Texture? Albedo { get; set; }

    /// <summary>When set, the surface shows what a camera draws into this target (a monitor), in place of <see cref="Albedo"/>.</summary>
    public RenderTarget? AlbedoTarget { get; set; }

    /// <summary>Linear RGB added regardless of light (screens, lamp bulbs, the LED of a remote).</summary>
    public Vector3 Emission { get; set; }
    public Texture? EmissionMap { get; set; }
    public float Roughness { get; set; } = 0.8f;
    public float Metallic { get; set; }

    /// <summary>Texture coordinates are in metres; this many metres span one repeat of the texture.</summary>
    public float TextureScaleMetres { get; set; } = 1f;
    public bool Transparent { get; set; }
    public bool DoubleSided { get; set; }

    public Material(string name) => Name = name;

    public IReadOnlyCollection<string> Keywords => _keywords;
    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>A copy that can change without changing anything else that uses this material.</summary>
    public Material Clone()
    {
        var copy = new Material(Name)
        {
            Color = Color,
            Albedo = Albedo,
            AlbedoTarget = AlbedoTarget,
            Emission = Emission,
            EmissionMap = EmissionMap,
            Roughness = Roughness,
            Metallic = Metallic,
            TextureScaleMetres = TextureScaleMetres,
            Transparent = Transparent,
            DoubleSided = DoubleSided,
        };
        foreach (var k in _keywords) copy._keywords.Add(k);
        return copy;
    }
}
