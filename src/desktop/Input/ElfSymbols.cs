// Finds functions that a loaded Linux shared library holds but does not export, by its own symbol table on disk.
using System.Runtime.InteropServices;
using System.Text;

namespace Nightlatch.Desktop.Input;

/// <summary>
/// Raylib's natives carry GLFW inside them with its symbols kept local, so the usual exported lookup cannot reach
/// GLFW; the file's full symbol table still names them. An address is trusted only when an exported function of
/// the same table lands exactly where the loader put it, so a stripped or rebuilt library yields nothing.
/// </summary>
internal static partial class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;
    private static ReadOnlySpan<byte> ElfMagic => [0x7F, (byte)'E', (byte)'L', (byte)'F'];
    private const byte Elf64 = 2;
    private const byte LittleEndian = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out DlInfo info);

    /// <summary>
    /// The addresses of <paramref name="names"/> inside the library that holds <paramref name="exported"/>, an
    /// exported function at <paramref name="exportedAddress"/>; null when any cannot be found and trusted.
    /// </summary>
    public static IntPtr[]? Find(string exported, IntPtr exportedAddress, params string[] names)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !BitConverter.IsLittleEndian) return null;
        DlInfo info;
        try
        {
            if (DlAddr(exportedAddress, out info) == 0 || info.FileName == IntPtr.Zero) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        string? path = Marshal.PtrToStringUTF8(info.FileName);
        if (path is null || !File.Exists(path)) return null;

        var wanted = new Dictionary<string, ulong>(StringComparer.Ordinal) { [exported] = 0 };
        foreach (var name in names) wanted[name] = 0;
        if (!ReadSymbols(File.ReadAllBytes(path), wanted)) return null;
        if ((ulong)info.FileBase + wanted[exported] != (ulong)exportedAddress) return null;
        var found = new IntPtr[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (wanted[names[i]] == 0) return null;
            found[i] = (IntPtr)((ulong)info.FileBase + wanted[names[i]]);
        }
        return found;
    }

    /// <summary>Fills in the value of each wanted name found in the file's symbol table; false when the file is not one we can read.</summary>
    private static bool ReadSymbols(byte[] file, Dictionary<string, ulong> wanted)
    {
        var span = file.AsSpan();
        if (span.Length < 64 || !span[..4].SequenceEqual(ElfMagic) || span[4] != Elf64 || span[5] != LittleEndian) return false;
        ulong sectionsAt = BitConverter.ToUInt64(file, 0x28);
        int sectionSize = BitConverter.ToUInt16(file, 0x3A);
        int sectionCount = BitConverter.ToUInt16(file, 0x3C);
        for (int s = 0; s < sectionCount; s++)
        {
            long header = (long)sectionsAt + s * sectionSize;
            if (header + 64 > file.Length) return false;
            if (BitConverter.ToUInt32(file, (int)header + 4) != SymbolTableSection) continue;
            long symbolsAt = (long)BitConverter.ToUInt64(file, (int)header + 0x18);
            long symbolsLength = (long)BitConverter.ToUInt64(file, (int)header + 0x20);
            int link = (int)BitConverter.ToUInt32(file, (int)header + 0x28);
            long stringsHeader = (long)sectionsAt + link * sectionSize;
            if (link >= sectionCount || stringsHeader + 64 > file.Length) return false;
            long stringsAt = (long)BitConverter.ToUInt64(file, (int)stringsHeader + 0x18);
            long stringsLength = (long)BitConverter.ToUInt64(file, (int)stringsHeader + 0x20);
            if (symbolsAt + symbolsLength > file.Length || stringsAt + stringsLength > file.Length) return false;
            var strings = span.Slice((int)stringsAt, (int)stringsLength);
            for (long at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsLength; at += SymbolSize)
            {
                int nameAt = (int)BitConverter.ToUInt32(file, (int)at);
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                ulong value = BitConverter.ToUInt64(file, (int)at + 8);
                if (value != 0 && wanted.ContainsKey(name)) wanted[name] = value;
            }
            return true;
        }
        return false;
    }
}
