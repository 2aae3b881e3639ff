// Builds the ghost object's structure (its agent, model, body trigger and aura) with its components wired.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The object template's skeleton: content gives the model (a child object carrying the animator), so the ghost has
/// the same parts in the same places in every house. The origin is at the ghost's feet.
/// </summary>
public static class GhostRig
{
    public const string TemplateName = "Ghost";

    /// <summary>The ghost template every peer registers; <paramref name="model"/> builds content's figure under the given parent.</summary>
    public static NetworkTemplate Template(int lvl, Func<Transform, SceneObject>? model = null) =>
        new($"{TemplateName}{lvl}", () => Build(lvl, model));

    public static SceneObject Build(int lvl, Func<Transform, SceneObject>? model = null)
    {
        var root = new SceneObject(TemplateName);
        root.Add(new NetworkTransform());
        root.Add(new NavMeshAgent());
        var figure = model?.Invoke(root.Transform);
        root.Add(new AIGhost { lvl = lvl, ghostModel = figure });
        return root;
    }
}
