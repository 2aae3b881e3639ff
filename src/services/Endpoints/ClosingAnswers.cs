// Marks the answers after which the server hangs up, so a client does not send its next request down a dead connection.
namespace Nightlatch.Services.Endpoints;

public static class ClosingAnswers
{
    /// <summary>
    /// A body refused as too large is never read, and the server will not read megabytes only to throw them away, so it
    /// closes the connection after answering; saying so in the answer lets the client open a new one for its next request.
    /// </summary>
    public static void Use(WebApplication app) => app.Use(async (context, next) =>
    {
        context.Response.OnStarting(() =>
        {
            if (context.Response.StatusCode == StatusCodes.Status413PayloadTooLarge) context.Response.Headers.Connection = "close";
            return Task.CompletedTask;
        });
        await next(context);
    });
}
