// ./dev sounds DIR: writes every synthesised sound, each take of it, as a WAV named after it.
using Nightlatch.Content;

namespace Nightlatch.Tools;

/// <summary>
/// Walks the sound library by name and take, builds each clip and hands it to the WAV writer,
/// returning 2 on a wrong argument count and 0 once the loop finishes.
/// </summary>
internal static class SoundsCommand
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ./dev sounds DIR");
            return 2;
        }
        var dir = Directory.CreateDirectory(args[0]).FullName;
        int written = 0;
        foreach (var name in SoundLibrary.Names)
        {
            int takes = SoundLibrary.VariantCount(name);
            for (int i = 0; i < takes; i++)
            {
                var clip = SoundLibrary.Build(name, i);
                // Takes count from 0 in the library but from 1 in file names, so index 0 of three
                // becomes name-take1.wav; a lone take gets no suffix.
                var file = takes == 1 ? $"{name}.wav" : $"{name}-take{i + 1}.wav";
                WavWriter.Write(Path.Combine(dir, file), clip);
                written++;
            }
        }
        Console.WriteLine($"{written} sounds written to {dir}");
        return 0;
    }
}
