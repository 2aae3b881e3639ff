// What the two forms accept: a registration of a nickname and an address the game could have sent, and a report of fit length.
using System.Text.RegularExpressions;
using Nightlatch.Services.Boards;

namespace Nightlatch.Services.Forms;

public static partial class FormRules
{
    public const string NicknamePrefix = "Nickname: ";
    public const string EmailSeparator = "; Email: ";

    /// <summary>The longest address a mail system delivers to.</summary>
    public const int MaxEmailLength = 254;

    public const int MinReportLength = 20;
    public const int MaxReportLength = 4000;

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    public static partial Regex EmailPattern();

    /// <summary>
    /// Splits "Nickname: …; Email: …" at the last separator: an address holds no spaces, so whatever comes before it,
    /// separator look-alikes included, is the nickname. Null when the text is not a registration the game sends.
    /// </summary>
    public static (string Nickname, string Email)? ReadRegistration(string text)
    {
        if (!text.StartsWith(NicknamePrefix, StringComparison.Ordinal)) return null;
        int split = text.LastIndexOf(EmailSeparator, StringComparison.Ordinal);
        if (split < NicknamePrefix.Length) return null;
        var nickname = text[NicknamePrefix.Length..split];
        var email = text[(split + EmailSeparator.Length)..];
        if (BoardRules.CheckName(nickname) is not null) return null;
        if (email.Length > MaxEmailLength || !EmailPattern().IsMatch(email)) return null;
        return (nickname, email);
    }

    public static bool IsReport(string text) => text.Length is >= MinReportLength and <= MaxReportLength;
}
