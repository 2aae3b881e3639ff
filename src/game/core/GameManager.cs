// The match's shared state in a level: the living count on the host, raising an ending on a peer, and ending the match for all.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Every peer asks the host for one living player when its client starts; a death takes one away, a revive gives it
/// back. The host alone changes the count, and every peer reads it through the replicated field. The host keeps, per
/// connection, whether it counts that peer's player living, so a peer arrives once, dies once, and comes back only
/// after the host itself has seen its player stand up.
/// </summary>
public partial class GameManager : NetworkComponent
{
    private const float EndOfMatchSeconds = 4f;

    private static readonly PeerStatic<GameManager?> s_instance = new();

    /// <summary>On the host: each counted connection, true while its player counts as living.</summary>
    private readonly Dictionary<NetworkConnection, bool> _living = [];

    /// <summary>On the host: counted-dead connections whose player the host has seen revived.</summary>
    private readonly HashSet<NetworkConnection> _revivedSeen = [];

    public static GameManager? Instance => s_instance.Value;

    /// <summary>Living players; changed only by the host's command bodies.</summary>
    [Replicated] public partial int playersAlive { get; set; }

    /// <summary>The level's in-game profile, which the local player's effects change.</summary>
    public PostProcessProfile volume = new();

    /// <summary>Never changed: the values the effects go back to.</summary>
    public PostProcessProfile defaultVolume = new();

    /// <summary>The match's end has begun on this peer.</summary>
    public bool IsEnding { get; private set; }

    /// <summary>This peer raised the escaped ending in this match.</summary>
    private bool _escapeSeen;

    /// <summary>A level starts with no note collected on this peer.</summary>
    protected override void Awake()
    {
        s_instance.Value = this;
        Note.s_collectedCount = 0;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    /// <summary>Endings raised in this level carry the closing texts in the language chosen now.</summary>
    protected override void Start()
    {
        var l = Localization.Current;
        Ending.SetPresetConclusions(l.GetString("mainMenu", "escapedEndingTV"), l.GetString("mainMenu", "deathEndingTV"), l.GetString("mainMenu", "leftEndingTV"));
    }

    public override void OnStartClient() => CmdIncreaseAlivePlayerCount();

    /// <summary>Raises the ending on this peer alone and opens the death and escape screen.</summary>
    public void GameOver(Ending endingType)
    {
        if (endingType.endingType == Ending.EndingType.Escaped) _escapeSeen = true;
        Ending.ending = endingType;
        UIManager.Instance?.ShowEndingPanel(endingType);
    }

    [Command]
    public partial void CmdIncreaseAlivePlayerCount();

    private void OnCmdIncreaseAlivePlayerCount()
    {
        if (CommandSender is not { } sender) return;
        bool arriving = !_living.TryGetValue(sender, out bool living);
        if (!arriving && (living || !_revivedSeen.Remove(sender)))
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdIncreaseAlivePlayerCount)} from {sender}: the host saw no arrival or revive of its player.");
            return;
        }
        _living[sender] = true;
        playersAlive++;
    }

    [Command]
    public partial void CmdReduceAlivePlayerCount();

    // Never below zero: the death screen ends the match at exactly none living, so a count past it would leave the
    // last players with neither spectating nor an end.
    private void OnCmdReduceAlivePlayerCount()
    {
        if (CommandSender is not { } sender) return;
        if (!_living.TryGetValue(sender, out bool living) || !living)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdReduceAlivePlayerCount)} from {sender}: its player is not counted as living.");
            return;
        }
        _living[sender] = false;
        if (playersAlive > 0) playersAlive--;
    }

    /// <summary>On the host, as it runs a revive of <paramref name="owner"/>'s player: that peer may count itself living again.</summary>
    public void SawRevive(NetworkConnection? owner)
    {
        if (IsServer && owner is not null && _living.TryGetValue(owner, out bool living) && !living) _revivedSeen.Add(owner);
    }

    /// <summary>Host side of a living player leaving: one living player less, and the match ends when none is left.</summary>
    public void ReduceAlivePlayerCountOnHost(NetworkConnection leaver)
    {
        if (!IsServer) return;
        _living[leaver] = false;
        _revivedSeen.Remove(leaver);
        if (playersAlive > 0) playersAlive--;
        if (playersAlive == 0) RpcEndGame();
    }

    [Command]
    public partial void CmdEndGame();

    // The host's own screens end the match when they decide to. A guest's screen decides too, as when the last death is
    // its own, so a guest's call counts only once the host sees the match over itself: none living by its own count, or
    // the escape raised here as well. A guest can then end nothing that goes on.
    private void OnCmdEndGame()
    {
        if (CommandSender is not { } sender) return;
        if (!sender.IsLocal && playersAlive > 0 && !_escapeSeen)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdEndGame)} from {sender}: the host sees players living and no escape.");
            return;
        }
        RpcEndGame();
    }

    [ClientCall]
    public partial void RpcEndGame();

    private void OnRpcEndGame()
    {
        if (IsEnding) return;
        IsEnding = true;
        StartRoutine(EndOfMatch());
    }

    /// <summary>Every peer fades; the host then stops, which drops every client, and each peer's player loads the menu.</summary>
    private IEnumerator EndOfMatch()
    {
        UIManager.Instance?.fadeAnimation?.Play();
        yield return new WaitSeconds(EndOfMatchSeconds);
        var local = NetworkPlayerController.NetworkPlayer;
        if (local is not null && local.IsServer) (CustomNetworkManager.Instance ?? NetworkManager.Singleton)?.StopHost();
    }
}
