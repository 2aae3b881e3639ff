// This build's version, which the version record must name for the game to start.
namespace Nightlatch.Game;

public static class BuildInfo
{
    /// <summary>Kept equal to the version the service of the same build reports.</summary>
    public const string Version = "0.1.0";
}
