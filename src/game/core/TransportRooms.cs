// What the game's transport asks of a relay service: a room for a host, a place in a room for a guest, and the level's start.
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

/// <summary>
/// Answers come back through the callbacks from inside <see cref="Poll"/>, which the transport calls once a frame on the
/// main thread, so game code never sees another thread.
/// </summary>
public interface ITransportRooms
{
    /// <summary>A room for <paramref name="maxPlayers"/>, host included; the link hosts it and the code lets guests in.</summary>
    void Allocate(int maxPlayers, string? regionId, Action<string, ITransport> allocated, Action<string> failed);

    /// <summary>A place in the room of that code; refused alike for a wrong code, a full room or a level already running.</summary>
    void Join(string joinCode, Action<ITransport> joined, Action<string> failed);

    /// <summary>From now on the room takes no one new.</summary>
    void LevelStarted(string joinCode);

    void Poll();
}
