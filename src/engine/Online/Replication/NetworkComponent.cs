// The base of every networked behaviour: who it belongs to, its callbacks, and the plumbing generated code calls.
namespace Nightlatch.Engine.Online.Replication;

/// <summary>
/// Commands, client calls and replicated fields are declared by attribute on a partial subclass; the source
/// generator writes their sending, dispatch, serialisation and dirty bits on top of the protected members here.
/// </summary>
public abstract class NetworkComponent : Component
{
    private bool _queuedDirty;

    public NetworkIdentity? Identity { get; internal set; }
    internal byte ComponentIndex;

    public uint NetId => Identity?.NetId ?? 0;

    /// <summary>The host is running and this object is known to it.</summary>
    public bool IsServer => Identity?.Runtime is { IsServer: true } && NetId != 0;

    /// <summary>A client (the host's own included) is running on this peer.</summary>
    public bool IsClient => Identity?.Runtime is { IsClientActive: true };

    public bool IsOwned => Identity?.IsOwned == true;
    public bool IsLocalPlayer => Identity?.IsLocalPlayer == true;

    /// <summary>On the host: the connection that owns this object.</summary>
    public NetworkConnection? ConnectionToClient => Identity?.Owner;

    /// <summary>
    /// On the host, while a command runs: the connection that sent it. Commands that anyone may send use it to know
    /// who asked; everywhere else it is null.
    /// </summary>
    protected NetworkConnection? CommandSender => Identity?.Runtime?.CommandSender;

    /// <summary>A command body turning its command down: logged once per kind for the sender, like the layer's own refusals.</summary>
    protected void RefuseCommand(RefusalKind kind, string text)
    {
        if (Identity?.Runtime is { } runtime && runtime.CommandSender is { } sender) runtime.Refuse(sender, kind, text);
    }

    public virtual void OnStartClient() { }
    public virtual void OnStopClient() { }
    public virtual void OnStartLocalPlayer() { }
    public virtual void OnStopLocalPlayer() { }
    public virtual void OnStartAuthority() { }

    // Replicated fields.

    /// <summary>Bits of the fields changed since the last send, across every class level of this component.</summary>
    protected ulong DirtyMask { get; private set; }

    /// <summary>A field set on a pure client only changes this copy: the host alone sends changes.</summary>
    protected void SetDirtyBit(ulong bit)
    {
        DirtyMask |= bit;
        if (_queuedDirty || Identity?.Runtime is not { IsServer: true } runtime || NetId == 0) return;
        _queuedDirty = true;
        runtime.QueueDirty(this);
    }

    internal void ClearDirty()
    {
        DirtyMask = 0;
        _queuedDirty = false;
    }

    /// <summary>A change writes, per class level that declares fields, the whole mask then that level's changed fields.</summary>
    protected virtual void SerializeFields(NetWriter writer, bool full) { }

    protected virtual void DeserializeFields(ref NetReader reader, bool full) { }

    protected virtual bool DispatchRemoteCall(uint hash, ref NetReader reader, RemoteCallContext context) => false;

    internal void WriteFields(NetWriter writer, bool full) => SerializeFields(writer, full);
    internal void ReadFields(ref NetReader reader, bool full) => DeserializeFields(ref reader, full);
    internal bool Dispatch(uint hash, ref NetReader reader, RemoteCallContext context) => DispatchRemoteCall(hash, ref reader, context);

    // Sending remote calls.

    protected NetWriter? BeginCommand(uint hash, string methodName)
    {
        var runtime = Identity?.Runtime;
        if (runtime is null || NetId == 0)
        {
            Peer.Log.Warning($"Command {methodName} dropped: '{Name}' is not on the network.");
            return null;
        }
        return runtime.BeginCommand(this, hash, methodName);
    }

    protected void EndCommand(NetWriter writer) => Identity!.Runtime!.EndCommand(writer);

    /// <summary>Sending a client call is the host's alone; anywhere else it is logged and does nothing.</summary>
    protected NetWriter? BeginClientCall(uint hash, string signature)
    {
        var runtime = Identity?.Runtime;
        if (runtime is not { IsServer: true })
        {
            Peer.Log.Error("[Server] function '" + signature + "' called when server was not active");
            return null;
        }
        if (NetId == 0)
        {
            Peer.Log.Warning($"Client call {signature} dropped: '{Name}' is not on the network.");
            return null;
        }
        return runtime.BeginClientCall(this, hash);
    }

    protected void EndClientCall(NetWriter writer) => Identity!.Runtime!.EndClientCall(writer);

    // References that travel as ids.

    protected static void WriteReference(NetWriter writer, NetworkComponent? component)
    {
        writer.WriteUInt32(Component.Gone(component) ? 0 : component!.NetId);
        writer.WriteByte(Component.Gone(component) ? (byte)0 : component!.ComponentIndex);
    }

    protected static void WriteReference(NetWriter writer, NetworkIdentity? identity) =>
        writer.WriteUInt32(Component.Gone(identity) ? 0 : identity!.NetId);

    protected static void WriteReference(NetWriter writer, SceneObject? obj) =>
        writer.WriteUInt32(Component.Gone(obj) ? 0 : obj!.Get<NetworkIdentity>()?.NetId ?? 0);

    protected static void WriteReference(NetWriter writer, Transform? transform) => WriteReference(writer, transform?.Object);

    /// <summary>None when the object is gone on this peer, or is not of the expected kind.</summary>
    protected T? ReadComponent<T>(ref NetReader reader) where T : NetworkComponent
    {
        var identity = ReadIdentity(ref reader);
        int index = reader.ReadByte();
        return identity?.ComponentAt(index) as T;
    }

    protected NetworkIdentity? ReadIdentity(ref NetReader reader)
    {
        uint id = reader.ReadUInt32();
        return id == 0 ? null : Identity?.Runtime?.Find(id);
    }

    protected SceneObject? ReadObject(ref NetReader reader) => ReadIdentity(ref reader)?.Object;

    protected Transform? ReadTransform(ref NetReader reader) => ReadIdentity(ref reader)?.Transform;
}
