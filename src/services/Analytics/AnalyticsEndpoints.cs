// The routes of analytics events, crash reports and push messages.
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Analytics;

/// <summary>
/// Routes events, crash reports and push messages to one AnalyticsStore, which the handlers capture
/// when Map runs. Both uploads hand Store a validation result and a delayed write; it answers 400
/// with the refusal, or writes and answers 204. Push messages are polled: a game registers for a
/// token and a starting id, then sends them to Messages, which checks the token before the id.
/// </summary>
public static class AnalyticsEndpoints
{
    private static readonly ServiceError Unregistered = new("Register for push messages first.");

    public static void Map(WebApplication app)
    {
        // Resolved now rather than at the first request, so that its tables exist from the start.
        var store = app.Services.GetRequiredService<AnalyticsStore>();
        app.MapGet(AnalyticsRoutes.Status, () => Results.Json(new AnalyticsStatus(true)));
        app.MapPost(AnalyticsRoutes.Events, (AnalyticsEventBody body) => Store(AnalyticsValidation.Event(body), () => store.AddEvent(body)));
        app.MapPost(AnalyticsRoutes.Crashes, (CrashReportBody body) => Store(AnalyticsValidation.Crash(body), () => store.AddCrash(body)));
        app.MapPost(AnalyticsRoutes.PushRegistrations, () => Results.Json(store.Register()));
        app.MapGet(AnalyticsRoutes.PushMessages, (HttpRequest request, long? after) => Messages(request, store, after));
    }

    /// <summary>
    /// The refusal is worked out before this call and the write only runs inside it, so a refused
    /// body reaches no table.
    /// </summary>
    private static IResult Store(string? refusal, Action store)
    {
        if (refusal is not null) return Results.Json(new ServiceError(refusal), statusCode: StatusCodes.Status400BadRequest);
        store();
        return Results.NoContent();
    }

    private static IResult Messages(HttpRequest request, AnalyticsStore store, long? after)
    {
        const string Scheme = "Bearer ";
        var header = request.Headers.Authorization.ToString();
        var token = header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? header[Scheme.Length..].Trim() : null;
        if (!store.IsRegistered(token)) return Results.Json(Unregistered, statusCode: StatusCodes.Status401Unauthorized);
        if (after is < 0) return Results.Json(new ServiceError("after is a message id, 0 or more."), statusCode: StatusCodes.Status400BadRequest);
        // Without a cursor the read starts at 0, below the first id, so the oldest messages come
        // first.
        return Results.Json(new PushMessagesAnswer(store.MessagesAfter(after ?? 0)));
    }
}
