// The kinds of bad input a peer refuses; each is logged once per connection so a flood cannot fill the log.
namespace Nightlatch.Engine.Online.Replication;

public enum RefusalKind
{
    Truncated,
    Oversized,
    Unknown,
    NotOwner,
    ClientCallFromGuest,
    FieldChangeFromGuest,
    CommandOnClient,
    ClientCallOnServer,
    BadValue,
    NotFromHost,
    NamesAnother,
    Unearned,
    UnknownScene,
    TooLong,
}

/// <summary>The message held more bytes than its contents.</summary>
public sealed class OversizedMessageException() : Exception("The message is longer than what it holds.");
