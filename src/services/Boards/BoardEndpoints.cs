// The boards' HTTP routes: a signed-in upload of one time, and a board's entries for anyone.
using Nightlatch.Engine.Online;
using Nightlatch.Services.Accounts;

namespace Nightlatch.Services.Boards;

/// <summary>
/// Serves the boards over HTTP: anyone may read one, but an upload needs a signed-in player. Both
/// handlers share the BoardStore that Map creates, so its table exists before the first request. An
/// upload is checked for sign-in, board, body and then BoardRules, and the first failure decides
/// the answer.
/// </summary>
public static class BoardEndpoints
{
    private static readonly ServiceError SignInFirst = new("Sign in first.");
    private static readonly ServiceError NoSuchBoard = new("There is no such board.");

    public static void Map(WebApplication app)
    {
        var store = ActivatorUtilities.CreateInstance<BoardStore>(app.Services);
        app.MapGet(Leaderboards.EntriesPattern, (string board) =>
            Leaderboards.IsKnown(board) ? Results.Json(store.Read(board)) : Results.Json(NoSuchBoard, statusCode: StatusCodes.Status404NotFound));
        app.MapPost(Leaderboards.EntriesPattern, (string board, BoardUpload? body, HttpRequest request, PlayerAccounts accounts) =>
        {
            if (accounts.Authenticate(request) is not { } player) return Results.Json(SignInFirst, statusCode: StatusCodes.Status401Unauthorized);
            if (!Leaderboards.IsKnown(board)) return Results.Json(NoSuchBoard, statusCode: StatusCodes.Status404NotFound);
            if (body is null) return Results.Json(new ServiceError("An upload has a name and a score."), statusCode: StatusCodes.Status400BadRequest);
            // The score is checked only once the name has passed. A score of 115 is 1:15 and
            // passes; 175 would be 75 seconds past the minute and is refused.
            if ((BoardRules.CheckName(body.Name) ?? BoardRules.CheckScore(body.Score)) is { } why)
                return Results.Json(new ServiceError(why), statusCode: StatusCodes.Status400BadRequest);
            // Submit leaves the row alone when the stored time is as fast or faster, and the
            // upload is still answered with 204.
            store.Submit(board, player, body.Name, body.Score);
            return Results.NoContent();
        });
    }
}
