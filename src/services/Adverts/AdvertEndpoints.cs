// The routes of the advert service: initialise with the game's key, load a rewarded video, report its show and its end.
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Adverts;

public static class AdvertEndpoints
{
    private static readonly ServiceError BadKey = new("The application key is 9 lowercase hexadecimal characters.");
    private static readonly ServiceError UnknownAdvert = new("No such video, or it has played already.");

    public static void Map(WebApplication app)
    {
        // Resolved now rather than at the first request, so that its table exists from the start.
        var adverts = app.Services.GetRequiredService<RewardedAdverts>();
        app.MapPost(AdvertRoutes.Initialise, (AdvertInitRequest body) =>
            RewardedAdverts.IsAppKey(body.AppKey) ? Results.NoContent() : Results.Json(BadKey, statusCode: StatusCodes.Status400BadRequest));
        app.MapPost(AdvertRoutes.RewardedLoads, (RewardedLoadRequest body) =>
            RewardedAdverts.IsAppKey(body.AppKey) ? Results.Json(adverts.Load(body.AppKey)) : Results.Json(BadKey, statusCode: StatusCodes.Status400BadRequest));
        app.MapPost(AdvertRoutes.RewardedShows, (RewardedShowRequest body) =>
            adverts.MarkShown(body.AdId) ? Results.NoContent() : Results.Json(UnknownAdvert, statusCode: StatusCodes.Status404NotFound));
        app.MapPost(AdvertRoutes.RewardedCompletions, (RewardedCompletionRequest body) =>
            adverts.Complete(body.AdId, body.WatchedToEnd) switch
            {
                CompletionResult.Rewarded => Results.Json(new RewardedOutcome(true)),
                CompletionResult.NotRewarded => Results.Json(new RewardedOutcome(false)),
                _ => Results.Json(UnknownAdvert, statusCode: StatusCodes.Status404NotFound),
            });
    }
}
