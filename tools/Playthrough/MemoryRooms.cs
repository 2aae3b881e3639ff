// The relay service of a scripted match, in memory: the host's room gets a code, and a guest who types that code is let in over the match's own network.
using Nightlatch.Engine.Online;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// One board per match. The in-memory network has one host, so a room's link is the asking peer's own endpoint on it;
/// a code the board never gave out is refused as the service refuses it.
/// </summary>
internal sealed class MemoryRooms
{
    private int _rooms;
    private string? _code;

    /// <summary>The rooms as one peer asks for them, through its own endpoint.</summary>
    public ITransportRooms For(InMemoryTransport endpoint) => new Rooms(this, endpoint);

    private sealed class Rooms(MemoryRooms board, InMemoryTransport endpoint) : ITransportRooms
    {
        public void Allocate(int maxPlayers, string? regionId, Action<string, ITransport> allocated, Action<string> failed) =>
            allocated(board._code = "ROOM" + ++board._rooms, endpoint);

        public void Join(string joinCode, Action<ITransport> joined, Action<string> failed)
        {
            if (joinCode == board._code) joined(endpoint);
            else failed("No room takes that code.");
        }

        public void LevelStarted(string joinCode)
        {
            if (joinCode == board._code) board._code = null;
        }

        public void Poll() { }
    }
}
