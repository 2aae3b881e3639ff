// Where the two forms land in SQLite: registrations and reports, written once and read by no route of the service.
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Forms;

/// <summary>Addresses and reports are the players' own words: kept for the makers of the game, and never logged.</summary>
public sealed class FormInbox
{
    private readonly ServiceDatabase _database;
    private readonly TimeProvider _clock;

    public FormInbox(ServiceDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        _database.Execute("""
            CREATE TABLE IF NOT EXISTS registrations (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                nickname TEXT NOT NULL,
                email TEXT NOT NULL,
                received_at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS reports (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                text TEXT NOT NULL,
                received_at INTEGER NOT NULL);
            """);
    }

    public void AddRegistration(string nickname, string email) => _database.Execute(
        "INSERT INTO registrations (nickname, email, received_at) VALUES ($nickname, $email, $at)",
        ("$nickname", nickname), ("$email", email), ("$at", Now()));

    public void AddReport(string text) => _database.Execute(
        "INSERT INTO reports (text, received_at) VALUES ($text, $at)", ("$text", text), ("$at", Now()));

    private long Now() => _clock.GetUtcNow().ToUnixTimeMilliseconds();
}
