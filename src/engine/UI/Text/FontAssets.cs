// The game's one borrowed asset: the Inter faces, read out of the font package's assembly embedded in the engine.
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Nightlatch.Engine.UI;

/// <summary>
/// The raw TrueType bytes of the regular and bold faces. The engine lays text out from them and the desktop
/// rasterises the very same bytes, so what is measured is what is drawn.
/// </summary>
public static class FontAssets
{
    internal const string EmbeddedName = "Nightlatch.Engine.UI.Inter";
    private const string RegularPath = "/Assets/Inter-Regular.ttf";
    private const string BoldPath = "/Assets/Inter-Bold.ttf";

    private static readonly Lazy<byte[]> s_regular = new(() => Read(RegularPath));
    private static readonly Lazy<byte[]> s_bold = new(() => Read(BoldPath));

    public static byte[] Regular => s_regular.Value;
    public static byte[] Bold => s_bold.Value;

    public static byte[] For(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    private static byte[] Read(string path)
    {
        using var stream = typeof(FontAssets).Assembly.GetManifestResourceStream(EmbeddedName)
            ?? throw new InvalidOperationException($"The engine was built without its font ('{EmbeddedName}' is missing).");
        var assembly = new byte[stream.Length];
        stream.ReadExactly(assembly);
        return ReadFromPackageAssembly(assembly, path);
    }

    /// <summary>Finds one file in the single resource pack of a font package's assembly.</summary>
    internal static byte[] ReadFromPackageAssembly(byte[] assembly, string path)
    {
        using var pe = new PEReader(new MemoryStream(assembly, writable: false));
        if (!pe.HasMetadata) throw new InvalidDataException("The font package's assembly has no metadata.");
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil) continue;
            var block = pe.GetSectionData(pe.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress);
            var reader = block.GetReader((int)resource.Offset, block.Length - (int)resource.Offset);
            int length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes) throw new InvalidDataException("The font resource is cut short.");
            var pack = reader.ReadBytes(length);
            return ReadFromPack(pack, path);
        }
        throw new InvalidDataException("The font package's assembly holds no embedded resource.");
    }

    /// <summary>
    /// The pack: int32 index length, then the index (int32 version, int32 count, then per entry a path string,
    /// int32 offset and int32 size, offsets counted from the end of the index), then the files.
    /// </summary>
    internal static byte[] ReadFromPack(byte[] pack, string path)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(pack, writable: false));
            int indexLength = reader.ReadInt32();
            long dataStart = sizeof(int) + (long)indexLength;
            if (indexLength < 8 || dataStart > pack.Length) throw new InvalidDataException("The font pack's index is cut short.");
            reader.ReadInt32();
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                string entry = reader.ReadString();
                int offset = reader.ReadInt32();
                int size = reader.ReadInt32();
                if (entry != path) continue;
                if (offset < 0 || size < 0 || dataStart + offset + size > pack.Length)
                    throw new InvalidDataException($"'{path}' lies outside the font pack.");
                return pack.AsSpan((int)(dataStart + offset), size).ToArray();
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("The font pack's index is cut short.");
        }
        throw new InvalidDataException($"The font pack holds no '{path}'.");
    }
}
