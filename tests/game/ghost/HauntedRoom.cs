// A bare room for the director's stories: every object group filled, two ambient clips, three spawn points and the activation trigger.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Tests;

/// <summary>A stand-in for a lamp, a fusebox or a switch: it notes the host frame of every ghost action on it.</summary>
internal sealed class TouchRecorder : Component, IGhostInteractable
{
    public List<long> Frames { get; } = [];

    public void PerformGhostInteraction() => Frames.Add(Peer.Frame);
}

internal static class HauntedRoom
{
    public const string DirectorName = "Director";
    public const string WalkerName = "Walker";
    public static readonly string[] RecorderNames = ["Lamp", "Fusebox", "LightSwitch", "Switcher"];
    public static readonly string[] DoorNames = ["FrontDoor", "BackDoor"];

    /// <summary>The walker starts south of the trigger and crosses it northwards.</summary>
    public static readonly Vector3 WalkerStart = new(0, 1, 0);
    public static readonly Vector3 BeyondTrigger = new(0, 1, 5);

    /// <summary>The one ghost template of the test process: a rig with no figure, which is all the director handles.</summary>
    public static readonly NetworkTemplate Ghost = GhostRig.Template(1);

    /// <param name="withTrigger">
    /// The trigger and the walker that crosses it; without them the room has no collider, so no physics world steps
    /// beside it and an hour of haunting runs in seconds.
    /// </param>
    public static void Build(int itemGroupsAmount, float walkSeconds, bool withTrigger)
    {
        var director = new GhostEvent { itemGroupsAmount = itemGroupsAmount, ghostWalkingActiveTime = walkSeconds, ghostPrefab = Ghost };
        foreach (var name in DoorNames)
        {
            var pivot = new SceneObject(name + "Pivot");
            var leaf = new SceneObject(name, pivot.Transform) { Tag = "ClosedDoor" };
            director.doors.Add(leaf.Add(new Door { doorPivot = pivot }));
        }
        var groups = new[] { director.lamps, director.fuseboxes, director.lightSwitchers, director.newSwitchers };
        for (int i = 0; i < groups.Length; i++) groups[i].Add(new SceneObject(RecorderNames[i]).Add(new TouchRecorder()));
        director.ambientGhostSounds.Add(Clip("whisper-low"));
        director.ambientGhostSounds.Add(Clip("whisper-high"));
        foreach (var (x, z) in new[] { (-3f, 8f), (3f, 8f), (0f, 12f) })
        {
            var point = new SceneObject($"GhostSpawn {x} {z}");
            point.Transform.Position = new Vector3(x, 0, z);
            point.Add(new NetworkIdentity());
            director.ghostSpawnPoints.Add(point.Transform);
            director.patrolPoints.Add(point.Transform);
        }
        new SceneObject(DirectorName).Add(director);
        if (!withTrigger) return;

        var trigger = new SceneObject("HauntingTrigger");
        trigger.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 2.2f, 0.5f), Center = new Vector3(0, 1.1f, 5) });
        trigger.Add(new GhostActivationTrigger());

        var walker = new SceneObject(WalkerName) { Tag = "Player" };
        walker.Transform.Position = WalkerStart;
        walker.Add(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
    }

    private static AudioClip Clip(string name) => new(name, 8000, new float[800]);
}
