// Paints every texture and synthesises every sound on spare cores as the game starts, so that a level's build finds them made rather than making them one after another.
namespace Nightlatch.Content;

/// <summary>
/// The libraries keep what they make for the rest of the run, and a scene asking for a texture or sound that is
/// being made here waits for that one making rather than starting its own; so the warm-up only moves work
/// earlier and onto other cores, and changes nothing that is made.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Cores left to the game's own loop and the drawing while the warm-up runs.</summary>
    private const int CoresLeftFree = 2;

    /// <summary>
    /// Textures painted at once. Each already paints its rows on every core, so painting a few rather than all of
    /// them together finishes the ones a house asks for first soonest, while their serial stretches leave room for
    /// the next ones.
    /// </summary>
    private const int TexturesAtOnce = 3;

    /// <summary>
    /// The textures in the order the first house's build asks for them (its living room's floor and walls first, a
    /// moment after the build starts); a texture left out of this list is painted after these.
    /// </summary>
    private static readonly string[] s_firstHouseOrder =
    [
        "wood_floor", "wallpaper_damask", "ceiling", "wood_dark", "tiles", "plaster", "wood_light", "concrete", "brick",
        "carpet", "wallpaper_green", "metal", "glass_rain", "cloth_curtain", "rust", "plastic_dark", "rug", "leather", "paper",
    ];

    /// <summary>
    /// The share of the spare cores the sounds are made on: a level's build running beside the warm-up bakes its
    /// occlusion on the same worker threads, and a sound holds its worker for up to a few tenths of a second.
    /// </summary>
    private const int SoundCoresDivisor = 2;

    private static readonly Lazy<Task> s_run = new(() => Task.Run(Run));

    /// <summary>Starts the warm-up in the background, once a run however often it is asked; the task ends once everything is made.</summary>
    public static Task Start() => s_run.Value;

    /// <summary>
    /// Textures first, since a house's floors and walls are the first things its build asks for and it waits for
    /// them; the sounds, asked for later in the build and during play, then on part of the spare cores.
    /// </summary>
    private static void Run()
    {
        int spare = Math.Max(1, Environment.ProcessorCount - CoresLeftFree);
        MakeAll(TextureMakings(), Math.Min(spare, TexturesAtOnce));
        MakeAll(SoundMakings(), Math.Max(1, spare / SoundCoresDivisor));
    }

    private static void MakeAll(IEnumerable<Action> makings, int atOnce)
    {
        // No buffering, so the makings start in the order given, whichever worker is free first.
        var ordered = System.Collections.Concurrent.Partitioner.Create(makings, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(ordered, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, make =>
        {
            // A making that fails stays failed in its library's cache, so the scene that asks for it meets the
            // failure just as it would have without the warm-up, and reports it there.
            try { make(); }
            catch (Exception) { }
        });
    }

    private static IEnumerable<Action> TextureMakings()
    {
        var names = s_firstHouseOrder.Intersect(TextureLibrary.Names, StringComparer.Ordinal)
            .Concat(TextureLibrary.Names.Except(s_firstHouseOrder, StringComparer.Ordinal));
        foreach (var name in names) yield return () => TextureLibrary.Get(name);
    }

    private static IEnumerable<Action> SoundMakings()
    {
        foreach (var name in SoundLibrary.Names)
            for (int v = 0; v < SoundLibrary.VariantCount(name); v++)
            {
                int variant = v;
                yield return () => SoundLibrary.Variant(name, variant);
            }
    }
}
