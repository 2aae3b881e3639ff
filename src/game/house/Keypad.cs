// A code lock: its code drawn by the host, entered on its close-up keys or on separate buttons in the world, opening its target for everyone.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Close-up keys enter digits on this client alone; the world's buttons enter them on every peer alike, so every peer
/// compares at the fifth character. A right entry asks the host to open the target, and the host opens it only for an
/// entry that is the code: a forged client cannot open it by asking.
/// </summary>
public partial class Keypad : FocusObject, IGenerable
{
    /// <summary>The world's buttons compare at this many characters, whatever the code's own length.</summary>
    public const int ButtonEntryLength = 5;

    public const string SuccessText = "SUCCESS";
    private const string MaskCharacter = "*";

    private const float KeyPressVolume = 1f;
    private const float SuccessVolume = 0.5f;
    private const float FailVolume = 0.1f;

    /// <summary>The code, set on the host at level start.</summary>
    [Replicated] public partial string properCombination { get; set; }

    private string _currentCombination = "";
    public AudioClip? failClip;
    public AudioClip? successClip;
    public bool hasPasscodeTextPanel;
    public Label? passcodeTextField;
    public AudioClip? keyPressAudio;

    /// <summary>Carries what the right code opens: a door or a safe.</summary>
    public SceneObject? objectToUnlock;
    private IUnlockable? _iUnlockable;

    /// <summary>Carries the clue that shows the code.</summary>
    public SceneObject? receivePassword;
    private IReceivePassword? _iReceivePass;

    public Keypad() => properCombination = "";

    /// <summary>The entry so far, on this peer.</summary>
    public string CurrentCombination => _currentCombination;

    public void ApplyGeneratedCode(string code) => properCombination = code;

    public void ShowGeneratedCode()
    {
        if (!CodeEntry.IsPlausibleCode(properCombination)) return;
        _iReceivePass = Gone(receivePassword) ? null : receivePassword!.Get<IReceivePassword>();
        _iReceivePass?.ReceivePassword(properCombination);
    }

    /// <summary>A close-up key: this client only.</summary>
    public void OnCharAdd(int value)
    {
        if (value is < 0 or > 9) return;
        _currentCombination += (char)('0' + value);
        if (hasPasscodeTextPanel && passcodeTextField is not null) passcodeTextField.Text += MaskCharacter;
        Audio.PlayAt(keyPressAudio, Transform.Position, KeyPressVolume);
        if (_currentCombination.Length == properCombination.Length) Compare();
    }

    /// <summary>
    /// A button in the world: every peer, in the host's order. Whatever the key has printed on it counts, "*" and "#"
    /// too (they only make the entry wrong); a key whose character was never set enters nothing.
    /// </summary>
    public void AddDigit(char digit)
    {
        if (char.IsControl(digit)) return;
        _currentCombination += digit;
        if (_currentCombination.Length == ButtonEntryLength) Compare();
    }

    /// <summary>Drops the entry so far and its mask (after a wrong code, or when the power goes): the next digit starts a new entry.</summary>
    public void ForgetEntry()
    {
        _currentCombination = "";
        if (hasPasscodeTextPanel && passcodeTextField is not null) passcodeTextField.Text = "";
    }

    private void Compare()
    {
        if (_currentCombination == properCombination)
        {
            Audio.PlayAt(successClip, Transform.Position, SuccessVolume);
            if (hasPasscodeTextPanel && passcodeTextField is not null) passcodeTextField.Text = SuccessText;
            // Twice at once: the chime is meant to sound louder than one play can.
            Audio.PlayAt(successClip, Transform.Position, SuccessVolume);
            CmdUnlock(_currentCombination);
            return;
        }
        ForgetEntry();
        Audio.PlayAt(failClip, Transform.Position, FailVolume);
    }

    [Command]
    private partial void CmdUnlock(string entry);

    private void OnCmdUnlock(string entry)
    {
        if (properCombination.Length == 0 || entry != properCombination)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CmdUnlock)} from {CommandSender}: an entry of {entry.Length} characters that is not the code.");
            return;
        }
        RpcUnlock();
    }

    [ClientCall]
    private partial void RpcUnlock();

    private void OnRpcUnlock()
    {
        _iUnlockable = Gone(objectToUnlock) ? null : objectToUnlock!.Get<IUnlockable>();
        _iUnlockable?.Unseal();
    }
}
