// The component a game subclasses to steer hosting and joining; its callbacks default to the layer's own handling.
namespace Nightlatch.Engine.Online.Replication;

/// <summary>
/// One per peer, kept across scenes by the game. Each callback's base does what the layer does without a manager, so
/// an override can run the base handling before or after its own.
/// </summary>
public class NetworkManager : Component
{
    /// <summary>The transport hosting and joining use; set before either starts.</summary>
    public ITransport? Transport { get; set; }

    /// <summary>Made for each connection that asks for a player, when no override does otherwise.</summary>
    public NetworkTemplate? PlayerTemplate { get; set; }

    public NetworkRuntime Runtime => NetworkRuntime.Of(Peer);

    /// <summary>The current peer's manager, if one has woken.</summary>
    public static NetworkManager? Singleton => NetworkRuntime.Of(Nightlatch.Engine.Peer.Current).Manager;

    protected internal override void Awake() => Runtime.Manager = this;

    protected internal override void OnDestroy()
    {
        if (Runtime.Manager == this) Runtime.Manager = null;
    }

    // Starting names this manager again, in case a subclass's wake-up did not run the base one.
    public bool StartHost()
    {
        Runtime.Manager = this;
        return Runtime.StartHost(Transport ?? throw new InvalidOperationException("No transport is set."));
    }

    public bool StartClient()
    {
        Runtime.Manager = this;
        return Runtime.StartClient(Transport ?? throw new InvalidOperationException("No transport is set."));
    }

    /// <summary>Virtual so a game can also drop what it was waiting for (an allocation still on its way).</summary>
    public virtual void StopHost() => Runtime.StopHost();

    public virtual void StopClient() => Runtime.StopClient();

    public virtual SceneLoad? ServerChangeScene(string sceneName) => Runtime.ChangeSceneOnServer(sceneName);

    public virtual void OnStartHost() { }
    public virtual void OnStopHost() { }
    public virtual void OnStartClient() { }
    public virtual void OnStopClient() { }

    public virtual void OnServerConnect(NetworkConnection connection) { }
    public virtual void OnServerDisconnect(NetworkConnection connection) => Runtime.DestroyOwnedObjects(connection);
    public virtual void OnServerReady(NetworkConnection connection) => Runtime.SetClientReady(connection);
    public virtual void OnServerAddPlayer(NetworkConnection connection) => Runtime.AddDefaultPlayer(connection);
    public virtual void OnServerSceneChanged(string sceneName) { }

    public virtual void OnClientConnect() => Runtime.ReadyAndAskForPlayer();
    public virtual void OnClientDisconnect() => Runtime.StopClient();
    public virtual void OnClientSceneChanged() => Runtime.ReadyAndAskForPlayer();
}
