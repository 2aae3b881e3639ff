// Where a received remote call came from, and the guards generated dispatch runs before taking its arguments.
namespace Nightlatch.Engine.Online.Replication;

public sealed class RemoteCallContext
{
    private readonly NetworkRuntime _runtime;

    internal RemoteCallContext(NetworkRuntime runtime) => _runtime = runtime;

    internal NetworkConnection Sender = null!;
    internal MessageKind Kind;

    /// <summary>The message is being handled by this peer's host side (a command), not its client side.</summary>
    internal bool AtHost;

    public bool AcceptCommand(NetworkComponent target, string methodName, bool requiresOwner, bool hostOnly = false)
    {
        if (Kind != MessageKind.Command)
        {
            _runtime.Refuse(Sender, RefusalKind.Unknown, $"Refused a message from {Sender}: '{methodName}' is not a client call.");
            return false;
        }
        if (!AtHost || !_runtime.IsServer)
        {
            _runtime.Refuse(Sender, RefusalKind.CommandOnClient, "Command " + methodName + " called on client.");
            return false;
        }
        if (requiresOwner && target.Identity?.Owner != Sender)
        {
            _runtime.Refuse(Sender, RefusalKind.NotOwner, $"Refused command {methodName} from {Sender}: it does not own '{target.Name}'.");
            return false;
        }
        if (hostOnly && !Sender.IsLocal)
        {
            _runtime.Refuse(Sender, RefusalKind.NotFromHost, $"Refused command {methodName} from {Sender}: only the host sends it.");
            return false;
        }
        return true;
    }

    /// <summary>A command's argument names the sender's own object; anything else, or nothing, was forged.</summary>
    public bool IsSendersOwn(NetworkComponent? named, string methodName)
    {
        if (named is not null && !Component.Gone(named) && named.Identity?.Owner == Sender) return true;
        _runtime.Refuse(Sender, RefusalKind.NamesAnother, $"Refused command {methodName} from {Sender}: it names an object that is not its own.");
        return false;
    }

    public bool AcceptClientCall(NetworkComponent target, string methodName)
    {
        if (Kind != MessageKind.ClientCall)
        {
            _runtime.Refuse(Sender, RefusalKind.Unknown, $"Refused a message from {Sender}: '{methodName}' is not a command.");
            return false;
        }
        if (AtHost)
        {
            _runtime.Refuse(Sender, RefusalKind.ClientCallFromGuest, $"Refused client call {methodName} sent by {Sender}: only the host sends client calls.");
            return false;
        }
        if (!_runtime.IsClientActive)
        {
            _runtime.Refuse(Sender, RefusalKind.ClientCallOnServer, "RPC " + methodName + " called on server.");
            return false;
        }
        return true;
    }

    /// <summary>A call whose arguments leave bytes over was built by something else: refuse it whole.</summary>
    public static void EndOfArguments(ref NetReader reader)
    {
        if (reader.Remaining != 0) throw new OversizedMessageException();
    }
}
