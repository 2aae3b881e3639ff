// Looks for a thing as a player does: from where a player can stand, casting the player's own aim ray, opening what is in the way.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools.ContentCheck;

public static class AimReach
{
    /// <summary>A thing is takeable when this share of the points of its shape in reach answers the ray from one eye, not a lucky pixel.</summary>
    public const float MinAnsweringShare = 0.25f;

    /// <summary>The points of a shape the ray is aimed at; more add time and tell nothing new.</summary>
    private const int MaxSamples = 40;

    /// <summary>A player opens at most a drawer and a door, say, to get at one thing.</summary>
    private const int MaxOpenings = 3;

    /// <summary>A drawer or a door has swung well within this.</summary>
    private const int MaxSwingFrames = 120;

    /// <summary>The ray's own layers: what the player's aim ray sees.</summary>
    public const int Layers = NetworkPlayerController.DefaultAimLayers;

    /// <summary>How a search ended: taken, and if not what the ray met instead.</summary>
    public readonly record struct Outcome(bool Taken, string Detail);

    /// <summary>
    /// Aims at <paramref name="item"/> from each eye in turn. Where the ray meets something a player can open with E
    /// (a drawer, a cupboard door, an unlocked door) it opens it and looks again; with <paramref name="unlock"/> a
    /// locked one is treated as opened with its key. Everything it opened is closed again before it returns.
    /// </summary>
    public static Outcome TryTake(Item item, IReadOnlyList<Vector3> eyes, bool unlock = false)
    {
        var opened = new List<(SceneObject Part, Action Close, ClipPlayer? Clips)>();
        try
        {
            // A player who knows where to look opens the drawer holding the thing first, if the ray can reach its front.
            if (HoldingDrawer(item) is { } drawer)
            {
                if (!eyes.Any(eye => AimsAt(eye, drawer.Object))) return new Outcome(false, $"the ray reaches no point of '{drawer.Name}', which holds it");
                var (close, clips) = Open(drawer.Object);
                opened.Add((drawer.Object, close, clips));
                Settle(clips);
            }
            string detail = "no eye in reach";
            for (int round = 0; round <= MaxOpenings; round++)
            {
                SceneObject? blocker = null;
                foreach (var eye in eyes)
                {
                    var (answered, inReach, firstBlocker) = Aim(item, eye);
                    if (inReach > 0 && answered >= MathF.Max(1, MinAnsweringShare * inReach))
                        return new Outcome(true, $"{answered} of {inReach} points answer from {eye}");
                    if (inReach > 0) detail = $"{answered} of {inReach} points answer from {eye}{(firstBlocker is null ? "" : $", the ray meets '{firstBlocker.Name}'")}";
                    // A drawer in the way of something it does not hold is left shut: pulled out, its floor stands
                    // in front of what lies below it, so a player reaches past it instead.
                    if (blocker is null && firstBlocker is not null && opened.All(o => o.Part != firstBlocker) && CanOpen(firstBlocker, unlock)
                        && firstBlocker.Get<DrawerCabinet>() is null) blocker = firstBlocker;
                }
                if (blocker is null) return new Outcome(false, detail);
                var (close, clips) = Open(blocker);
                opened.Add((blocker, close, clips));
                Settle(clips);
            }
            return new Outcome(false, detail);
        }
        finally
        {
            for (int i = opened.Count - 1; i >= 0; i--)
            {
                opened[i].Close();
                Settle(opened[i].Clips);
            }
        }
    }

    private static DrawerCabinet? HoldingDrawer(Item item)
    {
        for (var at = item.Holder.Parent; at is not null; at = at.Parent)
            if (at.Object.Get<DrawerCabinet>() is { } drawer) return drawer;
        return null;
    }

    /// <summary>Whether the ray from <paramref name="eye"/> to the middle of the part's collider meets the part first.</summary>
    public static bool AimsAt(Vector3 eye, SceneObject part)
    {
        if (part.Get<BoxCollider>() is not { } box) return false;
        var to = part.Transform.TransformPoint(box.Center) - eye;
        float distance = to.Length();
        return distance > 1e-4f && NetworkPlayerController.AimRay(eye, to / distance, Layers, out var hit) && hit.Collider.Object == part;
    }

