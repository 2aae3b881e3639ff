// A 128-bit digest of plain data, to know that two workshops were handed the very same parts.
using System.Runtime.InteropServices;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Two independent 64-bit multiply-and-rotate lanes over the raw bytes: not a secure hash, but two different houses
/// built in one process will not share a digest by chance.
/// </summary>
internal struct Fingerprint
{
    private const ulong PrimeA = 0x9E3779B185EBCA87UL;
    private const ulong PrimeB = 0xC2B2AE3D27D4EB4FUL;

    private ulong _a = 0x243F6A8885A308D3UL;
    private ulong _b = 0x13198A2E03707344UL;

    public Fingerprint() { }

    public readonly (ulong, ulong) Value => (_a, _b);

    public void Add(ulong word)
    {
        _a = ulong.RotateLeft(_a ^ word, 31) * PrimeA;
        _b = ulong.RotateLeft(_b + word, 27) * PrimeB;
    }

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(string text)
    {
        Add(text.Length);
        foreach (char c in text) Add(c);
    }

    public void Add<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        Add(bytes.Length);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) Add(w);
        for (int i = words.Length * sizeof(ulong); i < bytes.Length; i++) Add(bytes[i]);
    }

    public void Add<T>(Span<T> items) where T : unmanaged => Add((ReadOnlySpan<T>)items);
}
