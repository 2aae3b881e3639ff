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

    private static readonly Lazy<Task> s_run = new(() => Task.Run(Run));

    /// <summary>Starts the warm-up in the background, once a run however often it is asked; the task ends once everything is made.</summary>
    public static Task Start() => s_run.Value;

    private static void Run()
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - CoresLeftFree) };
        Parallel.ForEach(Makings(), options, make =>
        {
            // A making that fails stays failed in its library's cache, so the scene that asks for it meets the
            // failure just as it would have without the warm-up, and reports it there.
            try { make(); }
            catch (Exception) { }
        });
    }

    /// <summary>Textures first, since a house's walls and floors ask for them before its sounds.</summary>
    private static IEnumerable<Action> Makings()
    {
        foreach (var name in TextureLibrary.Names) yield return () => TextureLibrary.Get(name);
        foreach (var name in SoundLibrary.Names)
            for (int v = 0; v < SoundLibrary.VariantCount(name); v++)
            {
                int variant = v;
                yield return () => SoundLibrary.Variant(name, variant);
            }
    }
}
