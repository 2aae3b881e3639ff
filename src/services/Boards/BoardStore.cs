// The two boards in SQLite: each signed-in player's best escape time per house, read back fastest first.
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Boards;

/// <summary>
/// A row is keyed by the player's sign-in, not by the name it shows, so two players may share a name and one
/// player's re-uploads (the game sends its stored times at every menu start) never pile up.
/// </summary>
public sealed class BoardStore
{
    /// <summary>More than a board view shows, and small enough that an answer stays well inside the client's limit.</summary>
    public const int MaxEntriesRead = 100;

    private readonly ServiceDatabase _database;
    private readonly TimeProvider _clock;

    public BoardStore(ServiceDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        _database.Execute("""
            CREATE TABLE IF NOT EXISTS board_entries (
                board TEXT NOT NULL,
                player TEXT NOT NULL,
                name TEXT NOT NULL,
                score INTEGER NOT NULL,
                achieved_at INTEGER NOT NULL,
                PRIMARY KEY (board, player));
            CREATE INDEX IF NOT EXISTS board_entries_by_score ON board_entries(board, score, achieved_at);
            """);
    }

    /// <summary>Keeps the faster of the stored and the new time; the name goes with the time it was shown beside.</summary>
    public void Submit(string board, string player, string name, int score) => _database.Execute("""
        INSERT INTO board_entries (board, player, name, score, achieved_at) VALUES ($board, $player, $name, $score, $at)
        ON CONFLICT (board, player) DO UPDATE SET name = excluded.name, score = excluded.score, achieved_at = excluded.achieved_at
        WHERE excluded.score < board_entries.score
        """, ("$board", board), ("$player", player), ("$name", name), ("$score", score), ("$at", _clock.GetUtcNow().ToUnixTimeMilliseconds()));

    /// <summary>Fastest first; of equal times the one set earlier ranks higher.</summary>
    public List<Engine.Online.BoardEntry> Read(string board) => _database.Query(
        "SELECT name, score FROM board_entries WHERE board = $board ORDER BY score, achieved_at, player LIMIT $limit",
        r => new Engine.Online.BoardEntry(r.GetString(0), r.GetInt32(1)), ("$board", board), ("$limit", MaxEntriesRead));
}
