// The service's HTTP routes: probe, version record, sign-in, and the relay's allocate, join and level-started.
using Nightlatch.Engine.Online;
using Nightlatch.Services.Accounts;
using Nightlatch.Services.Adverts;
using Nightlatch.Services.Analytics;
using Nightlatch.Services.Relay;
using Nightlatch.Services.Rooms;

namespace Nightlatch.Services.Endpoints;

/// <summary>
/// Maps the service's routes, answers the probe, version, sign-in and relay ones here, and leaves
/// the rest to the Map methods of boards, forms, analytics and adverts. A player signs in, then
/// allocates a room and receives a join code with the relay's host, port and key; another signed-in
/// player trades that code for the relay's details. LevelStarted later marks the room as started.
/// The relay handlers authenticate before anything else, and the rooms and limits they work on live
/// in the services passed to them.
/// </summary>
public static class ServiceEndpoints
{
    /// <summary>What the probe answers, so a game can tell this service from anything else on the port.</summary>
    public const string ProbeAnswer = "nightlatch";

    private static readonly ServiceError SignInFirst = new("Sign in first.");

    /// <summary>One answer for a wrong code, a closed room, a started level and a full room, so none can be told apart.</summary>
    private static readonly ServiceError WrongCode = new("Wrong code.");

    /// <summary>
    /// Sent with 429 when SignInLimiter has no room left for the caller's address.
    /// </summary>
    private static readonly ServiceError TooManySignIns = new("Too many sign-ins from this address; try again in a minute.");

    /// <summary>
    /// Sent with 429 by Join before the code is looked at, so it says nothing about whether that
    /// code was right.
    /// </summary>
    private static readonly ServiceError TooManyGuesses = new("Too many wrong codes; try again in a minute.");

    public static void Map(WebApplication app)
    {
        app.MapGet(ServiceRoutes.Probe, () => Results.Text(ProbeAnswer));
        app.MapGet(ServiceRoutes.Version, (ServiceSettings settings) => Results.Json(settings.VersionRecord));
        app.MapPost(ServiceRoutes.SignIn, SignIn);
        app.MapPost(ServiceRoutes.Allocations, Allocate);
        app.MapPost(ServiceRoutes.Joins, Join);
        app.MapPost(ServiceRoutes.LevelStarted, LevelStarted);
        // These run while the routes are being set up, and the boards and analytics create their
        // stores in them, so a database failure there stops the start rather than a request.
        Boards.BoardEndpoints.Map(app);
        Forms.FormEndpoints.Map(app);
        AnalyticsEndpoints.Map(app);
        AdvertEndpoints.Map(app);
    }

    /// <summary>
    /// The limiter is asked first, so a refused address never reaches accounts.SignIn.
    /// </summary>
    private static IResult SignIn(HttpRequest request, PlayerAccounts accounts, SignInLimiter limiter) =>
        limiter.TryTake(AddressOf(request))
            ? Results.Json(accounts.SignIn())
            : Results.Json(TooManySignIns, statusCode: StatusCodes.Status429TooManyRequests);

    /// <summary>
    /// The address comes without the port, so a client that opens a new connection still gives the
    /// limiters the same key.
    /// </summary>
    private static string AddressOf(HttpRequest request) => request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    private static IResult Allocate(HttpRequest request, AllocationRequest body, PlayerAccounts accounts, RoomRegistry rooms,
        RelayServer relay, ServiceSettings settings)
    {
        if (accounts.Authenticate(request) is not { } player) return Results.Json(SignInFirst, statusCode: StatusCodes.Status401Unauthorized);
        // Both bounds are tested in one pattern, so 0, a negative number and one more than
        // MaxRoomPlayers are refused before a room is allocated.
        if (body.MaxPlayers is < 1 or > RoomRegistry.MaxRoomPlayers)
            return Results.Json(new ServiceError($"A room holds 1 to {RoomRegistry.MaxRoomPlayers} players."), statusCode: StatusCodes.Status400BadRequest);
        var allocated = rooms.Allocate(player, body.MaxPlayers);
        // The port is asked of the relay itself, because the configured one can be 0, as
        // EmbeddedService sets it.
        return Results.Json(new RelayAllocation(allocated.JoinCode, RelayHost(request, settings), relay.Port, allocated.RelayKey));
    }

    private static IResult Join(HttpRequest request, JoinRequest body, PlayerAccounts accounts, RoomRegistry rooms,
        GuessLimiter limiter, RelayServer relay, ServiceSettings settings)
    {
        if (accounts.Authenticate(request) is not { } player) return Results.Json(SignInFirst, statusCode: StatusCodes.Status401Unauthorized);
        var address = AddressOf(request);
        // This has to come before the lookup: once limited, even a right code is refused, so
        // further guesses learn nothing. The refusal itself is not recorded as another wrong code.
        if (limiter.IsLimited(player, address)) return Results.Json(TooManyGuesses, statusCode: StatusCodes.Status429TooManyRequests);
        var code = JoinCodes.Normalise(body.JoinCode);
        // A code that cannot be normalised and one the registry turns down take the same path:
        // both count as a wrong guess and get the same answer. The null test comes first, so Join
        // only sees a normalised code.
        if (code is null || rooms.Join(player, code) is not { } relayKey)
        {
            limiter.RecordWrong(player, address);
            return Results.Json(WrongCode, statusCode: StatusCodes.Status404NotFound);
        }
        return Results.Json(new RelayJoin(RelayHost(request, settings), relay.Port, relayKey));
    }

    private static IResult LevelStarted(HttpRequest request, LevelStartedRequest body, PlayerAccounts accounts, RoomRegistry rooms)
    {
        if (accounts.Authenticate(request) is not { } player) return Results.Json(SignInFirst, statusCode: StatusCodes.Status401Unauthorized);
        var code = JoinCodes.Normalise(body.JoinCode);
        // A malformed code and a false from MarkStarted give the same 404, so the caller cannot
        // tell which it was.
        return code is not null && rooms.MarkStarted(player, code)
            ? Results.NoContent()
            : Results.Json(WrongCode, statusCode: StatusCodes.Status404NotFound);
    }

    /// <summary>Players reach the relay by the same host name they reached this service by, unless one is configured.</summary>
    private static string RelayHost(HttpRequest request, ServiceSettings settings) =>
        settings.RelayPublicHost is { Length: > 0 } configured ? configured : request.Host.Host.Trim('[', ']');
}
