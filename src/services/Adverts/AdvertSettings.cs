// How long the service's rewarded video lasts; the game plays the clip for as long as the service says.
namespace Nightlatch.Services.Adverts;

public sealed class AdvertSettings
{
    public const float DefaultRewardedSeconds = 8;

    /// <summary>Long enough to read as an advert, short enough not to punish a player who wants the revive.</summary>
    public const float MaxRewardedSeconds = 60;

    public required float RewardedSeconds { get; init; }

    public static AdvertSettings From(IConfiguration configuration)
    {
        var text = configuration["Adverts:RewardedSeconds"];
        float seconds = DefaultRewardedSeconds;
        if (!string.IsNullOrEmpty(text)
            && (!float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out seconds) || seconds is <= 0 or > MaxRewardedSeconds))
            throw new InvalidOperationException($"Adverts:RewardedSeconds must be a number of seconds above 0 and at most {MaxRewardedSeconds}, not \"{text}\".");
        return new AdvertSettings { RewardedSeconds = seconds };
    }
}
