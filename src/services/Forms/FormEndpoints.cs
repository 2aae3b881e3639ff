// The two form routes: an ordinary form post of exactly one named field, checked, stored and answered with no content.
using Microsoft.AspNetCore.Http.Features;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Forms;

public static class FormEndpoints
{
    /// <summary>A registration of the longest nickname and address, every character escaped as three UTF-8 bytes, fits.</summary>
    public const int MaxRegistrationBodyBytes = 4 * 1024;

    /// <summary>The longest report, every character escaped as three UTF-8 bytes, fits with room to spare.</summary>
    public const int MaxReportBodyBytes = 48 * 1024;

    // The answers never repeat what was sent, so neither the service's log nor the game's can hold it.
    private static readonly ServiceError NotAForm = new("Expected a form post with one field.");
    private static readonly ServiceError TooLarge = new("The form is too large.");
    private static readonly ServiceError BadRegistration = new("Expected \"Nickname: …; Email: …\" with a fitting nickname and address.");
    private static readonly ServiceError BadReport = new($"A report has {FormRules.MinReportLength} to {FormRules.MaxReportLength} characters.");

    public static void Map(WebApplication app)
    {
        var inbox = ActivatorUtilities.CreateInstance<FormInbox>(app.Services);
        app.MapPost(WebForms.RegistrationRoute, async (HttpRequest request) =>
        {
            var (value, refusal) = await ReadOneField(request, WebForms.RegistrationField, MaxRegistrationBodyBytes);
            if (refusal is not null) return refusal;
            if (FormRules.ReadRegistration(value!) is not { } registration) return Results.Json(BadRegistration, statusCode: StatusCodes.Status400BadRequest);
            inbox.AddRegistration(registration.Nickname, registration.Email);
            return Results.NoContent();
        });
        app.MapPost(WebForms.ReportRoute, async (HttpRequest request) =>
        {
            var (value, refusal) = await ReadOneField(request, WebForms.ReportField, MaxReportBodyBytes);
            if (refusal is not null) return refusal;
            if (!FormRules.IsReport(value!)) return Results.Json(BadReport, statusCode: StatusCodes.Status400BadRequest);
            inbox.AddReport(value!);
            return Results.NoContent();
        });
    }

    /// <summary>The field's one value, or the refusal: anything but exactly that field once, with no file, is refused.</summary>
    private static async Task<(string? Value, IResult? Refusal)> ReadOneField(HttpRequest request, string field, int maxBodyBytes)
    {
        if (request.ContentLength > maxBodyBytes) return (null, Results.Json(TooLarge, statusCode: StatusCodes.Status413PayloadTooLarge));
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = maxBodyBytes;
        if (!request.HasFormContentType) return (null, Results.Json(NotAForm, statusCode: StatusCodes.Status415UnsupportedMediaType));
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            return (null, Results.Json(e.StatusCode == StatusCodes.Status413PayloadTooLarge ? TooLarge : NotAForm, statusCode: e.StatusCode));
        }
        catch (InvalidDataException)
        {
            return (null, Results.Json(NotAForm, statusCode: StatusCodes.Status400BadRequest));
        }
        if (form.Count != 1 || form.Files.Count != 0 || !form.TryGetValue(field, out var values) || values.Count != 1 || values[0] is not { } value)
            return (null, Results.Json(NotAForm, statusCode: StatusCodes.Status400BadRequest));
        return (value, null);
    }
}
