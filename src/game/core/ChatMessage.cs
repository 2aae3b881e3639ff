// The rules a chat message keeps on its way: its length cap, and the cut the host makes before relaying it.
namespace Nightlatch.Game;

public static class ChatMessage
{
    /// <summary>The most characters a chat message carries; the input field stops here and the host cuts longer ones.</summary>
    public const int MaxLength = 200;

    /// <summary>
    /// The first <see cref="MaxLength"/> characters, never ending on half of a character that needs two; a longer
    /// message could only come from something other than the game's own field.
    /// </summary>
    public static string Cut(string message)
    {
        if (message.Length <= MaxLength) return message;
        int length = char.IsHighSurrogate(message[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return message[..length];
    }
}
