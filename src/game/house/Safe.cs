// A code safe with its own buttons: every press reaches every peer through the host, the display masks the entry, and the right code swings the door open.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The entry and the display change together on every peer, both driven by the same client calls; the entry is also
/// replicated, so a peer that joins late compares against the host's. A keypad may open the safe too.
/// </summary>
public partial class Safe : NetworkComponent, IGenerable, IUnlockable
{
    /// <summary>The buttons take no more than this many digits.</summary>
    public const int MaxEntryLength = 9;

    public const string SuccessText = "SUCCESS";
    public const string WrongText = "WRONG";
    private const string MaskCharacter = "*";
    private const string OpenDoorCall = nameof(RpcOpenDoor);

    /// <summary>From the right code to the door swinging: the display says so first.</summary>
    public const float OpenDelaySeconds = 1f;

    private const float FailureVolume = 0.2f;
    private const float OpeningVolume = 0.5f;

    /// <summary>The display: one "*" per digit entered, "SUCCESS" or "WRONG".</summary>
    public Label? codeCombination;

    /// <summary>Carries the letter that shows the code, where the safe is not on the second level.</summary>
    public SceneObject? letter;

    /// <summary>Shows the code on the second level.</summary>
    public Label? textField;
    private Collider? _collider;
    public bool isLvl2;
    public AudioClip? failure;
    public AudioClip? opening;

    /// <summary>The door, with a clip player whose default clip swings it open.</summary>
    public SceneObject? door;

    [Replicated] public partial string properCombination { get; set; }

    /// <summary>The digits entered so far.</summary>
    [Replicated] public partial string combination { get; set; }

    public Safe()
    {
        properCombination = "";
        combination = "";
    }

    /// <summary>The door has swung open on this peer.</summary>
    public bool IsOpen { get; private set; }

    public string Display => codeCombination?.Text ?? "";

    protected override void Awake() => _collider = Get<Collider>();

    public void ApplyGeneratedCode(string code) => properCombination = code;

    public void ShowGeneratedCode()
    {
        if (!CodeEntry.IsPlausibleCode(properCombination)) return;
        if (isLvl2)
        {
            if (textField is not null) textField.Text = properCombination;
        }
        else if (!Gone(letter) && letter!.Get<IReceivePassword>() is { } clue) clue.ReceivePassword(properCombination);
    }

    public void AddCombinationDigit(char digit)
    {
        if (!CodeEntry.IsDigit(digit) || combination.Length >= MaxEntryLength) return;
        if (Display is WrongText or SuccessText) EraseCombination();
        if (codeCombination is not null) codeCombination.Text += MaskCharacter;
        combination += digit;
    }

    public void ApplyCombination()
    {
        if (combination == properCombination && properCombination.Length > 0)
        {
            if (codeCombination is not null) codeCombination.Text = SuccessText;
            Invoke(OpenDoorCall, OpenDelaySeconds);
            return;
        }
        if (codeCombination is not null) codeCombination.Text = WrongText;
        combination = "";
        Audio.PlayAt(failure, Transform.Position, FailureVolume);
    }

    public void EraseCombination()
    {
        combination = "";
        if (codeCombination is not null) codeCombination.Text = "";
    }

    /// <summary>Despite its name, runs here only: every peer reaches it through its own call.</summary>
    public void RpcOpenDoor()
    {
        Audio.PlayAt(opening, Transform.Position, OpeningVolume);
        if (!Gone(door) && !IsOpen) door!.Get<ClipPlayer>()?.Play();
        IsOpen = true;
        if (_collider is not null) _collider.Enabled = false;
    }

    public void Unseal() => RpcOpenDoor();
}
