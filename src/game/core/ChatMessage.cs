// The rules a chat message keeps on its way: its length cap, and the cut the host makes of its own words.
namespace Nightlatch.Game;

public static class ChatMessage
{
    /// <summary>The most characters a chat message carries; the input field stops here and the host refuses a guest's longer one.</summary>
    public const int MaxLength = 200;

    /// <summary>
    /// The first <see cref="MaxLength"/> characters, never ending on half of a character that needs two; the host's own
    /// words go out through this, whatever fills its field.
    /// </summary>
    public static string Cut(string message)
    {
        if (message.Length <= MaxLength) return message;
        int length = char.IsHighSurrogate(message[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return message[..length];
    }
}
