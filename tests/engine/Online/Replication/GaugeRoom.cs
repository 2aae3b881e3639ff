// A room whose one networked gauge takes every kind of value that travels, for the tests that send it bad ones.
using System.Numerics;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Declares the networked Gauge, the scene that holds it and the Walker template used for players,
/// as the target of crafted messages. SetCmd runs on the host, stores its values in the replicated
/// fields and passes them on through SetRpc, so one command exercises both field changes and client
/// calls. ChimeCmd and PointCmd relay to their client calls under a limit on who may send them or
/// whom they may name. Heard records the calls that reached each peer. Messages written by hand
/// rely on the order of the fields, parameters and components declared here.
/// </summary>
public enum Dial
{
    Low,
    High,
}

/// <summary>A command and client call carrying each kind of value, a host-only chime and a call in a player's name.</summary>
public partial class Gauge : NetworkComponent
{
    public readonly List<string> Heard = [];

    /// <summary>
    /// The four fields take mask bits 0 to 3 in this order, so a mask of 0xF marks them all.
    /// </summary>
    [Replicated] public partial float level { get; set; }
    [Replicated] public partial Vector3 spot { get; set; }
    [Replicated] public partial Dial dial { get; set; }
    [Replicated] public partial string? label { get; set; }

    [Command]
    public partial void SetCmd(float level, Vector3 spot, Quaternion turn, Dial dial, string label);

    private void OnSetCmd(float level, Vector3 spot, Quaternion turn, Dial dial, string label)
    {
        this.level = level;
        this.spot = spot;
        this.dial = dial;
        this.label = label;
        // The turn has no field of its own, so it reaches the other peers only through this call.
        SetRpc(level, spot, turn, dial, label);
    }

    [ClientCall]
    public partial void SetRpc(float level, Vector3 spot, Quaternion turn, Dial dial, string label);

    private void OnSetRpc(float level, Vector3 spot, Quaternion turn, Dial dial, string label) => Heard.Add($"set {level} {spot} {turn} {dial} {label}");

    [Command(HostOnly = true, Relays = nameof(ChimeRpc))]
    public partial void ChimeCmd();

    [ClientCall]
    public partial void ChimeRpc();

    private void OnChimeRpc() => Heard.Add("chime");

    /// <summary>
    /// SendersOwn makes the host refuse a pawn that does not belong to the sender, before anything
    /// is relayed.
    /// </summary>
    [Command(Relays = nameof(PointRpc))]
    public partial void PointCmd([SendersOwn] Pawn pawn);

    [ClientCall]
    public partial void PointRpc(Pawn pawn);

    /// <summary>
    /// A null pawn is recorded as "point " with no id.
    /// </summary>
    private void OnPointRpc(Pawn pawn) => Heard.Add($"point {pawn?.NetId}");
}

public static class GaugeRoom
{
    public static readonly NetworkTemplate Walker = new("Walker", () =>
    {
        var obj = new SceneObject("Walker");
        obj.Add(new Pawn());
        // Added second, so this component has index 1 and the Pawn index 0 in messages that
        // address them. ClientAuthority lets a guest send the pose of its own player.
        obj.Add(new NetworkTransform { ClientAuthority = true });
        return obj;
    });

    /// <summary>
    /// Each read builds new options around the one shared Walker template.
    /// </summary>
    public static MatchOptions Options => new() { Templates = [Walker], PlayerTemplate = Walker };

    public static void Build(Scene scene) => new SceneObject("Gauge").Add(new Gauge());
}
