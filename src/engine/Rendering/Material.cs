// How a surface looks: colour, texture, emission, roughness and the shader keywords the game switches.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class Material
{
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private Vector4 _color = Vector4.One;
    private Texture? _albedo;
    private RenderTarget? _albedoTarget;
    private Vector3 _emission;
    private Texture? _emissionMap;
    private float _roughness = 0.8f;
    private float _metallic;
    private float _textureScaleMetres = 1f;
    private bool _transparent;
    private bool _doubleSided;

    public string Name { get; set; }

    /// <summary>
    /// Bumped whenever a value below or a keyword changes, so what keeps a copy of a material's look (the renderer's
    /// merged batches) can tell it is still true without comparing every value each frame.
    /// </summary>
    public int Version { get; private set; }

    public Vector4 Color { get => _color; set => Change(ref _color, value); }
    public Texture? Albedo { get => _albedo; set => Change(ref _albedo, value); }

    /// <summary>When set, the surface shows what a camera draws into this target (a monitor), in place of <see cref="Albedo"/>.</summary>
    public RenderTarget? AlbedoTarget { get => _albedoTarget; set => Change(ref _albedoTarget, value); }

    /// <summary>Linear RGB added regardless of light (screens, lamp bulbs, the LED of a remote).</summary>
    public Vector3 Emission { get => _emission; set => Change(ref _emission, value); }
    public Texture? EmissionMap { get => _emissionMap; set => Change(ref _emissionMap, value); }
    public float Roughness { get => _roughness; set => Change(ref _roughness, value); }
    public float Metallic { get => _metallic; set => Change(ref _metallic, value); }

    /// <summary>Texture coordinates are in metres; this many metres span one repeat of the texture.</summary>
    public float TextureScaleMetres { get => _textureScaleMetres; set => Change(ref _textureScaleMetres, value); }
    public bool Transparent { get => _transparent; set => Change(ref _transparent, value); }
    public bool DoubleSided { get => _doubleSided; set => Change(ref _doubleSided, value); }

    public Material(string name) => Name = name;

    public IReadOnlyCollection<string> Keywords => _keywords;

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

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
