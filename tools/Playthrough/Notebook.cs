// The codes a run's players have read so far, shared as friends in one house tell each other what a letter said.
namespace Nightlatch.Tools;

internal sealed class Notebook
{
    private readonly Dictionary<string, string> codes = new(StringComparer.Ordinal);

    /// <summary>Writes down a code read off a clue, under the name of the lock it opens.</summary>
    public void Write(string lockName, string code) => codes[lockName] = code;

    /// <summary>The code written down for a lock; a step that needs one nobody has read yet is stuck.</summary>
    public string Read(string lockName, string step) =>
        codes.TryGetValue(lockName, out var code) ? code : throw new StuckException(step, $"nobody has read the code of '{lockName}' yet");
}
