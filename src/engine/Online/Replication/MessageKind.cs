// The first byte of every replication message, naming what follows.
namespace Nightlatch.Engine.Online.Replication;

internal enum MessageKind : byte
{
    /// <summary>Host to guest on connecting: the scene the host is in.</summary>
    Welcome = 1,
    SceneChange,
    Ready,
    AddPlayer,
    Spawn,
    SceneState,
    Destroy,
    Ownership,
    Command,
    ClientCall,
    FieldChange,
    TransformSync,
}
