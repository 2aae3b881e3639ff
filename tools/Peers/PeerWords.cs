// The line protocol between ./dev peers and each headless peer it runs: orders one way, reports the other.
namespace Nightlatch.Tools;

internal static class PeerWords
{
    // Orders.
    public const string Host = "host";
    public const string Join = "join";
    public const string Play = "play";
    public const string Quit = "quit";

    // Reports.
    public const string SignedIn = "signed-in";
    public const string Code = "code";
    public const string Name = "name";
    public const string Refused = "refused";

    /// <summary>"level OWNED SLOT KNOWN": player objects it owns, the slot of its own, player objects it knows.</summary>
    public const string Level = "level";

    /// <summary>A warning or error of the peer's log, kept to explain a failed run.</summary>
    public const string Log = "log";
}
