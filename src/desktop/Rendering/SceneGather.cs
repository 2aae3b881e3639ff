// Collects, once a frame and without garbage, what the renderer draws from the peer's live scenes.
using System.Numerics;
using System.Runtime.InteropServices;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Rendering;

internal struct DrawItem
{
    /// <summary>What the shadow map's record knows the surface by: its renderer, or the batch it was merged into.</summary>
    public object Owner;

    /// <summary>A renderer's own mesh, drawn at <see cref="World"/>; null for a batch, whose mesh is in world space.</summary>
    public Mesh? Mesh;
    public StaticBatch? Batch;
    public Material Material;
    public bool CastShadows;
    public Matrix4x4 World;
    public Vector3 Min, Max;
    public bool Mirrors;
    public int Zone;

    /// <summary>A room's shell or the ground, drawn after what stands before it (see <see cref="IsBackdrop"/>).</summary>
    public bool Backdrop;

    /// <summary>An opaque surface whose box is at least this long corner to corner is a backdrop: a room's shell, the ground.</summary>
    public const float BackdropSpanMetres = 3.5f;

    public static bool IsBackdrop(Vector3 min, Vector3 max) => Vector3.DistanceSquared(min, max) >= BackdropSpanMetres * BackdropSpanMetres;
}

internal sealed class SceneGather
{
    public readonly List<DrawItem> Items = [];
    public readonly List<Light> Lights = [];
    public readonly List<LightCandidate> LightCandidates = [];
    public readonly List<Camera> Cameras = [];
    public readonly List<Outline> Outlines = [];
    public readonly List<PortalInfo> Portals = [];

    /// <summary>The still renderers merged by room and draw state; the items hold one entry a batch.</summary>
    public readonly StaticBatches Batches = new();

    public Span<DrawItem> ItemSpan => CollectionsMarshal.AsSpan(Items);

    public void Collect(Peer peer)
    {
        Items.Clear();
        Lights.Clear();
        LightCandidates.Clear();
        Cameras.Clear();
        Outlines.Clear();
        Portals.Clear();
        Batches.Begin();
        Collect(peer.Scenes.Persistent, _persistent);
        Collect(peer.Scenes.Active, _active);
        Batches.End();
        foreach (var b in Batches.Batches)
            Items.Add(new DrawItem
            {
                Owner = b,
                Batch = b,
                Material = b.Material,
                CastShadows = b.CastShadows,
                World = Matrix4x4.Identity,
                Min = b.Min,
                Max = b.Max,
                Zone = b.Zone,
                Backdrop = b.Key.Backdrop,
            });
    }

    private void Collect(Scene scene, SceneParts parts)
    {
        if (!scene.IsLive) return;
        parts.Refresh(scene);
        var list = parts.Live;
        for (int i = 0; i < list.Count; i++)
        {
            var comp = list[i];
            // Switched on and off every frame (a flickering lamp), so read now rather than kept.
            if (!comp.Enabled || comp.IsDestroyed) continue;
            switch (comp)
            {
                case MeshRenderer r: AddRenderer(r); break;
                case Light l: AddLight(l); break;
                case Camera cam: Cameras.Add(cam); break;
                case Outline o: Outlines.Add(o); break;
                case Portal p: AddPortal(p); break;
            }
        }
    }

    private readonly SceneParts _persistent = new(), _active = new();

    /// <summary>
    /// The components a scene's live objects hold that the renderer reads, in the scene's own order, made again only
    /// when the scene says it changed: the house holds thousands of objects and parts, few of them drawn, and walking
    /// them all each frame, their memory cold after the rasteriser's, cost half a millisecond.
    /// </summary>
    private sealed class SceneParts
    {
        private Scene? _scene;
        private long _edits = -1;
        public readonly List<Component> Live = [];

        public void Refresh(Scene scene)
        {
            if (ReferenceEquals(scene, _scene) && scene.Edits == _edits) return;
            _scene = scene;
            _edits = scene.Edits;
            Live.Clear();
            var objects = scene.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var obj = objects[i];
                if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
                var components = obj.Components;
                for (int c = 0; c < components.Count; c++)
                    if (components[c] is MeshRenderer or Light or Camera or Outline or Portal) Live.Add(components[c]);
            }
        }
    }

    private void AddRenderer(MeshRenderer r)
    {
        if (r.Static && Batches.ClaimUnchanged(r)) return;
        var world = r.Transform.WorldMatrix;
        var b = r.Mesh.Bounds;
        var (min, max) = ViewMath.WorldBox(b.Min, b.Max, world);
        bool backdrop = DrawItem.IsBackdrop(min, max);
        if (StaticBatches.Batchable(r, min, max, backdrop) && Batches.Claim(r, world, backdrop)) return;
        Items.Add(new DrawItem
        {
            Owner = r,
            Mesh = r.Mesh,
            Material = r.SharedMaterial,
            CastShadows = r.CastShadows,
            World = world,
            Min = min,
            Max = max,
            Mirrors = ViewMath.Mirrors(world),
            Zone = r.Zone,
            Backdrop = backdrop,
        });
    }

    private void AddLight(Light l)
    {
        if (l.Intensity <= 0 || l.Color == Vector3.Zero) return;
        Lights.Add(l);
        LightCandidates.Add(new LightCandidate
        {
            Position = l.Transform.Position,
            Range = l.RangeMetres,
            Zone = l.Zone,
            Directional = l.Kind == LightKind.Directional,
            ShadowedSpot = l.Kind == LightKind.Spot && l.CastShadows,
        });
    }

    private void AddPortal(Portal p)
    {
        var s = p.Transform.LossyScale;
        var size = new Vector2(p.SizeMetres.X * MathF.Abs(s.X), p.SizeMetres.Y * MathF.Abs(s.Y));
        Portals.Add(new PortalInfo
        {
            ZoneA = p.ZoneA,
            ZoneB = p.ZoneB,
            Open = p.Open,
            Center = p.Transform.Position,
            Radius = size.Length() * 0.5f,
        });
    }

    /// <summary>The camera that draws to the screen: the highest priority among those with no target.</summary>
    public Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in Cameras)
            if (c.Target is null && (best is null || c.Priority > best.Priority)) best = c;
        return best;
    }
}
