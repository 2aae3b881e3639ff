// Groups the renderers marked still into one batch per room and draw state, and keeps the batches true as the scene changes.
using System.Numerics;
using Nightlatch.Engine;
using EngineMesh = Nightlatch.Engine.Mesh;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Software GL pays for every draw on the calling thread, before a pixel is lit, so a room of walls, floor and fittings
/// drawn piece by piece cost far more than its pixels. Each frame every still renderer is checked against the batch it
/// was merged into (its pose, mesh, material's values, room and shadow flag); one found changed or gone is taken out of its batch
/// for good (its <see cref="MeshRenderer.Static"/> is cleared) and drawn on its own from then on, so a wrong mark costs
/// speed, never a wrong picture. A batch that lost or gains members is made again, once.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly Dictionary<MeshRenderer, (StaticBatch Batch, int Index)> _members = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> _batches = [];
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, MaterialLook Look, bool Backdrop)> _arrived = [];
    private readonly Dictionary<BatchKey, List<(MeshRenderer Renderer, Matrix4x4 World, MaterialLook Look, bool Backdrop)>> _regroup = [];
    private int _stamp;

    public ReadOnlySpan<StaticBatch> Batches => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_batches);

    /// <summary>
    /// Whether a renderer can be merged at all: glass is drawn far to near, one by one; a screen shows a camera's
    /// picture; a small thing of no room is seen by where it lies, which a batch's box would lose; a mesh too large for
    /// one piece of a batch stays whole. A room's own backdrops (its floor, walls and ceiling, the ground and fences
    /// outside) are few and large, and drawn near to far one by one they hide the most pixels behind them: merged, the
    /// view from the road lit a quarter more pixels at the lowest quality. Backdrops of no room (the night behind each
    /// window) stand behind walls wherever the eye is, so they are merged.
    /// </summary>
    public static bool Batchable(MeshRenderer r, in Vector3 min, in Vector3 max, bool backdrop) =>
        r.Static && !r.SharedMaterial.Transparent && r.SharedMaterial.AlbedoTarget is null && r.Mesh.Positions.Length <= StaticBatch.MaxPieceVertices
        && (r.Zone >= 0 ? !backdrop : Vector3.DistanceSquared(min, max) > ZoneVisibility.LooseThingMaxMetres * ZoneVisibility.LooseThingMaxMetres);

    public void Begin()
    {
        _stamp++;
        _arrived.Clear();
    }

    /// <summary>
    /// Claims a merged renderer whose transform and material have not changed since it was last found as merged,
    /// without reading its pose or look: the house holds thousands of still parts, and working out and comparing each
    /// one's world box and material every frame was a millisecond of the drawing thread's, with software GL waiting.
    /// False sends it the long way, through <see cref="Claim"/>.
    /// </summary>
    public bool ClaimUnchanged(MeshRenderer r)
    {
        if (!_members.TryGetValue(r, out var at) || !at.Batch.SurelyUnchanged(at.Index, r)) return false;
        Seen(at.Batch, at.Index);
        return true;
    }

    /// <summary>
    /// Notes a batchable renderer seen this frame at <paramref name="world"/>, a backdrop or not (see <see cref="DrawItem.IsBackdrop"/>). True when a batch draws it (from
    /// <see cref="End"/> on, for one first seen now); false when it changed since it was merged and is now drawn alone.
    /// </summary>
    public bool Claim(MeshRenderer r, in Matrix4x4 world, bool backdrop)
    {
        var look = MaterialLook.Of(r.SharedMaterial);
        if (!_members.TryGetValue(r, out var at))
        {
            _arrived.Add((r, world, look, backdrop));
            return true;
        }
        var b = at.Batch;
        if (b.Worlds[at.Index] == world && ReferenceEquals(b.Meshes[at.Index], r.Mesh) && b.Looks[at.Index] == look
            && b.Zone == r.Zone && b.CastShadows == r.CastShadows)
        {
            // Its values are as merged though a version moved (set away and back): the fast check may trust them again.
            b.NoteVersions(at.Index);
            Seen(b, at.Index);
            return true;
        }
        Release(r);
        return false;
    }

    private void Seen(StaticBatch b, int index)
    {
        if (b.SeenStamp != _stamp) { b.SeenStamp = _stamp; b.SeenCount = 0; }
        b.Seen[index] = _stamp;
        b.SeenCount++;
    }

    /// <summary>Makes again every batch that lost a member or gains one; with nothing changed it only counts.</summary>
    public void End()
    {
        bool changed = _arrived.Count > 0;
        foreach (var b in _batches) changed |= SeenNow(b) != b.Members.Length;
        if (!changed) return;

        foreach (var list in _regroup.Values) list.Clear();
        foreach (var arrival in _arrived) Group(BatchKey.Of(arrival.Renderer, arrival.Look, arrival.Backdrop)).Add(arrival);
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            var key = b.Key;
            bool complete = SeenNow(b) == b.Members.Length;
            // A whole batch whose key gains no one stays as it is.
            if (complete && !(_regroup.TryGetValue(key, out var gaining) && gaining.Count > 0)) continue;
            var kept = Group(key);
            for (int m = 0; m < b.Members.Length; m++)
            {
                var r = b.Members[m];
                // One that changed was let go of when it was found so.
                if (!_members.TryGetValue(r, out var at) || at.Batch != b) continue;
                if (b.SeenStamp == _stamp && b.Seen[m] == _stamp)
                {
                    kept.Add((r, b.Worlds[m], b.Looks[m], key.Backdrop));
                    _members.Remove(r);
                }
                else Release(r);
            }
            _batches.RemoveAt(i);
            b.Dispose();
        }
        foreach (var (key, list) in _regroup)
        {
            if (list.Count == 0) continue;
            var members = new MeshRenderer[list.Count];
            var worlds = new Matrix4x4[list.Count];
            var meshes = new EngineMesh[list.Count];
            var looks = new MaterialLook[list.Count];
            for (int i = 0; i < list.Count; i++) (members[i], worlds[i], meshes[i], looks[i]) = (list[i].Renderer, list[i].World, list[i].Renderer.Mesh, list[i].Look);
            var batch = new StaticBatch(key, members, worlds, meshes, looks) { SeenStamp = _stamp, SeenCount = members.Length };
            Array.Fill(batch.Seen, _stamp);
            for (int i = 0; i < members.Length; i++) _members[members[i]] = (batch, i);
            _batches.Add(batch);
        }
        // Lists of rooms no longer drawn are let go of, so a left scene's textures are not kept alive here.
        foreach (var (key, list) in _regroup) if (list.Count == 0) _regroup.Remove(key);
        _arrived.Clear();
    }

    private int SeenNow(StaticBatch b) => b.SeenStamp == _stamp ? b.SeenCount : 0;

    private List<(MeshRenderer Renderer, Matrix4x4 World, MaterialLook Look, bool Backdrop)> Group(BatchKey key)
    {
        if (!_regroup.TryGetValue(key, out var list)) _regroup[key] = list = [];
        return list;
    }

    /// <summary>Takes a renderer out of batching for good: it moved or went once, so it may again.</summary>
    private void Release(MeshRenderer r)
    {
        r.Static = false;
        _members.Remove(r);
    }

    public void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _members.Clear();
    }
}
