// Reads a little-endian message in place; a read past the end refuses the message instead of inventing bytes.
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Nightlatch.Engine.Online.Replication;

/// <summary>The message ended before what it claimed to hold.</summary>
public sealed class TruncatedMessageException(string what) : Exception($"The message ends inside {what}.");

public ref struct NetReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;

    public int Position { get; private set; }
    public readonly int Remaining => _bytes.Length - Position;

    public byte ReadByte() => Take(1, "a byte")[0];

    /// <summary>Any non-zero byte is true, as senders of other builds may write other values.</summary>
    public bool ReadBool() => Take(1, "a flag")[0] != 0;

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "a number"));
    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, "a number"));
    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8, "a mask"));
    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4, "a number"));

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());
    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());
    public Quaternion ReadQuaternion() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    public string? ReadString()
    {
        int count = ReadInt32();
        if (count == -1) return null;
        if (count < 0) throw new TruncatedMessageException("a text of negative length");
        return Encoding.UTF8.GetString(Take(count, "a text"));
    }

    public ReadOnlySpan<byte> ReadBytes(int count) => Take(count, "a block");

    /// <summary>The bytes not read yet.</summary>
    public readonly ReadOnlySpan<byte> Rest => _bytes[Position..];

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count > Remaining) throw new TruncatedMessageException(what);
        var span = _bytes.Slice(Position, count);
        Position += count;
        return span;
    }
}
