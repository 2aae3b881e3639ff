// A relay service kept in memory for the network manager's tests: codes, room caps and the level's start, refused as the real one refuses.
using Nightlatch.Engine.Online;

namespace Nightlatch.Game.Tests;

/// <summary>The rooms every peer of a test match asks; one board per match.</summary>
public sealed class NetworkRoomBoard
{
    private sealed class Room
    {
        public int MaxPlayers;
        public int Guests;
        public bool Started;
    }

    private readonly Dictionary<string, Room> _rooms = [];
    private int _allocated;

    /// <summary>Polls of the asking peer before an answer comes; 0 answers inside the request.</summary>
    public int AnswerPolls { get; set; }

    public bool RefuseAllocations { get; set; }

    /// <summary>The code of the newest room.</summary>
    public string? LastCode { get; private set; }

    public bool HasStarted(string code) => _rooms.TryGetValue(code, out var room) && room.Started;

    internal string? Allocate(int maxPlayers)
    {
        if (RefuseAllocations) return null;
        string code = "ROOM" + ++_allocated;
        _rooms[code] = new Room { MaxPlayers = maxPlayers };
        return LastCode = code;
    }

    internal bool Join(string code)
    {
        if (!_rooms.TryGetValue(code, out var room) || room.Started || 1 + room.Guests >= room.MaxPlayers) return false;
        room.Guests++;
        return true;
    }

    internal void Start(string code)
    {
        if (_rooms.TryGetValue(code, out var room)) room.Started = true;
    }
}

/// <summary>One peer's way to the board; its relay link is that peer's own in-memory endpoint.</summary>
public sealed class NetworkTestRooms(NetworkRoomBoard board, InMemoryTransport endpoint) : ITransportRooms
{
    private readonly List<(long Due, Action Answer)> _pending = [];
    private long _polls;

    public void Allocate(int maxPlayers, string? regionId, Action<string, ITransport> allocated, Action<string> failed) => Later(() =>
    {
        if (board.Allocate(maxPlayers) is { } code) allocated(code, endpoint);
        else failed("The service has no room to give.");
    });

    public void Join(string joinCode, Action<ITransport> joined, Action<string> failed) => Later(() =>
    {
        if (board.Join(joinCode)) joined(endpoint);
        else failed("No room takes that code.");
    });

    public void LevelStarted(string joinCode) => board.Start(joinCode);

    public void Poll()
    {
        _polls++;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > _polls) continue;
            var answer = _pending[i].Answer;
            _pending.RemoveAt(i--);
            answer();
        }
    }

    private void Later(Action answer)
    {
        if (board.AnswerPolls == 0) answer();
        else _pending.Add((_polls + board.AnswerPolls, answer));
    }
}
