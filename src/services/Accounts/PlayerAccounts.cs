// Anonymous players: each sign-in makes a player id and a bearer token, of which only a hash is stored.
using Nightlatch.Engine.Online;
using Nightlatch.Services.Storage;

namespace Nightlatch.Services.Accounts;

public sealed class PlayerAccounts(ServiceDatabase database, TimeProvider clock)
{
    public SignInResponse SignIn()
    {
        var id = Guid.NewGuid().ToString("N");
        var token = Secrets.NewSecret();
        database.Execute(
            "INSERT INTO players (id, token_hash, created_at) VALUES ($id, $hash, $at)",
            ("$id", id), ("$hash", Secrets.Hash(Secrets.Decode(token)!)), ("$at", clock.GetUtcNow().ToUnixTimeSeconds()));
        return new SignInResponse(id, token);
    }

    /// <summary>The player whose token the request carries, or null for a missing, malformed or unknown one.</summary>
    public string? Authenticate(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string Scheme = "Bearer ";
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var secret = Secrets.Decode(header[Scheme.Length..].Trim());
        if (secret is null) return null;
        var rows = database.Query("SELECT id FROM players WHERE token_hash = $hash", r => r.GetString(0), ("$hash", Secrets.Hash(secret)));
        return rows.Count == 1 ? rows[0] : null;
    }
}