    /// <summary>How many points of the shape in reach the ray meets the item at, and the first other thing it met instead.</summary>
    private static (int Answered, int InReach, SceneObject? Blocker) Aim(Item item, Vector3 eye)
    {
        int answered = 0, inReach = 0;
        SceneObject? blocker = null;
        foreach (var point in Samples(item))
        {
            var to = point - eye;
            float distance = to.Length();
            if (distance > PlayerAttributes.interactRange || distance < 1e-4f) continue;
            inReach++;
            if (!NetworkPlayerController.AimRay(eye, to / distance, Layers, out var hit)) continue;
            if (hit.Collider.Object == item.Object) answered++;
            else blocker ??= hit.Collider.Object;
        }
        return (answered, inReach, blocker);
    }

    /// <summary>Points spread over the item's drawn shape, in the world, and its middle.</summary>
    public static List<Vector3> Samples(Item item)
    {
        var renderers = new List<MeshRenderer>();
        item.Object.GetAllInChildren(renderers);
        var all = new List<Vector3>();
        foreach (var r in renderers)
        {
            var world = r.Transform.WorldMatrix;
            foreach (var p in r.Mesh.Positions) all.Add(Vector3.Transform(p, world));
        }
        var samples = new List<Vector3>();
        if (all.Count == 0) return samples;
        int step = Math.Max(1, all.Count / MaxSamples);
        for (int i = 0; i < all.Count; i += step) samples.Add(all[i]);
        samples.Add(all.Aggregate(Vector3.Zero, (a, b) => a + b) / all.Count);
        return samples;
    }

    /// <summary>A part the E press opens: an interactable the HUD prompts for, and not a locked door unless told to unlock.</summary>
    public static bool CanOpen(SceneObject part, bool unlock = false)
    {
        // A safe opens only for its code, and the armoured shelf only for its key, which unlocking stands for here.
        if (part.Get<Safe>() is { IsOpen: false }) return unlock;
        if (part.Get<ArmoredShelfDoor>() is not null) return unlock;
        if (part.Get<ITakeable>() is not null || part.Get<IInteractableRpc>() is null || !UIManager.ShowsPrompt(part.Tag)) return false;
        return part.Get<Shelf>() is { isOpen: false } || part.Get<DrawerCabinet>() is not null || part.Get<Door>() is { isClosed: true } door && (!door.isSealed || unlock);
    }

    /// <summary>Opens the part on this peer as its E press would, and hands back how to close it again.</summary>
    private static (Action Close, ClipPlayer? Clips) Open(SceneObject part)
    {
        if (part.Get<Shelf>() is { } shelf)
        {
            shelf.Interact(null!);
            return (() => shelf.Interact(null!), part.Get<ClipPlayer>());
        }
        if (part.Get<DrawerCabinet>() is { } drawer)
        {
            // The drawer's toggle is a shared call; the pose it leaves is its clip's.
            var clips = drawer.Get<ClipPlayer>()!;
            clips.Play(drawer.clipNames[0]);
            return (() => clips.Play(drawer.clipNames[1]), clips);
        }
        if (part.Get<Safe>() is { door: { } leaf } safe)
        {
            // The safe has no way shut again, so only its door and its body's collider are moved, and put back.
            var body = safe.Get<Collider>();
            var shut = leaf.Transform.LocalRotation;
            var swing = leaf.Get<ClipPlayer>();
            if (body is not null) body.Enabled = false;
            swing?.Play();
            return (() =>
            {
                swing?.Stop();
                leaf.Transform.LocalRotation = shut;
                if (body is not null) body.Enabled = true;
            }, swing);
        }
        if (part.Get<ArmoredShelfDoor>()?.shelfObject?.Get<ArmoredShelf>() is { } armoured)
        {
            // Its bolts draw and its leaf swings, each by a clip of its own; both are put back as they stood.
            var poses = armoured.opening.Select(c => c is null ? default : (c.Transform.LocalPosition, c.Transform.LocalRotation)).ToArray();
            foreach (var clip in armoured.opening) clip?.Play();
            return (() =>
            {
                for (int i = 0; i < armoured.opening.Length; i++)
                    if (armoured.opening[i] is { } clip)
                    {
                        clip.Stop();
                        clip.Transform.SetLocalPositionAndRotation(poses[i].Item1, poses[i].Item2);
                    }
            }, armoured.opening[0]);
        }
        var door = part.Get<Door>()!;
        bool wasSealed = door.isSealed;
        door.isSealed = false;
        door.OpenDoor();
        return (() =>
        {
            door.CloseDoor();
            door.isSealed = wasSealed;
        }, door.doorPivot?.Get<ClipPlayer>());
    }

    /// <summary>Lets the part's clip finish.</summary>
    private static void Settle(ClipPlayer? clips)
    {
        var peer = Peer.Current;
        for (int f = 0; f < MaxSwingFrames && clips is { IsPlaying: true }; f++) peer.Step();
    }
}
