// The two web forms the game posts, leaderboard registration and report: one named field each, sent to the configured address.
namespace Nightlatch.Engine.Online;

/// <summary>The forms' wire: each is an ordinary form post of exactly one field with one of these names.</summary>
public static class WebForms
{
    public const string RegistrationField = "entry.950769532";
    public const string ReportField = "entry.1821685464";

    /// <summary>Where the service takes each form when no other address is configured.</summary>
    public const string RegistrationRoute = "/v1/forms/registration";
    public const string ReportRoute = "/v1/forms/report";
}

public sealed partial class ServiceClient
{
    /// <summary>The registration text, "Nickname: …; Email: …".</summary>
    public ServiceRequest<bool> PostRegistrationForm(string value) =>
        PostForm(_configuration.LeaderboardFormAddress, WebForms.RegistrationRoute, WebForms.RegistrationField, value);

    public ServiceRequest<bool> PostReportForm(string text) =>
        PostForm(_configuration.ReportFormAddress, WebForms.ReportRoute, WebForms.ReportField, text);

    /// <summary>
    /// Posts to <paramref name="configured"/>, or to <paramref name="route"/> on the service when none is configured.
    /// Succeeds only on a 2xx answer; the body of the answer is never read. Carries no token.
    /// </summary>
    private ServiceRequest<bool> PostForm(string configured, string route, string field, string value) => Run(async cancel =>
    {
        var address = configured.Length > 0 ? configured : await ServiceUrl(route, cancel);
        using var content = new FormUrlEncodedContent([new KeyValuePair<string, string>(field, value)]);
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
        HttpResponseMessage response;
        try
        {
            response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ServiceRequestException($"No answer from {request.RequestUri?.Host} within {RequestTimeoutSeconds} s.");
        }
        catch (HttpRequestException e)
        {
            throw new ServiceRequestException($"Could not reach {request.RequestUri?.Host}: {e.Message}");
        }
        using (response)
        {
            if (!response.IsSuccessStatusCode)
                throw new ServiceRequestException($"The form was refused: {(int)response.StatusCode}.", (int)response.StatusCode);
        }
        return true;
    });
}
