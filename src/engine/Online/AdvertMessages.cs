// What the game's advert facility says to the online service: initialise, load a rewarded video, its show and its end.
namespace Nightlatch.Engine.Online;

public static class AdvertRoutes
{
    public const string Initialise = "/v1/adverts/init";
    public const string RewardedLoads = "/v1/adverts/rewarded/loads";
    public const string RewardedShows = "/v1/adverts/rewarded/shows";
    public const string RewardedCompletions = "/v1/adverts/rewarded/completions";
}

public sealed record AdvertInitRequest(string AppKey);

public sealed record RewardedLoadRequest(string AppKey);

/// <summary>A video held for this game: its id is a secret, and the clip lasts <see cref="LengthSeconds"/>.</summary>
public sealed record RewardedAdvert(string AdId, float LengthSeconds);

public sealed record RewardedShowRequest(string AdId);

/// <summary><see cref="WatchedToEnd"/> false reports an early close, which spends the video and earns nothing.</summary>
public sealed record RewardedCompletionRequest(string AdId, bool WatchedToEnd);

public sealed record RewardedOutcome(bool Rewarded);
