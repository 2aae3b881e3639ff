// Reads a little-endian message in place; a read past the end, or a value no honest peer sends, refuses the message.
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Nightlatch.Engine.Online.Replication;

/// <summary>The message ended before what it claimed to hold.</summary>
public sealed class TruncatedMessageException(string what) : Exception($"The message ends inside {what}.");

/// <summary>The message holds a value that no peer of this game sends: not a number, out of range, or not its to name.</summary>
public sealed class BadValueException(string what) : Exception($"The message holds {what}.");

public ref struct NetReader(ReadOnlySpan<byte> bytes)
{
    /// <summary>
    /// No number this game sends goes beyond this, in metres, degrees, seconds or speeds: the houses are tens of
    /// metres across. Anything larger could only push a copy out of the world.
    /// </summary>
    public const float MaxMagnitude = 100_000;

    /// <summary>How far a rotation's length may stray from one after a peer's own arithmetic.</summary>
    public const float QuaternionLengthTolerance = 0.01f;

    private readonly ReadOnlySpan<byte> _bytes = bytes;

    public int Position { get; private set; }
    public readonly int Remaining => _bytes.Length - Position;

    public byte ReadByte() => Take(1, "a byte")[0];

    /// <summary>Any non-zero byte is true, as senders of other builds may write other values.</summary>
    public bool ReadBool() => Take(1, "a flag")[0] != 0;

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "a number"));
    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, "a number"));
    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8, "a mask"));

    /// <summary>Finite and within <see cref="MaxMagnitude"/>, so no NaN or infinity reaches physics, triggers or another peer.</summary>
    public float ReadSingle()
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(Take(4, "a number"));
        if (!float.IsFinite(value)) throw new BadValueException($"the number {value}");
        if (MathF.Abs(value) > MaxMagnitude) throw new BadValueException($"the number {value}, beyond {MaxMagnitude}");
        return value;
    }

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());
    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    /// <summary>A rotation must be one: a zero or stretched quaternion would scale or collapse what it turns.</summary>
    public Quaternion ReadQuaternion()
    {
        var q = new Quaternion(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());
        if (MathF.Abs(q.Length() - 1) > QuaternionLengthTolerance) throw new BadValueException($"a rotation of length {q.Length()}");
        return q;
    }

    /// <summary>A 32-bit value that must be one of the enumeration's own.</summary>
    public T ReadEnum<T>() where T : struct, Enum
    {
        int raw = ReadInt32();
        var value = (T)Enum.ToObject(typeof(T), raw);
        if (!Enum.IsDefined(value)) throw new BadValueException($"{raw}, which is no {typeof(T).Name}");
        return value;
    }

    /// <summary>A number that must lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int ReadInt32(int min, int max, string what)
    {
        int value = ReadInt32();
        if (value < min || value > max) throw new BadValueException($"{what} {value}, outside {min} to {max}");
        return value;
    }

    public string? ReadString()
    {
        int count = ReadInt32();
        if (count == -1) return null;
        if (count < 0) throw new TruncatedMessageException("a text of negative length");
        return Encoding.UTF8.GetString(Take(count, "a text"));
    }

    /// <summary>A text that may not be missing: a null where the receiver declares none is forged.</summary>
    public string ReadText() => ReadString() ?? throw new BadValueException("no text where one is required");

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
