// The rewarded videos the service hands out, and the rule that only one watched to its end earns its reward, once.
using System.Text.RegularExpressions;
using Nightlatch.Engine.Online;
using Nightlatch.Services.Accounts;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Adverts;

public enum CompletionResult
{
    Rewarded,
    NotRewarded,
    Unknown,
}

/// <summary>
/// The service times the show itself: a completion counts only once the clip's length has passed since the show was
/// reported, less a little for the two messages' travel. Ad ids are secrets, stored as hashes.
/// </summary>
public sealed partial class RewardedAdverts
{
    /// <summary>What the show's and the completion's travel may take off the measured watch.</summary>
    public const float TravelAllowanceSeconds = 1;

    private readonly ServiceDatabase _database;
    private readonly TimeProvider _clock;
    private readonly AdvertSettings _settings;

    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex AppKeyPattern();

    public RewardedAdverts(ServiceDatabase database, TimeProvider clock, AdvertSettings settings)
    {
        _database = database;
        _clock = clock;
        _settings = settings;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS rewarded_adverts (
                id_hash TEXT PRIMARY KEY,
                app_key TEXT NOT NULL,
                length_ms INTEGER NOT NULL,
                issued_at_ms INTEGER NOT NULL,
                shown_at_ms INTEGER,
                finished_at_ms INTEGER,
                rewarded INTEGER NOT NULL);
            """);
    }

    public static bool IsAppKey(string? key) => key is not null && AppKeyPattern().IsMatch(key);

    private long NowMs => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    public RewardedAdvert Load(string appKey)
    {
        var id = Secrets.NewSecret();
        _database.Execute(
            "INSERT INTO rewarded_adverts (id_hash, app_key, length_ms, issued_at_ms, rewarded) VALUES ($hash, $key, $length, $at, 0)",
            ("$hash", HashOf(id)!), ("$key", appKey), ("$length", (long)(_settings.RewardedSeconds * 1000)), ("$at", NowMs));
        return new RewardedAdvert(id, _settings.RewardedSeconds);
    }

    /// <summary>False for an id never issued, or one already shown: a video plays once.</summary>
    public bool MarkShown(string? adId)
    {
        var hash = HashOf(adId);
        return hash is not null && _database.Execute(
            "UPDATE rewarded_adverts SET shown_at_ms = $at WHERE id_hash = $hash AND shown_at_ms IS NULL",
            ("$at", NowMs), ("$hash", hash)) == 1;
    }

    public CompletionResult Complete(string? adId, bool watchedToEnd)
    {
        var hash = HashOf(adId);
        if (hash is null) return CompletionResult.Unknown;
        long now = NowMs;
        long allowance = (long)(TravelAllowanceSeconds * 1000);
        // One statement decides and records, so two completions racing for one video cannot both be rewarded.
        int rewarded = watchedToEnd
            ? _database.Execute("""
                UPDATE rewarded_adverts SET finished_at_ms = $now, rewarded = 1
                WHERE id_hash = $hash AND shown_at_ms IS NOT NULL AND finished_at_ms IS NULL AND $now - shown_at_ms >= length_ms - $allowance
                """, ("$now", now), ("$hash", hash), ("$allowance", allowance))
            : 0;
        if (rewarded == 1) return CompletionResult.Rewarded;
        int spent = _database.Execute(
            "UPDATE rewarded_adverts SET finished_at_ms = $now WHERE id_hash = $hash AND shown_at_ms IS NOT NULL AND finished_at_ms IS NULL",
            ("$now", now), ("$hash", hash));
        if (spent == 1) return CompletionResult.NotRewarded;
        bool known = _database.Query("SELECT 1 FROM rewarded_adverts WHERE id_hash = $hash", r => r.GetInt64(0), ("$hash", hash)).Count == 1;
        return known ? CompletionResult.NotRewarded : CompletionResult.Unknown;
    }

    private static string? HashOf(string? adId) => Secrets.Decode(adId) is { } secret ? Secrets.Hash(secret) : null;
}
