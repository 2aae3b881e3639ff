// A wall panel of seven two-state switches, a key slot and a lever: with the panel's key in and every switch set to the drawn pattern, the lever opens its safe, once.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The host draws the pattern and it travels as <see cref="values"/>; every peer decodes it, applies each switch flip,
/// the key and the lever in the host's order, and so compares the same states at each pull.
/// </summary>
public partial class SwitchPanel : NetworkComponent, IGenerable
{
    public const int SwitchCount = 7;
    public const string On = "ON";
    public const string Off = "OFF";

    /// <summary>The name written before each switch's state, by switch index.</summary>
    public static readonly string[] SwitchNames = ["BIG", "NORTH WEST", "SOUTH WEST", "NORTH EAST", "SOUTH EAST", "WEST SWITCH", "EAST SWITCH"];

    private const float SuccessVolume = 1f;

    public bool isKeyInstalled;
    public NoDoorSafe? safe;
    public Label? bigButtonText;
    public Label? southWestButtonText;
    public Label? northWestButtonText;
    public Label? southEastButtonText;
    public Label? northEastButtonText;
    public Label? eastSwitcherText;
    public Label? westSwitcherText;
    public bool[] currentSwitchersArray = new bool[SwitchCount];
    public bool[] correctSwitchersArray = new bool[SwitchCount];

    /// <summary>The pattern: one "1" (on) or "0" (off) a switch, in switch index order.</summary>
    [Replicated] public partial string values { get; set; }

    public string[] names = new string[SwitchCount];
    private bool _hasBeenUnlocked;
    public AudioClip? successClip;

    public bool HasBeenUnlocked => _hasBeenUnlocked;

    protected override void Start()
    {
        currentSwitchersArray = new bool[SwitchCount];
        names = new string[SwitchCount];
    }

    /// <summary>Host, at level start: the drawn code is not the panel's kind, so it draws its own pattern.</summary>
    public void ApplyGeneratedCode(string code)
    {
        var pattern = new char[SwitchCount];
        for (int i = 0; i < SwitchCount; i++) pattern[i] = Peer.Random.Range(0, 2) == 1 ? '1' : '0';
        values = new string(pattern);
    }

    public void ShowGeneratedCode()
    {
        NameArray();
        Label?[] labels = [bigButtonText, northWestButtonText, southWestButtonText, northEastButtonText, southEastButtonText, westSwitcherText, eastSwitcherText];
        for (int i = 0; i < SwitchCount; i++)
            if (labels[i] is { } label) label.Text = $"{SwitchNames[i]} = {names[i]}";
    }

    public void ShowCodes() => ShowGeneratedCode();

    /// <summary>
    /// Decodes <see cref="values"/>. A pattern that is not seven "0" and "1" came from no host of this game: it is
    /// refused whole, and with no pattern to match the lever never opens the safe.
    /// </summary>
    public void NameArray()
    {
        var pattern = values ?? "";
        bool valid = pattern.Length == SwitchCount && pattern.All(c => c is '0' or '1');
        if (!valid) Peer.Log.Error($"The switch panel '{Name}' got a pattern it cannot read; its lever will open nothing.");
        for (int i = 0; i < SwitchCount; i++)
        {
            correctSwitchersArray[i] = valid && pattern[i] == '1';
            names[i] = valid ? (correctSwitchersArray[i] ? On : Off) : "";
        }
        _patternKnown = valid;
    }

    private bool _patternKnown;

    /// <summary>A switch outside the panel's seven records nothing.</summary>
    public void ActivateSwitcher(int index)
    {
        if (index is < 0 or >= SwitchCount) return;
        currentSwitchersArray[index] = !currentSwitchersArray[index];
    }

    public bool Check()
    {
        if (!isKeyInstalled || !_patternKnown) return false;
        for (int i = 0; i < SwitchCount; i++)
            if (currentSwitchersArray[i] != correctSwitchersArray[i]) return false;
        return true;
    }

    /// <summary>Every peer, at each pull of the lever.</summary>
    public void ActivateLever()
    {
        if (!Check() || _hasBeenUnlocked) return;
        _hasBeenUnlocked = true;
        UIManager.Instance?.Message("IGuessOpened");
        Audio.PlayAt(successClip, (Transform.Parent ?? Transform).Position, SuccessVolume);
        safe?.Unlock();
    }
}
