// The relay's rooms: allocation, join by code, level start, and what the relay learns of who is connected.
using Microsoft.Data.Sqlite;
using Nightlatch.Services.Accounts;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Rooms;

public enum RoomState { Waiting = 0, Hosting = 1, Closed = 2 }

public sealed class RoomRegistry
{
    /// <summary>Five players: the host and four guests.</summary>
    public const int MaxRoomPlayers = 5;

    /// <summary>A host connects to the relay the moment its code arrives; one that has not by now never will.</summary>
    public static readonly TimeSpan HostConnectGrace = TimeSpan.FromSeconds(60);

    /// <summary>How long a join holds its place in the room before the guest reaches the relay.</summary>
    public static readonly TimeSpan GuestConnectGrace = TimeSpan.FromSeconds(30);

    private const int CodeAttempts = 16;

    /// <summary>How often allocation sweeps away rooms whose host never came, so they do not pile up in memory.</summary>
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMinutes(1);

    private DateTimeOffset _lastSweep;

    private sealed class Room
    {
        public required string Code;
        public required string HostPlayer;
        public required string HostKeyHash;
        public required int MaxPlayers;
        public required DateTimeOffset AllocatedAt;
        public RoomState State;
        public bool Started;
        public readonly Dictionary<string, GuestPlace> Joins = [];
    }

    private sealed class GuestPlace
    {
        public required string KeyHash;
        public required string Player;
        public required DateTimeOffset IssuedAt;
        public bool Connected;
    }

    public readonly record struct Allocated(string JoinCode, string RelayKey);

    private readonly ServiceDatabase _database;
    private readonly TimeProvider _clock;
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Room> _rooms = [];
    private readonly Dictionary<string, Room> _byHostKey = [];
    private readonly Dictionary<string, Room> _byJoinKey = [];

    public RoomRegistry(ServiceDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        Load();
    }

