// The control-hint box: queued hint texts typed into a framed box with a blinking caret, one after another.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Hints are shown as they are given, unlocalized, so the scene passes the text of the stored language. The box is
/// busy from the start of a hint until a while after it has been erased; hints given meanwhile wait their turn.
/// </summary>
public sealed class ControlsMessageTip : Component
{
    private const float LeadInSeconds = 1f;
    private const float TypeSecondsPerLetter = 0.03f;
    private const int LettersPerHeldSecond = 20;
    private const int ExtraHeldSeconds = 6;
    private const float EraseSecondsPerLetter = 0.01f;
    private const float RestSeconds = 3f;

    public Label? controlsMessageTextField;
    public readonly List<string> controlsMessagesQueue = [];
    public ClipPlayer? tipBGAnimation;
    public SceneObject? corett;
    private bool _isControlsMessageRoutineOngoing;
    private readonly TypedLabel _typed;

    public ControlsMessageTip() => _typed = new TypedLabel(() => controlsMessageTextField);

    /// <summary>The hint as it stands in the box now.</summary>
    public string ShownHint => _typed.Shown;

    public bool IsBusy => _isControlsMessageRoutineOngoing;

    protected override void Awake() => _typed.Reserve();

    public void ControlsMessage(string message)
    {
        controlsMessagesQueue.Add(message);
        if (controlsMessagesQueue.Count > 1 && controlsMessagesQueue[^1] == controlsMessagesQueue[^2]) controlsMessagesQueue.RemoveAt(controlsMessagesQueue.Count - 1);
        if (!_isControlsMessageRoutineOngoing) StartRoutine(ShowHint(controlsMessagesQueue[0]));
    }

    private IEnumerator ShowHint(string hint)
    {
        _isControlsMessageRoutineOngoing = true;
        tipBGAnimation?.Play();
        corett?.SetActive(true);
        yield return new WaitSeconds(LeadInSeconds);
        yield return TypedLine.Type(hint, TypeSecondsPerLetter, _typed.Show);
        yield return new WaitSeconds(hint.Length / LettersPerHeldSecond + ExtraHeldSeconds);
        yield return TypedLine.Erase(hint, EraseSecondsPerLetter, _typed.Show);
        corett?.SetActive(false);
        Invoke(nameof(ShiftControlsMessageQueueArray), RestSeconds);
    }

    public void ShiftControlsMessageQueueArray()
    {
        _isControlsMessageRoutineOngoing = false;
        tipBGAnimation?.Stop();
        if (controlsMessagesQueue.Count > 0) controlsMessagesQueue.RemoveAt(0);
        if (controlsMessagesQueue.Count > 0) StartRoutine(ShowHint(controlsMessagesQueue[0]));
    }
}
