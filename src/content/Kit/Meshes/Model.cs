// The mesh parts of one scene object, each with its material, waiting for the workshop to bake and draw them.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Model
{
    internal readonly List<(MeshBuilder Mesh, Material Material, int Owner)> PartsAdded = [];
    private readonly Workshop _workshop;

    public SceneObject Object { get; }

    /// <summary>The light zone (room) whose lights reach this object.</summary>
    public int Zone { get; }

    /// <summary>Whether the floor beneath these parts lies in their shade (true for furniture, false for walls and ceilings).</summary>
    public bool ShadesBelow { get; set; } = true;

    /// <summary>Whether these parts darken their neighbours at all (glass and thin cloth do not).</summary>
    public bool Occludes { get; set; } = true;

    /// <summary>Whether the object never moves nor changes once built (walls, floors, fitted furniture): the renderer may merge it with its room's.</summary>
    public bool Static { get; set; }

    internal Model(Workshop workshop, SceneObject obj, int zone)
    {
        _workshop = workshop;
        Object = obj;
        Zone = zone;
    }

    /// <summary>Adds one part in the object's own space; each part shades the others where they meet.</summary>
    public Model Add(MeshBuilder part, Material material)
    {
        if (_workshop.IsBaked) throw new InvalidOperationException($"'{Object.Name}' was already baked; add parts before the house is built.");
        if (part.TriangleCount == 0) throw new ArgumentException("A part needs at least one triangle.", nameof(part));
        PartsAdded.Add((part, material, _workshop.NextOwner()));
        return this;
    }

    public Model Add(MeshBuilder part, Material material, Matrix4x4 at) => Add(part.Transformed(at), material);

    public Model Add(MeshBuilder part, Material material, Vector3 at) => Add(part.Transformed(Matrix4x4.CreateTranslation(at)), material);
}
