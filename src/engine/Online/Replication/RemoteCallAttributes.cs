// The markers the source generator reads: remote calls and replicated fields are declared by these and nothing else.
namespace Nightlatch.Engine.Online.Replication;

/// <summary>
/// A call from a client to the host on a partial method of a <see cref="NetworkComponent"/>. The host runs
/// <c>On</c> + name, or, with <see cref="Relays"/>, only sends that client call with the same arguments.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CommandAttribute : Attribute
{
    /// <summary>The client call whose sending is the whole of this command's host body.</summary>
    public string? Relays { get; set; }

    /// <summary>Only the object's owner may send it (a player's own take, drop and moves).</summary>
    public bool RequiresOwner { get; set; }

    /// <summary>Only the host's own client may send it: the host's screens are its one sender.</summary>
    public bool HostOnly { get; set; }
}

/// <summary>
/// On a command's parameter: the object named must be the sender's own (its player), so no guest can act in
/// another player's name.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter, Inherited = false)]
public sealed class SendersOwnAttribute : Attribute;

/// <summary>A call from the host to every peer, the host included; each peer runs <c>On</c> + name.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ClientCallAttribute : Attribute;

/// <summary>A partial property whose value the host sends to every peer when it changes.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class ReplicatedAttribute : Attribute;
