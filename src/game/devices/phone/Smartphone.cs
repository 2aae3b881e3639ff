// The players' smartphone: woken for everyone by its first use, unlocked for everyone by its four-digit code, then a home screen of apps.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The digits typed live on the typing peer only; the wake-up and the unlock go through the host, which takes them
/// only from the player holding the phone, and the unlock only with the drawn code itself, so a forged client can
/// neither wake nor open a phone it does not hold. While the close-up is in use the phone has the keyboard to itself:
/// it takes digits (and Esc to put the phone down), and no other key moves the player or presses a control.
/// </summary>
public partial class Smartphone : Device, IGenerable
{
    /// <summary>The lock screen compares what was typed at this many digits.</summary>
    public const int CodeLength = 4;

    /// <summary>Every phone collider goes by this name, which is how the fusebox knows a phone is near.</summary>
    public const string ObjectName = Fusebox.PhoneObjectName;

    private const string Star = "*";
    private const float HomeClickVolume = 0.5f;
    private const float AttemptVolume = 0.6f;
    private const float UnlockVolume = 0.6f;

    public ClipPlayer? lockScreenAttemp;
    public Label? codeTextField;
    public Label? combinationText;
    public SceneObject? lockScreenPanel;
    public SceneObject? mainScreenPanel;
    public SceneObject? wifiPanel;
    public SceneObject? lightManagerPanel;
    public SceneObject? messangerPanel;

    /// <summary>The phone's screen, off until the phone is first woken.</summary>
    public Canvas? _canvas;
    public Button? useBttn;
    public Button? exitBttn;

    /// <summary>Carries the clue that shows the unlock code.</summary>
    public SceneObject? receivePassword;
    private IReceivePassword? _iReceivePass;
    public AudioClip? homeButtonPressClip;

    /// <summary>Heard with the lock screen's shake after a wrong code.</summary>
    public AudioClip? attemptSound;

    /// <summary>Heard on every peer as the home screen opens.</summary>
    public AudioClip? unlockSound;

    public bool isActive;
    private string _combination = "";

    /// <summary>The drawn unlock code, set on the host at level start.</summary>
    [Replicated] public partial string unlockCombination { get; set; }

    /// <summary>The phone is on the house's network; the network apps read it.</summary>
    public bool hasWifi;
    public MobileApplication? currentApplication;

    private bool _hasKeyboard;
    private bool _escapeWasDown;

    private readonly List<PhoneDigit> _keys = [];

    // The device's zoom already narrows to the phone's 30 degrees.
    public Smartphone() => unlockCombination = "";

    /// <summary>The digits typed so far on this peer.</summary>
    public string Combination => _combination;

    /// <summary>The home screen shows: the right code was typed on some peer.</summary>
    public bool IsUnlocked => mainScreenPanel is { ActiveSelf: true };

    public void ApplyGeneratedCode(string code) => unlockCombination = code;

    public void ShowGeneratedCode()
    {
        _iReceivePass = Gone(receivePassword) ? null : receivePassword!.Get<IReceivePassword>();
        _iReceivePass?.ReceivePassword(unlockCombination);
    }

    public override void UseDevice()
    {
        if (_owner is not { IsOwned: true }) return;
        if (!isActive) CmdUnlockScreen();
        base.UseDevice();
    }

    /// <summary>The phone's own use button.</summary>
    public void DeviceInteractionUse() => UseWithOwnButtons(useBttn, exitBttn);

    /// <summary>The phone's own exit button.</summary>
    public void DeviceInteractionExit() => ExitWithOwnButtons(useBttn, exitBttn);

    /// <summary>A lock-screen key, on the typing peer: one more digit, compared once there are four.</summary>
    public void AddCombinationDigit(int digit)
    {
        if (digit is < 0 or > 9 || IsUnlocked) return;
        _combination += (char)('0' + digit);
        if (combinationText is not null) combinationText.Text += Star;
        if (_combination.Length == CodeLength) CheckCombinationValidality();
    }

    public void CheckCombinationValidality()
    {
        if (string.Equals(_combination, unlockCombination, StringComparison.Ordinal))
        {
            CmdUnlockPhone(_combination);
            return;
        }
        _combination = "";
        if (combinationText is not null) combinationText.Text = "";
        lockScreenAttemp?.Play();
        Audio.PlayAt(attemptSound, Transform.Position, AttemptVolume);
    }

