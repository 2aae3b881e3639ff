// The online leaderboard's client side: a signed-in upload of one escape time, and a board's entries fastest first.
using System.Net.Http.Json;
using System.Text.Json;

namespace Nightlatch.Engine.Online;

/// <summary>The two boards, one per house, named by the level they time.</summary>
public static class Leaderboards
{
    public const string FirstHouse = "LVL1";
    public const string SecondHouse = "LVL2";

    public static bool IsKnown(string? board) => board is FirstHouse or SecondHouse;

    /// <summary>A board's entries: uploaded to with a sign-in, read by anyone.</summary>
    public const string EntriesPattern = "/v1/boards/{board}/entries";

    public static string EntriesRoute(string board) => EntriesPattern.Replace("{board}", Uri.EscapeDataString(board), StringComparison.Ordinal);
}

/// <summary>What an upload says: the name shown on the board and the time as minutes × 100 + seconds.</summary>
public sealed record BoardUpload(string Name, int Score);

/// <summary>One row of a board as the service keeps it; the name is shown exactly as it stands.</summary>
public sealed record BoardEntry(string Name, int Score);

public sealed partial class ServiceClient
{
    /// <summary>The service keeps the player's best time on the board, so a slower run changes nothing there.</summary>
    public ServiceRequest<bool> UploadBoardEntry(string board, string name, int score) => Run(async cancel =>
    {
        using var response = await Send(HttpMethod.Post, await ServiceUrl(Leaderboards.EntriesRoute(board), cancel), new BoardUpload(name, score), authorised: true, cancel);
        return true;
    });

    public ServiceRequest<IReadOnlyList<BoardEntry>> FetchBoard(string board) => Run<IReadOnlyList<BoardEntry>>(async cancel =>
    {
        using var response = await Send(HttpMethod.Get, await ServiceUrl(Leaderboards.EntriesRoute(board), cancel), null, authorised: false, cancel);
        BoardEntry[]? entries;
        try
        {
            entries = await response.Content.ReadFromJsonAsync<BoardEntry[]>(cancel);
        }
        catch (JsonException)
        {
            throw new ServiceRequestException("The board's answer was not understood.");
        }
        if (entries is null || Array.Exists(entries, e => e is null || e.Name is null))
            throw new ServiceRequestException("The board's answer was incomplete.");
        return entries;
    });
}
