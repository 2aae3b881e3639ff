// The menu's networked lobby object: carries the host's difficulty record to every peer and fades the guests out before the level.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public sealed partial class LobbyNetworkManager : NetworkComponent
{
    public const string ExitFadeClip = "ExitFade";

    /// <summary>The guests' fade before their loading panel shows, as long as the host's own.</summary>
    public const float PreSceneFadeSeconds = 2;

    private static readonly PeerStatic<LobbyNetworkManager?> s_instance = new();
    private readonly WaitSeconds _fadeWait = new(PreSceneFadeSeconds);

    public static LobbyNetworkManager? instance => s_instance.Value is { } l && !Gone(l) ? l : null;

    /// <summary>This guest has begun its fade before the level.</summary>
    public bool IsFadingOut { get; private set; }

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    // Both are the host's set-up screen's alone: a guest's copy would change everyone's match or fade.
    [Command(Relays = nameof(RpcChangeDifficulty), HostOnly = true)]
    public partial void CmdChangeDifficulty(LevelSettings levelSettings);

    [ClientCall]
    public partial void RpcChangeDifficulty(LevelSettings levelSettings);

    private void OnRpcChangeDifficulty(LevelSettings levelSettings) => SetupPanel.LevelSettings = levelSettings;

    [Command(Relays = nameof(RpcEnablePreSceneFade), HostOnly = true)]
    public partial void CmdEnablePreSceneFade();

    [ClientCall]
    public partial void RpcEnablePreSceneFade();

    // The host fades in its own loading routine.
    private void OnRpcEnablePreSceneFade()
    {
        if (!IsServer) StartRoutine(PreSceneFade());
    }

    private IEnumerator PreSceneFade()
    {
        IsFadingOut = true;
        MenuManager.instance?.screenFadeAnimation?.Play(ExitFadeClip);
        yield return _fadeWait;
        MenuManager.instance?.clientLoadingPanel?.SetActive(true);
    }
}
