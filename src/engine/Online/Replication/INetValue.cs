// A value type of the game that knows its own wire form, so it can travel as a remote-call argument or field.
namespace Nightlatch.Engine.Online.Replication;

public interface INetValue<T>
{
    static abstract void Write(NetWriter writer, in T value);
    static abstract T Read(ref NetReader reader);
}
