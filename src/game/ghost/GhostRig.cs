// Builds the ghost object's structure (its agent, model, body trigger, aura and voices) with its components wired.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>The clips content gives the ghost: at least three hunt songs, the touch, the appearance breaths and the walk.</summary>
public sealed record GhostRigClips(IReadOnlyList<AudioClip> HuntSongs, AudioClip? Impact, IReadOnlyList<AudioClip> Appearances, AudioClip? Walk);

/// <summary>
/// The object template's skeleton: content gives the model (a child object carrying the animator) and the clips, so
/// the ghost has the same parts in the same places in every house. The origin is at the ghost's feet. The host moves
/// the ghost and its pose is replicated, so every peer sees the one ghost.
/// </summary>
public static class GhostRig
{
    public const string TemplateName = "Ghost";

    /// <summary>The body's tag, so that anything the ghost touches can tell what touched it.</summary>
    public const string BodyTag = "Ghost";

    public const string AuraTag = "GhostAura";

    /// <summary>The body trigger: about a person, standing on the ghost's feet.</summary>
    public const float BodyRadiusMetres = 0.35f;
    public const float BodyHeightMetres = 1.8f;

    /// <summary>The aura frightens a player this close to the ghost's middle (a walking ghost's is a third of it).</summary>
    public const float AuraRadiusMetres = 3f;

    /// <summary>Well under a hunt, so the players have a moment to run before the ghost moves.</summary>
    public const float HuntDelaySeconds = 5f;

    /// <summary>The ghost hears a player this many metres away through walls, and sees one this far along a clear line.</summary>
    public const float HearingRangeMetres = 10f;
    public const float SightRangeMetres = 15f;

    /// <summary>The song carries through a floor or two; the crawl only across a room.</summary>
    public const float SongHeardMetres = 30f;
    public const float WalkHeardMetres = 12f;

    /// <summary>The agent keeps this many metres between the ghost's middle and a wall.</summary>
    public const float AgentRadiusMetres = 0.3f;

    private static readonly Vector3 Middle = new(0, BodyHeightMetres / 2, 0);

    /// <summary>The ghost template every peer registers; <paramref name="model"/> builds content's figure under the given parent.</summary>
    public static NetworkTemplate Template(int lvl, Func<Transform, SceneObject>? model = null, GhostRigClips? clips = null) =>
        new($"{TemplateName}{lvl}", () => Build(lvl, model, clips));

    public static SceneObject Build(int lvl, Func<Transform, SceneObject>? model = null, GhostRigClips? clips = null)
    {
        // Its own triggers stay out of default rays, or the ghost's body would block its own line of sight.
        var root = new SceneObject(TemplateName) { Tag = BodyTag, Layer = Physics.IgnoreRaycastLayer };
        root.Add(new NetworkTransform());
        root.Add(new NavMeshAgent { Radius = AgentRadiusMetres });
        root.Add(new CapsuleCollider { Radius = BodyRadiusMetres, Height = BodyHeightMetres, Center = Middle, IsTrigger = true });

        var auraObject = new SceneObject("Aura", root.Transform) { Tag = AuraTag, Layer = Physics.IgnoreRaycastLayer };
        auraObject.Transform.LocalPosition = Middle;
        var aura = auraObject.Add(new SphereCollider { Radius = AuraRadiusMetres, IsTrigger = true });

        // Spatial, so a player can tell where the ghost is with eyes shut.
        var singing = root.Add(new AudioSource { Loop = true, SpatialBlend = 1f, MaxDistance = SongHeardMetres });
        var walking = root.Add(new AudioSource { Loop = true, SpatialBlend = 1f, MaxDistance = WalkHeardMetres, Clip = clips?.Walk, PlayOnAwake = clips?.Walk is not null });

        var figure = model?.Invoke(root.Transform);
        root.Add(new AIGhost
        {
            lvl = lvl,
            ghostModel = figure,
            singingSource = singing,
            walkingModeSource = walking,
            aura = aura,
            impactSound = clips?.Impact,
            ghostHuntSounds = [.. clips?.HuntSongs ?? []],
            appearanceSoundClips = [.. clips?.Appearances ?? []],
            huntDelay = HuntDelaySeconds,
            playerMask = 1 << GameLayers.LivingPlayer,
        });
        return root;
    }
}
