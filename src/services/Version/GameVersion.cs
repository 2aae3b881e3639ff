// The version this build of the game reports about itself, which the version record must accept.
using System.Reflection;

namespace Nightlatch.Services.Versioning;

/// <summary>
/// The game's assembly when it is part of this process (the service embedded in the game), otherwise the engine's,
/// which the service shares with the game and which is built beside it with the same version settings; the
/// service's own assembly keeps a version of its own. Read as three parts ("1.0.0") and as four ("1.0.0.0").
/// </summary>
public static class GameVersion
{
    public const string GameAssemblyName = "Nightlatch.Game";

    private static readonly Lazy<Version> s_current = new(Find);

    public static Version Current => s_current.Value;

    /// <summary>The short spelling, the one the version record's first member carries.</summary>
    public static string Short => Text(Current, 3);

    /// <summary>The full spelling, carried by the record's second member.</summary>
    public static string Full => Text(Current, 4);

    public static string Text(Version version, int fields) =>
        version.ToString(Math.Min(fields, version.Revision >= 0 ? 4 : version.Build >= 0 ? 3 : 2));

    private static Version Find()
    {
        var game = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == GameAssemblyName)
            ?? TryLoad(GameAssemblyName);
        return (game ?? typeof(Nightlatch.Engine.Online.VersionRecord).Assembly).GetName().Version ?? new Version(0, 0, 0, 0);
    }

    private static Assembly? TryLoad(string name)
    {
        try
        {
            return Assembly.Load(new AssemblyName(name));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }
}
