// The host's messages to itself, held until its next receive so that no call runs inside the call that sent it.
using System.Buffers.Binary;

namespace Nightlatch.Engine.Online.Replication;

internal sealed class LoopbackQueue
{
    private const int InitialBytes = 1024;

    // Not pooled: a message being handled may still be read from the old array after a handler grew the queue.
    private byte[] _buffer = new byte[InitialBytes];
    private int _written;
    private int _read;

    public bool IsEmpty => _read == _written;

    public void Add(ReadOnlySpan<byte> message)
    {
        int needed = _written + 4 + message.Length;
        if (needed > _buffer.Length) Array.Resize(ref _buffer, Math.Max(needed, _buffer.Length * 2));
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_written, 4), message.Length);
        message.CopyTo(_buffer.AsSpan(_written + 4));
        _written = needed;
    }

    /// <summary>The oldest message not yet taken; messages added while it is handled come after it. Clear once drained.</summary>
    public ReadOnlySpan<byte> Take()
    {
        int length = BinaryPrimitives.ReadInt32LittleEndian(_buffer.AsSpan(_read, 4));
        var message = new ReadOnlySpan<byte>(_buffer, _read + 4, length);
        _read += 4 + length;
        return message;
    }

    public void Clear() => _read = _written = 0;
}
