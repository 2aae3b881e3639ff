// Carries transform synchronisation between the owner or the host and everyone else.
namespace Nightlatch.Engine.Online.Replication;

public sealed partial class NetworkRuntime
{
    private readonly List<NetworkTransform> _transforms = [];

    internal void AddTransform(NetworkTransform transform) => _transforms.Add(transform);
    internal void RemoveTransform(NetworkTransform transform) => _transforms.Remove(transform);

    private void SendTransforms()
    {
        for (int i = 0; i < _transforms.Count; i++)
        {
            var t = _transforms[i];
            // Destroyed transforms and those without an id are passed over before ShouldSend is
            // asked.
            if (Component.Gone(t) || t.NetId == 0 || !t.ShouldSend(_peer.Frame)) continue;
            var w = BeginMessage(_fields, MessageKind.TransformSync);
            w.WriteUInt32(t.NetId);
            w.WriteByte(t.ComponentIndex);
            t.WriteSnapshot(w, (uint)_peer.Frame);
            // The host leaves out the owning connection; without an owner that is null, and no one
            // is left out. A guest sends only to the host, which passes it on.
            if (IsServer) SendToReady(w, except: t.ConnectionToClient);
            else if (_toHost is not null) Send(_toHost, w);
        }
    }

    private void HandleTransformAtHost(NetworkConnection from, ref NetReader reader)
    {
        var target = ReadTarget(from, ref reader, out _);
        if (target is null) return;
        // A guest may move only a transform that is under client authority and that it owns;
        // anything else is refused before the snapshot is read.
        if (target is not NetworkTransform t || !t.ClientAuthority || t.ConnectionToClient != from)
        {
            Refuse(from, RefusalKind.NotOwner, $"Refused a transform from {from}: it does not move '{target.Name}'.");
            return;
        }
        // Taken before ReadSnapshot advances the reader, so the relay below carries the owner's
        // exact bytes. A snapshot that throws while being read is not relayed.
        var snapshot = reader.Rest;
        t.ReadSnapshot(ref reader);
        RemoteCallContext.EndOfArguments(ref reader);

        // Pass the owner's movement on to everyone else as it came.
        var w = BeginMessage(_fields, MessageKind.TransformSync);
        w.WriteUInt32(t.NetId);
        w.WriteByte(t.ComponentIndex);
        w.WriteBytes(snapshot);
        SendToReady(w, except: from);
    }

    private void HandleTransformAtClient(NetworkConnection from, ref NetReader reader)
    {
        if (ReadTarget(from, ref reader, out _) is not NetworkTransform t) return;
        // The owner drives this transform itself, so an incoming snapshot must not pull it back.
        if (t.ClientAuthority && t.IsOwned) return;
        t.ReadSnapshot(ref reader);
        RemoteCallContext.EndOfArguments(ref reader);
    }
}
