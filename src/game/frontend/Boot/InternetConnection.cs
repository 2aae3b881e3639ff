// The connectivity probe of the boot scene: asks the configured service's probe addresses in turn and says online or not.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

public sealed class InternetConnection : Component
{
    /// <summary>The service started inside the game may still be opening its port when the boot scene starts.</summary>
    public const float RetrySeconds = 1;

    /// <summary>After this long with no answer the game calls itself offline.</summary>
    public const float GiveUpSeconds = 10;

    private readonly WaitSeconds _retry = new(RetrySeconds);

    /// <summary>The online service whose probe addresses are asked; null means the network manager's.</summary>
    public ServiceClient? services;

    /// <summary>Calls <paramref name="callback"/> exactly once: true as soon as an address answers at all.</summary>
    public IEnumerator TestConnection(Action<bool> callback)
    {
        var client = services ?? CustomNetworkManager.Instance?.Services;
        if (client is null)
        {
            Peer.Log.Warning("No online service is configured; the game is offline.");
            callback(false);
            yield break;
        }
        double giveUpAt = Peer.TimeExact + GiveUpSeconds;
        while (true)
        {
            var probe = client.Probe();
            while (!probe.IsDone && Peer.TimeExact < giveUpAt) yield return null;
            if (probe.IsDone && probe.Succeeded && probe.Result)
            {
                callback(true);
                yield break;
            }
            if (Peer.TimeExact + RetrySeconds >= giveUpAt)
            {
                Peer.Log.Warning($"The online service at {client.BaseAddress} did not answer within {GiveUpSeconds} s.");
                callback(false);
                yield break;
            }
            yield return _retry;
        }
    }
}
