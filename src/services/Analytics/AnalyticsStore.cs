// Keeps analytics events, crash reports, push registrations and push messages in the service's database.
using System.Text.Json;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Accounts;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Analytics;

/// <summary>
/// Crash reports go in and never come out: no method here reads them back, so no route can. Push tokens are kept
/// only as hashes, like sign-in tokens.
/// </summary>
public sealed class AnalyticsStore
{
    private readonly ServiceDatabase _database;
    private readonly TimeProvider _clock;

    public AnalyticsStore(ServiceDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        // IF NOT EXISTS leaves existing tables and rows alone, so this can run at every start; a
        // column added to this text will not reach a table that already exists. AUTOINCREMENT
        // never gives out a deleted row's id again, which the push cursor depends on.
        database.Execute("""
            CREATE TABLE IF NOT EXISTS analytics_events (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                name TEXT NOT NULL,
                parameters TEXT NOT NULL,
                received_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS crash_reports (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                type TEXT NOT NULL,
                message TEXT NOT NULL,
                stack_trace TEXT NOT NULL,
                fatal INTEGER NOT NULL,
                received_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS push_registrations (
                token_hash TEXT PRIMARY KEY,
                registered_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS push_messages (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                sender TEXT NOT NULL,
                title TEXT,
                body TEXT,
                data TEXT NOT NULL,
                created_at INTEGER NOT NULL);
            """);
    }

    /// <summary>
    /// Whole seconds in UTC, so rows written within one second share a time and only their ids tell
    /// the order.
    /// </summary>
    private long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The event must have passed <see cref="AnalyticsValidation.Event"/>.</summary>
    public void AddEvent(AnalyticsEventBody body) =>
        _database.Execute("INSERT INTO analytics_events (name, parameters, received_at) VALUES ($name, $parameters, $at)",
            ("$name", body.Name), ("$parameters", JsonSerializer.Serialize(body.Parameters ?? [])), ("$at", Now));

    /// <summary>
    /// The report must have passed AnalyticsValidation.Crash, because the text columns are NOT
    /// NULL. SQLite has no boolean type, so fatal is kept as 1 or 0.
    /// </summary>
    public void AddCrash(CrashReportBody body) =>
        _database.Execute("INSERT INTO crash_reports (type, message, stack_trace, fatal, received_at) VALUES ($type, $message, $stack, $fatal, $at)",
            ("$type", body.Type), ("$message", body.Message), ("$stack", body.StackTrace), ("$fatal", body.Fatal ? 1 : 0), ("$at", Now));

    /// <summary>
    /// The token itself leaves only through this return value; the table keeps its hash, so a lost
    /// token cannot be looked up and the game has to register again.
    /// </summary>
    public PushRegistration Register()
    {
        var token = Secrets.NewSecret();
        // The hash covers the decoded secret, not the token's text. IsRegistered has to hash the
        // same way, or no token would match its row.
        _database.Execute("INSERT INTO push_registrations (token_hash, registered_at) VALUES ($hash, $at)",
            ("$hash", Secrets.Hash(Secrets.Decode(token)!)), ("$at", Now));
        // Handing out the newest id lets a new registration skip older messages: if that id is 7,
        // a poll after 7 starts with the next message queued.
        return new PushRegistration(token, LastMessageId());
    }

    public bool IsRegistered(string? token)
    {
        var secret = Secrets.Decode(token);
        // A token that does not decode is refused without a query. The hash is the primary key, so
        // the count is 0 or 1.
        return secret is not null
            && _database.Query("SELECT 1 FROM push_registrations WHERE token_hash = $hash", r => r.GetInt64(0), ("$hash", Secrets.Hash(secret))).Count == 1;
    }

    /// <summary>Queues a message for every registered game; the operator's way in, not a route.</summary>
    public long AddPushMessage(string sender, string? title, string? body, IReadOnlyDictionary<string, string>? data = null)
    {
        // A null title or body is stored as SQL NULL and MessagesAfter turns it back into null.
        // The data column is NOT NULL, so missing data is stored as an empty JSON object.
        _database.Execute("INSERT INTO push_messages (sender, title, body, data, created_at) VALUES ($sender, $title, $body, $data, $at)",
            ("$sender", sender), ("$title", (object?)title ?? DBNull.Value), ("$body", (object?)body ?? DBNull.Value),
            ("$data", JsonSerializer.Serialize(data ?? new Dictionary<string, string>())), ("$at", Now));
        return LastMessageId();
    }

    /// <summary>
    /// The cursor is exclusive and ids rise, so a reader continues from the last id it received:
    /// with rows 4, 5 and 6, cursor 4 gives 5 and 6. The order matters with the limit, which then
    /// holds back the newest rows for the next call instead of losing older ones.
    /// </summary>
    public PushMessageBody[] MessagesAfter(long cursor) =>
        [.. _database.Query(
            "SELECT id, sender, title, body, data FROM push_messages WHERE id > $after ORDER BY id LIMIT $limit",
            r => new PushMessageBody(r.GetInt64(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2), r.IsDBNull(3) ? null : r.GetString(3),
                JsonSerializer.Deserialize<Dictionary<string, string>>(r.GetString(4)) ?? []),
            ("$after", cursor), ("$limit", AnalyticsLimits.MaxPushMessagesPerAnswer))];

    /// <summary>
    /// MAX over an empty table still yields one row, holding NULL; COALESCE makes it 0, so the
    /// index is valid and the cursor lies before the first id.
    /// </summary>
    private long LastMessageId() => _database.Query("SELECT COALESCE(MAX(id), 0) FROM push_messages", r => r.GetInt64(0))[0];
}
