// Limits sign-ins per address, so the per-player limits cannot be escaped by becoming a new player every minute.
using Nightlatch.Services.Limits;

namespace Nightlatch.Services.Accounts;

public sealed class SignInLimiter(TimeProvider clock, ServiceSettings settings)
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly WindowCounts _signIns = new(clock, Window);

    /// <summary>False when the address has signed in as often as it may this minute; true counts this sign-in.</summary>
    public bool TryTake(string address) => _signIns.TryAdd(address, settings.SignInsPerAddressPerMinute);
}
