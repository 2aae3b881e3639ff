// The version record as the boot loader keeps it: every member is text, a missing one is empty.
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

public sealed class JsonData
{
    public string Name = "";
    public string Description = "";
    public string Version = "";
    public string Version2 = "";
    public string Url = "";
    public string Test = "";

    public static JsonData From(VersionRecord record) => new()
    {
        Name = record.Name,
        Description = record.Description,
        Version = record.Version,
        Version2 = record.Version2,
        Url = record.Url,
        Test = record.Test,
    };

    /// <summary>Exact text comparison: "1.2" and "1.2.0" are different versions; an empty version matches nothing.</summary>
    public bool Accepts(string applicationVersion) =>
        applicationVersion.Length > 0 && (string.Equals(applicationVersion, Version, StringComparison.Ordinal) || string.Equals(applicationVersion, Version2, StringComparison.Ordinal));
}
