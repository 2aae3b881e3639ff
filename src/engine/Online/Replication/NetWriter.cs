// Writes a message little-endian into one reusable buffer, so steady-state sending allocates nothing.
using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Nightlatch.Engine.Online.Replication;

/// <summary>
/// Builds one message at a time in an array rented from the shared pool. The write methods reach
/// the buffer through Take, which reserves the next bytes, grows the array if they don't fit and
/// advances Position. Values carry no type tags, so NetReader must read them back in the order they
/// were written. Call Reset between messages and Dispose at the end to give the array back.
/// </summary>
public sealed class NetWriter : IDisposable
{
    private const int InitialBytes = 256;

    private byte[] _buffer;

    public NetWriter() => _buffer = ArrayPool<byte>.Shared.Rent(InitialBytes);

    public int Position { get; private set; }

    /// <summary>What has been written since the last reset; valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Position);

    public void Reset() => Position = 0;

    public void WriteByte(byte value) => Take(1)[0] = value;
    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);
    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
    public void WriteUInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);
    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteVector2(Vector2 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
        WriteSingle(value.W);
    }

    /// <summary>A byte count then UTF-8; a count of -1 keeps null apart from the empty text.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteInt32(-1);
            return;
        }
        // Counted in bytes, not characters, since the prefix goes out before the text: "é" writes
        // 2, then two bytes.
        int count = Encoding.UTF8.GetByteCount(value);
        WriteInt32(count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>
    /// No length goes out with the block, so the reader has to know the count already.
    /// </summary>
    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>
    /// The span still holds old bytes, so the caller must fill all of it.
    /// </summary>
    private Span<byte> Take(int count)
    {
        if (Position + count > _buffer.Length) Grow(Position + count);
        var span = _buffer.AsSpan(Position, count);
        Position += count;
        return span;
    }

    private void Grow(int needed)
    {
        // With 250 of 256 bytes used, a 10-byte write needs 260 and rents at least 512.
        var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, _buffer.Length * 2));
        _buffer.AsSpan(0, Position).CopyTo(bigger);
        // Returned only after the copy, as the pool may then lend it to another renter.
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = bigger;
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
        // Keeps Written an empty span over the new empty array.
        Position = 0;
    }
}
