// A one-line field the player types into: focus on click, a caret, typed and pasted text, backspace, a limit, and submit on Enter.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>
/// Keeps a one-line text and a caret index, edits them from the frame's input while focused, and
/// mirrors the result into a label. A click asks the EventSystem for focus; GainedFocus then puts
/// the caret at the end, ProcessKeys applies typed characters before the edit keys, and LostFocus
/// hides the caret. The real characters stay in _text, and ShowText copies them, or stars for a
/// password, to the label. The caret is not part of that label: DrawOver paints it on top. Code
/// that replaces _text must keep _caret between 0 and the text's length.
/// </summary>
public enum ContentType
{
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,

    /// <summary>Shown as '*', one for each character.</summary>
    Password,
}

/// <summary>
/// Typed characters come from the frame's typed text, where the desktop also puts pasted text; while focused the
/// field has the keys to itself (see <see cref="EventSystem.HasTextFocus"/>).
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler, IDrawsOverChildren
{
    public const float CaretBlinkSeconds = 0.5f;
    public const float KeyRepeatDelaySeconds = 0.5f;
    public const float KeyRepeatSeconds = 0.05f;
    private const char PasswordChar = '*';

    /// <summary>
    /// The index of a key here is also its index in _held and _nextRepeat, and keys down in the
    /// same frame act in this order.
    /// </summary>
    private static readonly Key[] s_editKeys = [Key.Backspace, Key.Delete, Key.LeftArrow, Key.RightArrow, Key.Home, Key.End, Key.Enter];

    private string _text = "";
    /// <summary>
    /// Counted in chars, not in visible symbols. A password shows one star per char, so the same
    /// index fits the stars too.
    /// </summary>
    private int _caret;
    private bool _focused;
    private float _caretSince;
    private bool _caretShown;
    private int _overlayVersion;
    private readonly bool[] _held = new bool[s_editKeys.Length];
    /// <summary>
    /// The time from which a held key may act again, on the clock passed to ProcessKeys; set on
    /// each press, so an old value does no harm.
    /// </summary>
    private readonly float[] _nextRepeat = new float[s_editKeys.Length];

    /// <summary>Shows the text (or its stars); it is switched to literal text, since what players type is not markup.</summary>
    public required Label TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public ContentType ContentType { get; set; }

    public Vector4 CaretColor { get; set; } = UIColors.White;

    /// <summary>In canvas units.</summary>
    public float CaretWidth { get; set; } = 2;

    public event Action<string>? Changed;

    /// <summary>Enter was pressed; the field gives up the keys afterwards.</summary>
    public event Action<string>? Submitted;

    public bool IsFocused => _focused;

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition
    {
        get => _caret;
        set { _caret = Math.Clamp(value, 0, _text.Length); OverlayChanged(); }
    }

    public string Text
    {
        get => _text;
        set
        {
            string before = _text;
            SetTextWithoutNotify(value);
            // Compared after the limit has cut the value: with a limit of 3 and "abc" held,
            // setting "abcd" raises nothing.
            if (_text != before) Changed?.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        _text = value;
        // The caret keeps its place if it still fits; at 5 in "hello", it moves to 2 when the text
        // becomes "hi".
        _caret = Math.Clamp(_caret, 0, _text.Length);
        ShowText();
    }

    protected internal override void Start()
    {
        base.Start();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // A field that is switched off must not go on holding the keys.
        if (_focused) EventSystem.Of(Peer).Focus(null);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) EventSystem.Of(Peer).Focus(this);
    }

    internal void GainedFocus(InputFrame input)
    {
        _focused = true;
        _caret = _text.Length;
        // Keys already down when focus arrives are not fresh presses.
        for (int i = 0; i < s_editKeys.Length; i++) _held[i] = input[s_editKeys[i]];
        RestartBlink(Peer.Time);
    }

    internal void LostFocus()
    {
        _focused = false;
        OverlayChanged();
    }

    internal void ProcessKeys(InputFrame input, float time)
    {
        // Compared once after all edits, so a paste or several keys in one frame raise Changed
        // once, and edits that cancel out raise nothing.
        string before = _text;
        var typed = input.TypedText;
        // With null typed text the comparison is false and the loop is skipped.
        for (int i = 0; i < typed?.Length; i++)
        {
            char c = typed[i];
            // Both halves of a surrogate pair go in together, so the limit takes or refuses the
            // whole character.
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(typed.AsSpan(i, 2));
                i++;
            }
            else Insert(new ReadOnlySpan<char>(in c));
        }

        bool submit = false;
        for (int k = 0; k < s_editKeys.Length; k++)
        {
            // Fires runs for each key on each pass, as it also records releases.
            if (!Fires(k, input[s_editKeys[k]], time)) continue;
            switch (s_editKeys[k])
            {
                case Key.Backspace when _caret > 0:
                    // Removes both halves of a pair, so no broken character is left behind.
                    int back = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
                    _text = _text.Remove(_caret - back, back);
                    _caret -= back;
                    break;
                case Key.Delete when _caret < _text.Length:
                    _text = _text.Remove(_caret, _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1);
                    break;
                case Key.LeftArrow: _caret = Math.Max(0, _caret - 1); break;
                case Key.RightArrow: _caret = Math.Min(_text.Length, _caret + 1); break;
                case Key.Home: _caret = 0; break;
                case Key.End: _caret = _text.Length; break;
                case Key.Enter: submit = true; break;
                // Also reached by Backspace at the start and Delete at the end; the blink is then
                // not restarted.
                default: continue;
            }
            RestartBlink(time);
        }

        if (_text != before)
        {
            ShowText();
            Changed?.Invoke(_text);
        }
        // Shown for the first half of each one-second cycle: 0.7 s after a restart it is hidden,
        // at 1.2 s shown again.
        bool shown = (time - _caretSince) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        if (shown != _caretShown) { _caretShown = shown; OverlayChanged(); }
        // Submitting comes last, so listeners have already had Changed for this frame's text.
        if (submit)
        {
            Submitted?.Invoke(_text);
            EventSystem.Of(Peer).Focus(null);
        }
    }

    /// <summary>A key acts when pressed, then again after a pause while held.</summary>
    private bool Fires(int k, bool down, float time)
    {
        bool was = _held[k];
        // Stored before any return, so a release makes the next press count as fresh.
        _held[k] = down;
        if (!down) return false;
        if (!was)
        {
            _nextRepeat[k] = time + KeyRepeatDelaySeconds;
            return true;
        }
        // Enter never repeats, so holding it submits once. The small margin lets a frame that
        // falls just short of the due time through rounding still count.
        if (s_editKeys[k] == Key.Enter || time + 1e-4f < _nextRepeat[k]) return false;
        // Counted from now, not from the due time, so a slow frame gives one repeat and no burst.
        // A key pressed at 10.0 acts again at about 10.5, then 10.55.
        _nextRepeat[k] = time + KeyRepeatSeconds;
        return true;
    }

    private void Insert(ReadOnlySpan<char> c)
    {
        // Dropping control characters keeps pasted line breaks out; half a surrogate pair is no
        // character by itself.
        if (c.Length == 1 && (char.IsControl(c[0]) || char.IsSurrogate(c[0]))) return;
        if (CharacterLimit > 0 && _text.Length + c.Length > CharacterLimit) return;
        if (ContentType == ContentType.IntegerNumber)
        {
            bool digit = c.Length == 1 && c[0] is >= '0' and <= '9';
            bool leadingMinus = c.Length == 1 && c[0] == '-' && _caret == 0 && !_text.StartsWith('-');
            if (!digit && !leadingMinus) return;
            // A digit before the minus sign would turn "-5" into something like "3-5".
            if (digit && _caret == 0 && _text.StartsWith('-')) return;
        }
        _text = _text.Insert(_caret, c.ToString());
        _caret += c.Length;
    }

    private void RestartBlink(float time)
    {
        _caretSince = time;
        _caretShown = true;
        OverlayChanged();
    }

    private void ShowText()
    {
        // An initialiser may set the text before the label.
        if (TextComponent is null) return;
        TextComponent.RichText = false;
        TextComponent.Text = ContentType == ContentType.Password ? new string(PasswordChar, _text.Length) : _text;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }

    int IDrawsOverChildren.OverlayVersion => _overlayVersion;

    private void OverlayChanged()
    {
        _overlayVersion++;
        // Properties can be set before the component is on an object, when there is no transform
        // to notify.
        if (Object is not null) Transform.NoteLayoutChange();
    }

    void IDrawsOverChildren.DrawOver(UIElement element, CanvasDrawing drawing)
    {
        if (!_focused || !_caretShown || !TextComponent.Enabled || TextComponent.Get<UIElement>() is not { IsShown: true } label) return;
        var layout = TextComponent.Layout;
        var font = TrueTypeFont.For(TextComponent.Style);
        // Turns font units into layout units: at size 32 with 2048 units per em, a span of 2000
        // units is 31.25 high.
        float scale = layout.Size / font.UnitsPerEm;
        var pen = layout.CaretPosition(_caret);
        var at = label.Origin + label.CanvasScale * (label.LocalRect.Min + pen);
        float height = (font.Ascent - font.Descent) * scale * label.CanvasScale.Y;
        float width = CaretWidth * label.CanvasScale.X;
        // The quad is centred on the pen across, and starts at the font's descent, a negative
        // offset from the baseline, to cover the full line height.
        var rect = new UIRect(at.X - width / 2, at.Y + font.Descent * scale * label.CanvasScale.Y, width, height);
        drawing.AddQuad(rect, CaretColor, null, new Vector4(0, 0, 1, 1), label.Clip);
    }
}
