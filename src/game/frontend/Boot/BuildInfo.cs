// This build's version, which the version record must name for the game to start.
namespace Nightlatch.Game;

public static class BuildInfo
{
    /// <summary>Major, minor and patch of the game assembly: the spelling the service's record carries.</summary>
    public static readonly string Version = (typeof(BuildInfo).Assembly.GetName().Version ?? new Version(0, 0, 0)).ToString(3);
}