    /// <summary>The home button: a click, and the open app closes.</summary>
    public void OnHomeButtonClick()
    {
        Audio.PlayAt(homeButtonPressClip, Transform.Position, HomeClickVolume);
        if (currentApplication is { } app && !Gone(app)) app.CloseApplication();
    }

    protected override void Update() => TakeKeys();

    protected override void OnDisable()
    {
        base.OnDisable();
        GiveKeysBack();
    }

    protected override void OnDestroy()
    {
        GiveKeysBack();
        base.OnDestroy();
    }

    public override void OnDropItem()
    {
        base.OnDropItem();
        GiveKeysBack();
    }

    /// <summary>
    /// While its holder is in the close-up, the keyboard is the phone's: every key reads as up to the game's actions
    /// and the HUD, and the phone reads the typed digits and Esc from the frame itself.
    /// </summary>
    private void TakeKeys()
    {
        bool typing = IsInUse && _owner is { IsOwned: true };
        if (!typing)
        {
            GiveKeysBack();
            return;
        }
        var input = InputSystem.For(Peer);
        if (!_hasKeyboard)
        {
            input.KeyboardCaptured = true;
            _hasKeyboard = true;
            // Esc already down when the view opened is not a press.
            _escapeWasDown = Peer.Input[Nightlatch.Engine.Key.Escape];
        }
        // A text field on the screen that gave the keys back (its Enter) leaves the phone still in use.
        else if (!input.KeyboardCaptured) input.KeyboardCaptured = true;
        foreach (char c in Peer.Input.TypedText)
            if (CodeEntry.IsDigit(c) && lockScreenPanel is { ActiveInHierarchy: true }) PressDigit(c - '0');
        bool escape = Peer.Input[Nightlatch.Engine.Key.Escape];
        // Esc works the close button, so not while the zoom hides it.
        if (escape && !_escapeWasDown && exitBttn is { IsInteractable: true }) DeviceInteractionExit();
        _escapeWasDown = escape;
    }

    /// <summary>A typed digit works its key on the screen, so it looks and sounds like a tap.</summary>
    private void PressDigit(int digit)
    {
        _keys.Clear();
        lockScreenPanel!.GetAllInChildren(_keys);
        foreach (var key in _keys)
            if (key.digit == digit)
            {
                key.OnButtonClick();
                return;
            }
        AddCombinationDigit(digit);
    }

    private void GiveKeysBack()
    {
        if (!_hasKeyboard) return;
        _hasKeyboard = false;
        // A text field that took focus meanwhile keeps the keys it owns.
        InputSystem.For(Peer).KeyboardCaptured = EventSystem.TextFocusOn(Peer);
    }

    [Command]
    private partial void CmdUnlockScreen();

    private void OnCmdUnlockScreen()
    {
        if (SentByHolder(nameof(CmdUnlockScreen))) RpcUnlockScreen();
    }

    [ClientCall]
    private partial void RpcUnlockScreen();

    private void OnRpcUnlockScreen()
    {
        if (_canvas is not null) _canvas.Enabled = true;
        isActive = true;
    }

    /// <summary>Carries the typed code, which the host compares again: the one check a forged client cannot skip.</summary>
    [Command]
    private partial void CmdUnlockPhone(string entry);

    private void OnCmdUnlockPhone(string entry)
    {
        if (!SentByHolder(nameof(CmdUnlockPhone))) return;
        if (unlockCombination.Length != CodeLength || !string.Equals(entry, unlockCombination, StringComparison.Ordinal))
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CmdUnlockPhone)} from {CommandSender}: an entry of {entry.Length} characters that is not the code.");
            return;
        }
        RpcUnlockPhone();
    }

    [ClientCall]
    private partial void RpcUnlockPhone();

    private void OnRpcUnlockPhone()
    {
        lockScreenPanel?.SetActive(false);
        mainScreenPanel?.SetActive(true);
        Audio.PlayAt(unlockSound, Transform.Position, UnlockVolume);
    }
}
