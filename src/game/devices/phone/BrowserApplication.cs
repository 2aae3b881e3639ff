// The phone's browser: it opens on the page the study's QR code leads to, and shows that it has no connection once the router loses power.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// The no-connection tab covers the page for everyone from a power cut until someone whose phone is on the wifi
/// retries; the host takes the retry only from the phone's holder.
/// </summary>
public partial class BrowserApplication : MobileApplication
{
    /// <summary>What every launch writes to the log.</summary>
    public const string LaunchedLine = "launched";

    /// <summary>The page the QR code leads to.</summary>
    public SceneObject? hiddenTab;
    public SceneObject? noConnectionTab;

    public override void LaunchApplication()
    {
        base.LaunchApplication();
        Peer.Log.Info(LaunchedLine);
    }

    /// <summary>The router's power-off event.</summary>
    public void OnRouterOff() => noConnectionTab?.SetActive(true);

    /// <summary>The no-connection tab's retry button: works only while this peer's phone is on the wifi.</summary>
    public void OnRetryClick()
    {
        if (phone is { hasWifi: true }) RetryCmd();
    }

    [Command]
    public partial void RetryCmd();

    private void OnRetryCmd()
    {
        if (SentByPhoneHolder(nameof(RetryCmd))) RetryRpc();
    }

    [ClientCall]
    private partial void RetryRpc();

    private void OnRetryRpc() => noConnectionTab?.SetActive(false);
}
