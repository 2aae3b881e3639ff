// Starting a co-op host through the relay, a solo host on the direct link, and joining a co-op host by its code.
namespace Nightlatch.Game;

public partial class CustomNetworkManager
{
    /// <summary>The code of the room this peer hosts, once the allocation has come; the settings overlay shows it.</summary>
    public string? JoinCode { get; private set; }

    /// <summary>The join code arrived and hosting is about to start.</summary>
    public event Action<string>? JoinCodeShown;

    public const string RelayHostFailedText = "Failed to start a Relay host.";

    /// <summary>The allocation failed, with the text the co-op screen shows in place of the code.</summary>
    public event Action<string>? RelayHostFailed;

    /// <summary>How the last join by code went, for the menu's popup; none before the first answer.</summary>
    public JoinOutcome? LastJoinOutcome { get; private set; }

    public event Action<JoinOutcome>? JoinAnswered;

    /// <summary>Reads the menu's join-code field; none reads as an empty code.</summary>
    public Func<string>? JoinCodeInput { get; set; }

    /// <summary>Hosting starts only once the room exists; a failed allocation leaves the player at the code placeholder.</summary>
    public void StartRelayHost(int maxPlayers, string? regionId)
    {
        transport.UseRelay = true;
        transport.RequestAllocation(maxPlayers, regionId,
            code =>
            {
                JoinCode = code;
                JoinCodeShown?.Invoke(code);
                Transport = transport;
                StartHost();
            },
            () =>
            {
                transport.LogError(RelayHostFailedText);
                RelayHostFailed?.Invoke(RelayHostFailedText);
            });
    }

    public void StartStandardHost()
    {
        transport.UseRelay = false;
        Transport = transport;
        StartHost();
    }

    /// <summary>The join button's handler.</summary>
    public void JoinRelayServer() => JoinLobby();

    public void JoinLobby() => JoinLobby(JoinCodeInput?.Invoke() ?? "");

    public void JoinLobby(string joinCode)
    {
        transport.UseRelay = true;
        transport.RequestJoin(joinCode,
            () =>
            {
                Answer(JoinOutcome.TryingToConnect);
                Transport = transport;
                StartClient();
            },
            () =>
            {
                Answer(JoinOutcome.WrongCode);
                transport.LogError("Failed to join Relay server.");
            });
    }

    private void Answer(JoinOutcome outcome)
    {
        LastJoinOutcome = outcome;
        JoinAnswered?.Invoke(outcome);
    }

    /// <summary>Leaving the co-op point: an allocation or join still on its way must not start anything when it comes.</summary>
    public override void StopHost()
    {
        transport.CancelRequests();
        JoinCode = null;
        base.StopHost();
    }

    public override void StopClient()
    {
        transport.CancelRequests();
        base.StopClient();
    }
}
