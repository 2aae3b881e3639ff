// The two fixed lengths of a player's scared mode, in seconds.
namespace Nightlatch.Game;

public static class TimeRange
{
    /// <summary>The fear a hunt start puts a player in.</summary>
    public const float Long = 22f;

    /// <summary>The shock after the ghost touches a player.</summary>
    public const float Short = 10f;
}
