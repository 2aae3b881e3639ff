// The anonymous sign-in to the online service, begun once the service answers at all.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

public partial class CustomNetworkManager
{
    /// <summary>The service started inside the game can take a moment to open its port.</summary>
    private const float ServiceProbeRetrySeconds = 1;

    private const int ServiceProbeAttempts = 30;

    private readonly WaitSeconds _probeRetry = new(ServiceProbeRetrySeconds);

    /// <summary>The online service; set before the manager's first frame. None leaves the game signed out and co-op unavailable.</summary>
    public ServiceClient? Services { get; set; }

    /// <summary>Nothing waits for it; the relay requests need it to have finished.</summary>
    public void VortuLogin()
    {
        if (Services is null)
        {
            Peer.Log.Warning("No online service is set; not signing in.");
            return;
        }
        transport.Rooms ??= new ServiceTransportRooms(Services, Peer.Log);
        StartRoutine(SignIn(Services));
    }

    private IEnumerator SignIn(ServiceClient services)
    {
        for (int attempt = 1; ; attempt++)
        {
            var probe = services.Probe();
            while (!probe.IsDone) yield return null;
            if (probe.Succeeded && probe.Result) break;
            if (attempt == ServiceProbeAttempts)
            {
                Peer.Log.Error($"The online service at {services.BaseAddress} did not answer; not signed in.");
                yield break;
            }
            yield return _probeRetry;
        }
        var signIn = services.SignIn();
        while (!signIn.IsDone) yield return null;
        if (!signIn.Succeeded)
        {
            Peer.Log.Error("Sign-in failed: " + signIn.Error);
            yield break;
        }
        Peer.Log.Info("Logged into Vortu, player ID: " + signIn.Result);
    }
}
