// What the game's analytics, crash reports and push messages say to the online service: routes, bodies and limits.
namespace Nightlatch.Engine.Online;

public static class AnalyticsRoutes
{
    /// <summary>Answers when the analytics side is up; the game's dependency check asks it once at boot.</summary>
    public const string Status = "/v1/analytics/status";

    public const string Events = "/v1/analytics/events";
    public const string Crashes = "/v1/analytics/crashes";
    public const string PushRegistrations = "/v1/push/registrations";

    /// <summary>Read with the registration token as bearer, and <c>?after=</c> the last message id seen.</summary>
    public const string PushMessages = "/v1/push/messages";
}

/// <summary>The limits both sides hold to, so the game trims what the service would refuse.</summary>
public static class AnalyticsLimits
{
    public const int MaxNameLength = 40;
    public const int MaxParameters = 25;
    public const int MaxTextValueLength = 100;
    public const int MaxCrashTypeLength = 200;
    public const int MaxCrashMessageLength = 1000;
    public const int MaxCrashStackLength = 2500;
    public const int MaxPushMessagesPerAnswer = 50;
}

/// <summary>The three kinds a parameter can be; both integer widths travel as 64-bit.</summary>
public enum AnalyticsValueKind
{
    Text = 0,
    Integer = 1,
    Float = 2,
}

/// <summary>One named value of an event; only the member of its kind is set.</summary>
public sealed record AnalyticsParameterBody(string Name, AnalyticsValueKind Kind, string? Text, long? Integer, double? Float);

public sealed record AnalyticsEventBody(string Name, AnalyticsParameterBody[]? Parameters);

public sealed record AnalyticsStatus(bool Available);

/// <summary>A caught or uncaught exception; the service stores it and offers it back through no route.</summary>
public sealed record CrashReportBody(string Type, string Message, string StackTrace, bool Fatal);

/// <summary>The token is a secret of this installation; <see cref="Cursor"/> is the last message id before it registered.</summary>
public sealed record PushRegistration(string Token, long Cursor);

public sealed record PushMessageBody(long Id, string From, string? Title, string? Body, Dictionary<string, string> Data);

public sealed record PushMessagesAnswer(PushMessageBody[] Messages);
