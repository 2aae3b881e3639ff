// The leaderboard window of the menu: registration of a nickname and address, the event start page, and the board view's toggles.
using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// A registration is refused, with its red popup and the form kept, when the nickname is over-long, the address is
/// over-long, the nickname is short, the address is malformed or the nickname is on the blocklist, in that order;
/// the lengths come first, so a stored nickname always fits the board. The form's answer is not waited on for more
/// than its own time: a failed send still leads on to the event page.
/// </summary>
public sealed partial class LeaderboardPanel : Component
{
    public const int MinNicknameLength = 3;
    public const int MaxNicknameLength = 24;
    public const int MaxEmailLength = 254;
    private const int EventRun = 1;
    private const int NoEventRun = 0;
    private const float EventButtonDelaySeconds = 3;
    private const float EventButtonSlideSeconds = 0.5f;

    private static readonly PeerStatic<LeaderboardPanel?> s_instance = new();

    public TextField? nicknameInput;
    public TextField? emailInput;
    public Canvas? canvas;
    public SceneObject? panel;
    public SceneObject? registerPanel;
    public SceneObject? gamePanel;
    public SceneObject? leaderboardPanel;
    public UIElement? eventButtonTr;
    public Vector2 startPosition;
    public Vector2 endPosition;
    public LeaderboardManager? manager;
    public string[] badWords;

    /// <summary>The online service; the network manager's when not set.</summary>
    public ServiceClient? services;

    private bool _posting;

    public LeaderboardPanel() => badWords = [.. NicknameBlocklist.Words];

    public static LeaderboardPanel? Instance => s_instance.Value;

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailPattern();

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>Hidden, the panel's routines stop with it; a later registration may post again.</summary>
    protected override void OnDisable() => _posting = false;

    protected override void Start()
    {
        services ??= CustomNetworkManager.Instance?.Services;
        Peer.Prefs.SetInt("Event", NoEventRun);
        Peer.Prefs.Save();
        if (eventButtonTr is null) return;
        var at = eventButtonTr.Transform.LocalPosition;
        eventButtonTr.Transform.LocalPosition = at with { X = startPosition.X };
        StartRoutine(SlideEventButtonIn(eventButtonTr));
    }

    private IEnumerator SlideEventButtonIn(UIElement button)
    {
        yield return new WaitSeconds(EventButtonDelaySeconds);
        Tweens.Of(Peer).MoveLocalX(button, endPosition.X, EventButtonSlideSeconds);
    }

    /// <summary>Hiding the canvas hides its windows with it.</summary>
    public void ToggleLeaderboardCanvas(bool toggle)
    {
        if (canvas is not null) canvas.Enabled = toggle;
        if (!toggle) HidePanel();
    }

    public void HidePanel()
    {
        panel?.SetActive(false);
        registerPanel?.SetActive(false);
        leaderboardPanel?.SetActive(false);
    }

    public void OpenPanel()
    {
        panel?.SetActive(true);
        if (Peer.Prefs.HasKey("Nickname")) gamePanel?.SetActive(true);
        else registerPanel?.SetActive(true);
    }

    /// <summary>The board view always opens on the first house's board.</summary>
    public void ToggleLeaderboardPanel(bool b)
    {
        if (b) leaderboardPanel?.SetActive(true);
        else gamePanel?.SetActive(true);
        if (manager is null) return;
        manager.currentLeaderboard = 1;
        manager.SwitchLeaderboard();
    }

    /// <summary>A timed run: the set-up screen then starts a solo game, and the level keeps the time while "Event" is 1.</summary>
    public void PlayEvent()
    {
        Peer.Prefs.SetInt("Event", EventRun);
        Peer.Prefs.Save();
        SetupPanel.Instance?.ChooseGameMode(false);
    }

    public void ApplyPlayerSettings()
    {
        string nickname = nicknameInput?.Text ?? "";
        string address = emailInput?.Text ?? "";
        if (nickname.Length > MaxNicknameLength) Refuse("Too long nickname!", "Задовге ім'я!");
        else if (address.Length > MaxEmailLength) Refuse("Wrong email format!", "Неправильний формат пошти!");
        else if (nickname.Length < MinNicknameLength) Refuse("Too short nickname!", "Дуже коротке ім'я!");
        else if (!EmailPattern().IsMatch(address)) Refuse("Wrong email format!", "Неправильний формат пошти!");
        else if (Array.IndexOf(badWords, nickname) >= 0) Refuse("Change nickname!", "Замініть ім'я!");
        else
        {
            Peer.Prefs.SetString("Nickname", nickname);
            if (!_posting) StartRoutine(Post("Nickname: " + nickname + "; Email: " + address));
        }
    }

    private static void Refuse(string english, string ukrainian) => PopupManager.ShowLocalized(english, ukrainian, PopupManager.PopupColor.Red);

    /// <summary>Sends the registration form; whatever the answer, the event page follows.</summary>
    public IEnumerator Post(string s)
    {
        _posting = true;
        if (services is not null)
        {
            var request = services.PostRegistrationForm(s);
            while (!request.IsDone) yield return null;
            // The address is the player's own: the log says only whether the form went.
            if (!request.Succeeded) Peer.Log.Warning("The leaderboard registration was not delivered.");
        }
        _posting = false;
        registerPanel?.SetActive(false);
        gamePanel?.SetActive(true);
    }
}
