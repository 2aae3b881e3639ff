// The television of the menu room, on which the closing text of the last match is typed out after it.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class EndingPanel : Component
{
    public const float SecondsPerLetter = 0.1f;

    public Label? conclusionText;

    /// <summary>Only the conclusion is used; the heading and the kind belong to the level's own screen.</summary>
    public void ShowEndingPanel(string? message, Ending.EndingType endingType, string? conclusionMessage) =>
        StartRoutine(ShowEnding(conclusionMessage ?? ""));

    private IEnumerator ShowEnding(string conclusion)
    {
        Peer.Log.Info(conclusion);
        if (conclusionText is not null) GenerateText(conclusionText, conclusion, SecondsPerLetter);
        yield return null;
    }

    /// <summary>Types after whatever the label already shows: the scene's own words stay in front.</summary>
    public void GenerateText(Label label, string text, float rate)
    {
        string before = label.Text;
        StartRoutine(GenerateTextRoutine(label, before, text, rate));
    }

    private static IEnumerator GenerateTextRoutine(Label label, string before, string text, float rate)
    {
        // The ending is typed once a match, so its text is whole strings that anyone reading the label can see.
        yield return TypedLine.Type(text, rate, (typed, letters) => label.Text = before + typed[..letters]);
        yield return null;
    }
}
