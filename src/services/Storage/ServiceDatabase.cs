// The service's SQLite file: opened so that whatever the service has answered survives a kill and a restart.
using Microsoft.Data.Sqlite;

namespace Nightlatch.Services.Storage;

/// <summary>
/// One connection, used under a lock: the service's writes are few and small, and a single writer keeps SQLite simple.
/// WAL with synchronous=FULL makes each commit durable before the HTTP answer goes out.
/// </summary>
public sealed class ServiceDatabase : IDisposable
{
    /// <summary>
    /// Joined to the data directory in the constructor. A changed name makes the next start create
    /// a new, empty database beside the old one.
    /// </summary>
    public const string FileName = "nightlatch-services.db";

    private readonly SqliteConnection _connection;
    /// <summary>
    /// Execute and Query hold this lock for a whole statement, reading included, so two threads
    /// cannot use the connection at once. It is released between calls, so another thread's
    /// statement may run between two that belong together.
    /// </summary>
    private readonly Lock _lock = new();

    public ServiceDatabase(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        // With pooling off, disposing the connection closes the file instead of keeping its handle
        // open in a pool.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        // SQLite keeps WAL mode in the file but the synchronous level only for the connection, so
        // this has to run at every open.
        Execute("PRAGMA synchronous=FULL;");
        // IF NOT EXISTS lets this run at each start without touching stored rows. It also means
        // that a column added here does not reach a table that already exists.
        Execute("""
            CREATE TABLE IF NOT EXISTS players (
                id TEXT PRIMARY KEY,
                token_hash TEXT NOT NULL UNIQUE,
                created_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS rooms (
                code TEXT PRIMARY KEY,
                host_player TEXT NOT NULL,
                host_key_hash TEXT NOT NULL UNIQUE,
                max_players INTEGER NOT NULL,
                allocated_at INTEGER NOT NULL,
                state INTEGER NOT NULL,
                started INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS joins (
                key_hash TEXT PRIMARY KEY,
                code TEXT NOT NULL,
                player TEXT NOT NULL,
                issued_at INTEGER NOT NULL,
                connected INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS joins_by_code ON joins(code);
            """);
    }

    /// <summary>
    /// Returns the number of rows the statement inserted, updated or deleted, so a caller can tell
    /// whether its WHERE clause matched.
    /// </summary>
    public int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        lock (_lock)
        {
            using var command = Command(sql, parameters);
            return command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The read callback runs once a row with the lock held, and must copy values out, since the
    /// reader is closed on return.
    /// </summary>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object Value)[] parameters)
    {
        lock (_lock)
        {
            using var command = Command(sql, parameters);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read()) rows.Add(read(reader));
            return rows;
        }
    }

    private SqliteCommand Command(string sql, (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    public void Dispose()
    {
        lock (_lock) _connection.Dispose();
    }
}
