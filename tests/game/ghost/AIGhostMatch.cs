// The test house with a ghost in it: the host spawns one where a story needs it, beside a crucifix and a sealed locker.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

internal sealed class AIGhostMatch : IDisposable
{
    /// <summary>A ghost that stays in its idle delay for the whole story.</summary>
    public const string StillGhost = "GhostStill";

    /// <summary>A ghost that starts to hunt half a second after it is spawned.</summary>
    public const string QuickGhost = "GhostQuick";

    public const float QuickDelaySeconds = 0.5f;

    /// <summary>A sealed locker stands on the open floor north of the wall, its leaf across x = 12.</summary>
    public static readonly Vector3 LockerPosition = new(12, 1, 12);

    /// <summary>Corners of the floor, far beyond hearing of each other and of the middle.</summary>
    public static readonly Vector3[] Aside = [new(-18, 0.95f, -18), new(18, 0.95f, -18), new(-18, 0.95f, 18), new(18, 0.95f, 18)];

    /// <summary>Short silent takes, so a story can tell which song each peer sings.</summary>
    public static readonly GhostRigClips Clips = new(
        [Silence("song0"), Silence("song1"), Silence("song2")], Silence("impact"), [Silence("appear0")], Silence("walk"));

    private static readonly NetworkTemplate[] s_templates =
    [
        Delayed(StillGhost, 1000f),
        Delayed(QuickGhost, QuickDelaySeconds),
        GhostRig.Template(1, clips: Clips),
        GhostRig.Template(2, clips: Clips),
    ];

    public PlayerMatch Players { get; }

    private AIGhostMatch(PlayerMatch players) => Players = players;

    /// <summary>Starts the match with every player moved to its own corner, out of any ghost's hearing.</summary>
    public static AIGhostMatch Start(int players)
    {
        var match = new AIGhostMatch(PlayerMatch.Start(players, extras: Extras, templates: s_templates,
            beforeLevel: _ => SetupPanel.LevelSettings = LevelSettings.Normal));
        for (int i = 0; i < match.Peers.Count; i++) match.Players.Place(match.Peers[i], Aside[i]);
        return match;
    }

    public MatchPeer Host => Players.Host;
    public MatchPeer Guest => Players.Guest;
    public IReadOnlyList<MatchPeer> Peers => Players.Peers;

    public void Step(int frames = 1) => Players.Step(frames);

    public NetworkPlayerController Me(MatchPeer peer) => Players.Me(peer);

    /// <summary>The host spawns the ghost with its feet at <paramref name="feet"/>, patrolling the given points in turn.</summary>
    public uint Spawn(string template, Vector3 feet, params Vector3[] patrol)
    {
        uint id = Host.Run(() =>
        {
            var runtime = NetworkRuntime.Of(Peer.Current);
            var obj = s_templates.Single(t => t.Name == template).Instantiate(feet, Quaternion.Identity);
            var points = new List<Transform>();
            foreach (var at in patrol)
            {
                var point = new SceneObject("PatrolPoint");
                point.Transform.Position = at;
                points.Add(point.Transform);
            }
            var ghost = obj.Get<AIGhost>()!;
            ghost.UsePatrolPoints(points);
            runtime.Spawn(obj);
            return ghost.NetId;
        });
        Step(5);
        return id;
    }

    /// <summary>The peer's copy of the ghost, or null once it is gone there.</summary>
    public static AIGhost? Ghost(MatchPeer peer, uint id) => peer.All<AIGhost>().SingleOrDefault(g => g.NetId == id && !g.IsDestroyed);

    /// <summary>Stands the player with its feet where the ghost's are, so the ghost's body touches it.</summary>
    public void Touch(MatchPeer victim, uint id)
    {
        var ghost = Ghost(victim, id) ?? throw new InvalidOperationException($"{victim} has no ghost {id}.");
        Players.Place(victim, ghost.Transform.Position + new Vector3(0, 0.95f, 0));
    }

    public static string Template(int lvl) => $"{GhostRig.TemplateName}{lvl}";

    private static NetworkTemplate Delayed(string name, float huntDelay) => new(name, () =>
    {
        var obj = GhostRig.Build(1, clips: Clips);
        obj.Get<AIGhost>()!.huntDelay = huntDelay;
        return obj;
    });

    private static AudioClip Silence(string name) => new(name, 44100, new float[441]);

    private static void Extras(Scene scene)
    {
        var holder = new SceneObject("CrucifixHolder");
        holder.Transform.Position = new Vector3(-4, 0.05f, -1);
        var obj = new SceneObject("Crucifix", holder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
        obj.Add(new BoxCollider { Size = new Vector3(0.1f, 0.05f, 0.2f) });
        obj.Add(new Crucifix { invetoryCustomPosition = new Vector3(0, 0, 0.1f) });

        var pivot = new SceneObject("LockerPivot");
        pivot.Transform.Position = LockerPosition + new Vector3(-0.3f, -1, 0);
        var open = Swing("LockerOpen", 0, -100);
        var close = Swing("LockerClose", -100, 0);
        pivot.Add(new ClipPlayer(open, close) { DefaultClip = null });
        var leaf = new SceneObject("Locker", pivot.Transform) { Tag = "ClosedDoor" };
        leaf.Transform.LocalPosition = new Vector3(0.3f, 1, 0);
        leaf.Add(new BoxCollider { Size = new Vector3(0.6f, 2, 0.05f) });
        leaf.Add(new LockerDoor { doorPivot = pivot, doorOpening = open, doorClosing = close, isSealed = true });
    }

    private static AnimationClip Swing(string name, float fromDegrees, float toDegrees) => new(name, 0.5f,
        new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(0, fromDegrees, 0)), new Keyframe(0.5f, new Vector3(0, toDegrees, 0))));

    public void Dispose() => Players.Dispose();
}
