// One typed value of an analytics event: text, a 64-bit integer or a float, as the service accepts them.
namespace Nightlatch.Engine.Online;

public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, string? Text, long Integer, double Float)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.Text, value, 0, 0);
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, null, value, 0);
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Float, null, 0, value);

    internal AnalyticsParameterBody ToBody() => Kind switch
    {
        AnalyticsValueKind.Text => new(Name, Kind, Text is { Length: > AnalyticsLimits.MaxTextValueLength } longText ? longText[..AnalyticsLimits.MaxTextValueLength] : Text ?? "", null, null),
        AnalyticsValueKind.Integer => new(Name, Kind, null, Integer, null),
        _ => new(Name, Kind, null, null, Float),
    };
}
