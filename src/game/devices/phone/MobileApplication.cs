// The base of every phone app: launches and closes shared with every peer through the host, and one launch at a time on each peer.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// After each accepted launch every app of the peer refuses launches for a second. The flag is also released whenever
/// a level's apps wake: the release otherwise rides on a delayed call of the launching app, which a level change
/// within that second destroys, and the phone would then refuse every app until the game restarted. The host relays
/// a launch or a close only from the player holding the app's phone.
/// </summary>
public abstract partial class MobileApplication : NetworkComponent
{
    public const string OpeningClip = "MobileApplicationOpening";
    public const string ClosingClip = "MobileApplicationClosing";

    /// <summary>How long one launch blocks the next, in seconds.</summary>
    public const float LaunchPauseSeconds = 1f;

    /// <summary>What a refused launch writes to the log.</summary>
    public const string RefusedLaunchLine = "not";

    private static readonly PeerStatic<bool> s_canAppLaunch = new(true);

    public ClipPlayer? applicationAnimation;
    public Smartphone? phone;

    /// <summary>A key of the "CharacterMessages" table, said once.</summary>
    public string internalOneTimeTip = "";
    private bool _hasInternalTipDisplayed;

    /// <summary>This peer takes a launch now.</summary>
    public static bool CanAppLaunch => s_canAppLaunch.Value;

    protected override void Awake() => s_canAppLaunch.Value = true;

    /// <summary>Bound to the app's icon on the home screen.</summary>
    public virtual void LaunchApplication()
    {
        if (!s_canAppLaunch.Value)
        {
            Peer.Log.Info(RefusedLaunchLine);
            return;
        }
        LaunchApplicationCommand();
        s_canAppLaunch.Value = false;
        Invoke(nameof(EnableLaunch), LaunchPauseSeconds);
    }

    /// <summary>The app's close button and the phone's home button.</summary>
    public virtual void CloseApplication() => CloseApplicationCommand();

    public void EnableLaunch() => s_canAppLaunch.Value = true;

    /// <summary>For an app that hands over to another: holds this peer's launches off, or lets them through again.</summary>
    protected static void SetCanAppLaunch(bool value) => s_canAppLaunch.Value = value;

    public void DisplayInternalTip()
    {
        if (_hasInternalTipDisplayed) return;
        UIManager.Instance?.Message(internalOneTimeTip);
        _hasInternalTipDisplayed = true;
    }

    /// <summary>This peer's own player holds this app's phone: the one copy whose asks the host takes.</summary>
    protected bool HeldHere => phone is { Owner: { IsOwned: true } owner } p && !Gone(p) && Inventory.Instance?.GetMainItem(owner) == p;

    /// <summary>On the host: the sender's player holds this app's phone.</summary>
    protected bool SentByPhoneHolder(string command)
    {
        if (phone is { } p && !Gone(p) && p.IsHeldBy(CommandSender)) return true;
        RefuseCommand(RefusalKind.NotOwner, $"Refused {command} from {CommandSender}: its player does not hold the phone of '{Name}'.");
        return false;
    }

    [Command]
    private partial void LaunchApplicationCommand();

    private void OnLaunchApplicationCommand()
    {
        if (SentByPhoneHolder(nameof(LaunchApplicationCommand))) LaunchApplicationRpc();
    }

    [ClientCall]
    private partial void LaunchApplicationRpc();

    private void OnLaunchApplicationRpc()
    {
        if (phone is not null) phone.currentApplication = this;
        applicationAnimation?.Play(OpeningClip);
    }

    [Command]
    private partial void CloseApplicationCommand();

    private void OnCloseApplicationCommand()
    {
        if (SentByPhoneHolder(nameof(CloseApplicationCommand))) CloseApplicationRpc();
    }

    [ClientCall]
    private partial void CloseApplicationRpc();

    private void OnCloseApplicationRpc()
    {
        applicationAnimation?.Play(ClosingClip);
        if (phone is not null) phone.currentApplication = null;
    }
}
