// What the service accepts as an analytics event or a crash report; anything else is refused before it is stored.
using System.Text.RegularExpressions;
using Nightlatch.Engine.Online;

namespace Nightlatch.Services.Analytics;

public static partial class AnalyticsValidation
{
    /// <summary>Lowercase words joined by underscores, as every event and parameter of the game is named.</summary>
    [GeneratedRegex("^[a-z][a-z0-9_]*$")]
    private static partial Regex NamePattern();

    /// <summary>
    /// The length pattern also rejects null, so the regex only runs on a string of acceptable
    /// length. The pattern takes "level_2" but not "2_level" or "Level".
    /// </summary>
    public static bool IsName(string? name) =>
        name is { Length: > 0 and <= AnalyticsLimits.MaxNameLength } && NamePattern().IsMatch(name);

    /// <summary>Null when the event is fit to store, otherwise why not.</summary>
    public static string? Event(AnalyticsEventBody? body)
    {
        if (body is null) return "An event is a JSON object.";
        if (!IsName(body.Name)) return $"An event name is 1 to {AnalyticsLimits.MaxNameLength} lowercase letters, digits and underscores.";
        // A missing list counts as no parameters, and AddEvent stores it the same way.
        var parameters = body.Parameters ?? [];
        if (parameters.Length > AnalyticsLimits.MaxParameters) return $"An event has at most {AnalyticsLimits.MaxParameters} parameters.";
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var parameter in parameters)
        {
            // A JSON array can hold null whatever the element type says, so the element is checked
            // before its name is read.
            if (parameter is null || !IsName(parameter.Name)) return "A parameter name is lowercase letters, digits and underscores.";
            if (!names.Add(parameter.Name)) return $"The parameter {parameter.Name} is given twice.";
            // Only the field that matches the kind may be set: an Integer parameter with both
            // Integer 3 and Float 3.0 is refused, while empty text is a valid Text value. NaN and
            // infinity are refused because JsonSerializer throws on them by default, which would
            // fail the write in AddEvent. A kind outside the three does not fit either.
            bool fits = parameter.Kind switch
            {
                AnalyticsValueKind.Text => parameter.Text is { Length: <= AnalyticsLimits.MaxTextValueLength } && parameter.Integer is null && parameter.Float is null,
                AnalyticsValueKind.Integer => parameter.Integer is not null && parameter.Text is null && parameter.Float is null,
                AnalyticsValueKind.Float => parameter.Float is { } f && double.IsFinite(f) && parameter.Text is null && parameter.Integer is null,
                _ => false,
            };
            if (!fits) return $"The parameter {parameter.Name} does not carry one value of its kind.";
        }
        return null;
    }

    /// <summary>
    /// The first failed check gives the answer. Null fails each length pattern, so a report that
    /// passes has the non-null texts AddCrash needs; an empty message or stack trace passes, an
    /// empty type does not.
    /// </summary>
    public static string? Crash(CrashReportBody? body)
    {
        if (body is null) return "A crash report is a JSON object.";
        if (body.Type is not { Length: > 0 and <= AnalyticsLimits.MaxCrashTypeLength }) return "A crash report names its exception type.";
        if (body.Message is not { Length: <= AnalyticsLimits.MaxCrashMessageLength }) return "A crash report's message is too long or missing.";
        if (body.StackTrace is not { Length: <= AnalyticsLimits.MaxCrashStackLength }) return "A crash report's stack trace is too long or missing.";
        return null;
    }
}
