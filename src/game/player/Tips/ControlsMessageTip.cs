// The control-hint box: queued hint texts typed into a framed box with a blinking caret, one after another.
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
    private static readonly WaitSeconds s_leadIn = new(LeadInSeconds);
    private bool _isControlsMessageRoutineOngoing;
    private readonly TypedLabel _typed;

    /// <summary>One hint after another runs in the one routine, through the same steps wound back, so a hint allocates nothing.</summary>
    private Routine? _showing;
    private readonly HintSteps _steps;

    public ControlsMessageTip()
    {
        _typed = new TypedLabel(() => controlsMessageTextField);
        _steps = new HintSteps(this);
    }

    /// <summary>The hint as it stands in the box now.</summary>
    public string ShownHint => _typed.Shown;

    public bool IsBusy => _isControlsMessageRoutineOngoing;

    protected override void Awake()
    {
        _typed.Reserve();
        _showing = KeepRoutine();
    }

    public void ControlsMessage(string message)
    {
        controlsMessagesQueue.Add(message);
        if (controlsMessagesQueue.Count > 1 && controlsMessagesQueue[^1] == controlsMessagesQueue[^2]) controlsMessagesQueue.RemoveAt(controlsMessagesQueue.Count - 1);
        if (!_isControlsMessageRoutineOngoing) ShowHint(controlsMessagesQueue[0]);
    }

    private void ShowHint(string hint) => StartRoutine(ref _showing, _steps.Restart(hint));

    /// <summary>The box opens, the hint is typed, held for its length, erased, and the next is called for after a rest.</summary>
    private sealed class HintSteps(ControlsMessageTip tip) : StagedSteps
    {
        private readonly WaitSeconds _held = new(ExtraHeldSeconds);
        private readonly TypedLine.Typing _typing = new();
        private readonly TypedLine.Erasing _erasing = new();
        private string _hint = "";

        public HintSteps Restart(string hint)
        {
            _hint = hint;
            Rewind();
            return this;
        }

        protected override bool Run(int stage)
        {
            switch (stage)
            {
                case 0:
                    tip._isControlsMessageRoutineOngoing = true;
                    tip.tipBGAnimation?.Play();
                    tip.corett?.SetActive(true);
                    return Wait(s_leadIn);
                case 1:
                    return Wait(_typing.Restart(_hint, TypeSecondsPerLetter, tip._typed.Show));
                case 2:
                    return Wait(_held.Lasting(_hint.Length / LettersPerHeldSecond + ExtraHeldSeconds));
                case 3:
                    return Wait(_erasing.Restart(_hint, EraseSecondsPerLetter, tip._typed.Show));
                case 4:
                    tip.corett?.SetActive(false);
                    tip.Invoke(nameof(ShiftControlsMessageQueueArray), RestSeconds);
                    return false;
                default:
                    return false;
            }
        }
    }

    public void ShiftControlsMessageQueueArray()
    {
        _isControlsMessageRoutineOngoing = false;
        tipBGAnimation?.Stop();
        if (controlsMessagesQueue.Count > 0) controlsMessagesQueue.RemoveAt(0);
        if (controlsMessagesQueue.Count > 0) ShowHint(controlsMessagesQueue[0]);
    }
}
