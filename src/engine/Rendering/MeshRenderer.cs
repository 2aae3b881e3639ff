// Draws a mesh with a material at its object's pose; asking for its material gives it a copy of its own.
namespace Nightlatch.Engine;

public sealed class MeshRenderer : Component
{
    private Material _shared;
    private bool _ownsMaterial;

    public Mesh Mesh { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>Drawn in this light zone's rooms only; the renderer uses it to keep light from passing walls.</summary>
    public int Zone { get; set; } = -1;

    /// <summary>
    /// Marks a renderer that never moves nor changes (a wall, a floor, a fitted cupboard's body): the renderer may merge it
    /// with the rest of its room's still surfaces. One that moves or changes all the same is found out and drawn alone
    /// from then on, with this cleared.
    /// </summary>
    public bool Static { get; set; }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        _shared = material;
    }

    /// <summary>The material as shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the first access makes a private copy, so a change stays here.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial) { _shared = _shared.Clone(); _ownsMaterial = true; }
            return _shared;
        }
        set { _shared = value; _ownsMaterial = true; }
    }
}