    /// <summary>Rooms whose host was connected when the service stopped lost that link with it, so they close.</summary>
    private void Load()
    {
        _database.Execute("UPDATE rooms SET state = $closed WHERE state = $hosting", ("$closed", (int)RoomState.Closed), ("$hosting", (int)RoomState.Hosting));
        _database.Execute("DELETE FROM joins WHERE connected = 1 OR code IN (SELECT code FROM rooms WHERE state = $closed)", ("$closed", (int)RoomState.Closed));
        var rooms = _database.Query(
            "SELECT code, host_player, host_key_hash, max_players, allocated_at, started FROM rooms WHERE state = $waiting",
            r => new Room
            {
                Code = r.GetString(0),
                HostPlayer = r.GetString(1),
                HostKeyHash = r.GetString(2),
                MaxPlayers = r.GetInt32(3),
                AllocatedAt = DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4)),
                State = RoomState.Waiting,
                Started = r.GetInt64(5) != 0,
            },
            ("$waiting", (int)RoomState.Waiting));
        foreach (var room in rooms)
        {
            _rooms[room.Code] = room;
            _byHostKey[room.HostKeyHash] = room;
        }
        var joins = _database.Query("SELECT key_hash, code, player, issued_at FROM joins",
            r => (Key: r.GetString(0), Code: r.GetString(1), Player: r.GetString(2), At: r.GetInt64(3)));
        foreach (var (key, code, player, at) in joins)
        {
            if (!_rooms.TryGetValue(code, out var room)) continue;
            room.Joins[key] = new GuestPlace { KeyHash = key, Player = player, IssuedAt = DateTimeOffset.FromUnixTimeMilliseconds(at) };
            _byJoinKey[key] = room;
        }
    }

    public Allocated Allocate(string hostPlayer, int maxPlayers)
    {
        var relayKey = Secrets.NewSecret();
        var keyHash = Secrets.Hash(Secrets.Decode(relayKey)!);
        var now = _clock.GetUtcNow();
        lock (_lock)
        {
            if (now - _lastSweep > SweepInterval) SweepAbandoned(now);
            for (int attempt = 0; ; attempt++)
            {
                var code = JoinCodes.New();
                try
                {
                    _database.Execute(
                        "INSERT INTO rooms (code, host_player, host_key_hash, max_players, allocated_at, state, started) VALUES ($code, $host, $key, $max, $at, $state, 0)",
                        ("$code", code), ("$host", hostPlayer), ("$key", keyHash), ("$max", maxPlayers), ("$at", now.ToUnixTimeMilliseconds()), ("$state", (int)RoomState.Waiting));
                }
                catch (SqliteException e) when (e.SqliteErrorCode == 19 && attempt < CodeAttempts)
                {
                    continue; // a code used before; draw again
                }
                var room = new Room { Code = code, HostPlayer = hostPlayer, HostKeyHash = keyHash, MaxPlayers = maxPlayers, AllocatedAt = now };
                _rooms[code] = room;
                _byHostKey[keyHash] = room;
                return new Allocated(code, relayKey);
            }
        }
    }

    /// <summary>
    /// A relay key for one guest place, or null for every kind of refusal alike. A player holds one place at most: joining
    /// again before reaching the relay trades the old key for a new one, and the host and a guest already in get nothing.
    /// </summary>
    public string? Join(string guestPlayer, string code)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue(code, out var room) || !IsAlive(room) || room.Started || room.HostPlayer == guestPlayer) return null;
            var now = _clock.GetUtcNow();
            foreach (var stale in room.Joins.Values.Where(j => !j.Connected && now - j.IssuedAt > GuestConnectGrace).ToList())
                ForgetJoin(room, stale.KeyHash);
            if (room.Joins.Values.FirstOrDefault(j => j.Player == guestPlayer) is { } held)
            {
                if (held.Connected) return null;
                ForgetJoin(room, held.KeyHash);
            }
            if (1 + room.Joins.Count >= room.MaxPlayers) return null;

            var relayKey = Secrets.NewSecret();
            var keyHash = Secrets.Hash(Secrets.Decode(relayKey)!);
            _database.Execute(
                "INSERT INTO joins (key_hash, code, player, issued_at, connected) VALUES ($key, $code, $player, $at, 0)",
                ("$key", keyHash), ("$code", code), ("$player", guestPlayer), ("$at", now.ToUnixTimeMilliseconds()));
            room.Joins[keyHash] = new GuestPlace { KeyHash = keyHash, Player = guestPlayer, IssuedAt = now };
            _byJoinKey[keyHash] = room;
            return relayKey;
        }
    }

    /// <summary>False when the room is not this player's or is already gone.</summary>
    public bool MarkStarted(string hostPlayer, string code)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue(code, out var room) || room.HostPlayer != hostPlayer || !IsAlive(room)) return false;
            if (room.Started) return true;
            _database.Execute("UPDATE rooms SET started = 1 WHERE code = $code", ("$code", code));
            room.Started = true;
            return true;
        }
    }

    /// <summary>The relay met a host key: the room's code when it may host now.</summary>
    public string? ClaimHost(string keyHash)
    {
        lock (_lock)
        {
            if (!_byHostKey.TryGetValue(keyHash, out var room) || room.State != RoomState.Waiting || !IsAlive(room)) return null;
            _database.Execute("UPDATE rooms SET state = $state WHERE code = $code", ("$state", (int)RoomState.Hosting), ("$code", room.Code));
            room.State = RoomState.Hosting;
            return room.Code;
        }
    }

    /// <summary>The relay met a guest key: the room's code when the guest may enter it now.</summary>
    public string? ClaimGuest(string keyHash)
    {
        lock (_lock)
        {
            if (!_byJoinKey.TryGetValue(keyHash, out var room) || room.State != RoomState.Hosting) return null;
            var join = room.Joins[keyHash];
            if (join.Connected || _clock.GetUtcNow() - join.IssuedAt > GuestConnectGrace) return null;
            _database.Execute("UPDATE joins SET connected = 1 WHERE key_hash = $key", ("$key", keyHash));
            join.Connected = true;
            return room.Code;
        }
    }

    /// <summary>The host's link to the relay ended: its code dies with it.</summary>
    public void HostGone(string code)
    {
        lock (_lock)
        {
            if (_rooms.TryGetValue(code, out var room)) Close(room);
        }
    }

    private void Close(Room room)
    {
        _database.Execute("UPDATE rooms SET state = $closed WHERE code = $code", ("$closed", (int)RoomState.Closed), ("$code", room.Code));
        _database.Execute("DELETE FROM joins WHERE code = $code", ("$code", room.Code));
        room.State = RoomState.Closed;
        _rooms.Remove(room.Code);
        _byHostKey.Remove(room.HostKeyHash);
        foreach (var key in room.Joins.Keys) _byJoinKey.Remove(key);
        room.Joins.Clear();
    }

    /// <summary>A guest's link ended: its place is free again.</summary>
    public void GuestGone(string keyHash)
    {
        lock (_lock)
            if (_byJoinKey.TryGetValue(keyHash, out var room)) ForgetJoin(room, keyHash);
    }

    public RoomState? StateOf(string code)
    {
        lock (_lock)
            return _rooms.TryGetValue(code, out var room) ? (IsAlive(room) ? room.State : RoomState.Closed) : null;
    }

    private void SweepAbandoned(DateTimeOffset now)
    {
        _lastSweep = now;
        foreach (var room in _rooms.Values.Where(r => !IsAlive(r)).ToList()) Close(room);
    }

    private bool IsAlive(Room room) => room.State switch
    {
        RoomState.Hosting => true,
        RoomState.Waiting => _clock.GetUtcNow() - room.AllocatedAt <= HostConnectGrace,
        _ => false,
    };

    private void ForgetJoin(Room room, string keyHash)
    {
        _database.Execute("DELETE FROM joins WHERE key_hash = $key", ("$key", keyHash));
        room.Joins.Remove(keyHash);
        _byJoinKey.Remove(keyHash);
    }
}
