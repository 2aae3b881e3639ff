// What a typed line shows now: the whole text and how many of its letters, handed to a label without a new string per letter.
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>The label is asked for at each letter, since the scene may wire it after the component is made.</summary>
public sealed class TypedLabel
{
    private readonly Func<Label?> _label;
    private string _text = "";
    private int _letters;

    public TypedLabel(Func<Label?> label)
    {
        _label = label;
        Show = (text, letters) =>
        {
            _text = text;
            _letters = Math.Clamp(letters, 0, text.Length);
            _label()?.ShowFirst(text, _letters);
        };
    }

    /// <summary>Letters a typed label keeps room for from the start, more than any line or hint has, so typing one mid-game grows nothing.</summary>
    public const int ReservedLetters = 200;

    /// <summary>Makes the label's room for <see cref="ReservedLetters"/> now, while its scene is being made, rather than at the first letter.</summary>
    public void Reserve() => _label()?.Layout.Reserve(ReservedLetters);

    /// <summary>Made once, so that typing a line hands over no new delegate either.</summary>
    public Action<string, int> Show { get; }

    /// <summary>The letters shown, as a string of their own; made only when asked for.</summary>
    public string Shown => _letters == _text.Length ? _text : _text[.._letters];
}
