// The phone's QR scanner: while open, the phone's camera looks ahead and shows its live view; a QR code within reach brings up a link that opens the browser for everyone.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The camera and the scanning loop run only on the peer that opened the scanner, and only while it is open, so a
/// closed scanner costs neither a ray nor a picture. The link's press runs the hand-over to the browser on every
/// peer; only the holder's copy asks the host to close the scanner and launch the browser, and every peer follows the
/// close and the launch the host relays. Another peer's ask would be refused, and the refusal logged as an error.
/// </summary>
public partial class QrScannerApplication : MobileApplication
{
    public const string ClickedLinkLine = "clicked link";

    /// <summary>How far the scanner sees a code, in metres.</summary>
    public const float DefaultRangeMetres = 2.0f;

    /// <summary>From the scanner's close to the browser's launch, and from there to the next launch allowed, in seconds.</summary>
    public const float CloseToBrowserSeconds = 0.7f;
    public const float BrowserSettleSeconds = 0.5f;

    public Camera? phoneCamera;
    public BrowserApplication? browser;
    public SceneObject? link;
    private (Vector3 Origin, Vector3 Direction) _ray;
    private bool _didHit;
    private RaycastHit _impactedObject;
    private bool _isShown;
    public float interactRange;
    public int layerMask;
    private IEnumerator? myRoutine;

    /// <summary>Where the camera's live picture shows on the page; shown and fed only while the camera runs (built off, as the camera is).</summary>
    public Image? cameraView;

    public QrScannerApplication()
    {
        interactRange = DefaultRangeMetres;
        layerMask = 1 << GameLayers.QrCode;
    }

    /// <summary>The camera runs and the loop scans on this peer.</summary>
    public bool IsScanning => phoneCamera is { Enabled: true };

    /// <summary>The last ray found a QR code.</summary>
    public bool DidHit => _didHit;

    /// <summary>The page lies under the locked home screen, so this runs once the phone is first unlocked.</summary>
    protected override void Start()
    {
        base.Start();
        myRoutine ??= QRRoutine();
    }

    public override void LaunchApplication()
    {
        base.LaunchApplication();
        Camera(true);
        StartRoutine(myRoutine ??= QRRoutine());
    }

    public override void CloseApplication()
    {
        base.CloseApplication();
        StopScanning();
    }

    private void StopScanning()
    {
        Camera(false);
        StopRoutine(myRoutine);
    }

    /// <summary>The link button.</summary>
    public void OnLinkClick()
    {
        Peer.Log.Info(ClickedLinkLine);
        CmdLink();
    }

    public IEnumerator QRRoutine()
    {
        while (true)
        {
            if (phoneCamera is { } eye)
            {
                _ray = (eye.Transform.Position, eye.Transform.Forward);
                _didHit = Physics.Raycast(_ray.Origin, _ray.Direction, interactRange, layerMask, out _impactedObject);
                if (_didHit)
                {
                    if (link is { ActiveSelf: false }) link.SetActive(true);
                    _isShown = true;
                }
                else if (_isShown)
                {
                    _isShown = false;
                    UIManager.Instance?.HideInteractOption();
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// The hand-over to the browser, on every peer: the scanner closes, the browser opens on the hidden page
    /// <see cref="CloseToBrowserSeconds"/> later, and launches are let through again after <see cref="BrowserSettleSeconds"/>
    /// more. It runs on delayed calls, as the laptop's set-up does, so a second press restarts the hand-over rather
    /// than running two side by side.
    /// </summary>
    public void LaunchBrowserRoutine()
    {
        CancelInvoke(nameof(OpenBrowser));
        CancelInvoke(nameof(EnableLaunch));
        SetCanAppLaunch(false);
        if (HeldHere) CloseApplication();
        else StopScanning();
        Invoke(nameof(OpenBrowser), CloseToBrowserSeconds);
        Invoke(nameof(EnableLaunch), CloseToBrowserSeconds + BrowserSettleSeconds);
    }

    public void OpenBrowser()
    {
        SetCanAppLaunch(true);
        var opened = Gone(browser) ? null : browser;
        if (HeldHere) opened?.LaunchApplication();
        SetCanAppLaunch(false);
        opened?.hiddenTab?.SetActive(true);
    }

    private void Camera(bool on)
    {
        if (phoneCamera is not null) phoneCamera.Enabled = on;
        if (cameraView is null) return;
        cameraView.Target = on ? phoneCamera?.Target : null;
        // Off, the viewfinder is dark glass rather than a white square.
        cameraView.Enabled = on;
    }

    [Command]
    public partial void CmdLink();

    private void OnCmdLink()
    {
        if (SentByPhoneHolder(nameof(CmdLink))) RpcClick();
    }

    [ClientCall]
    private partial void RpcClick();

    private void OnRpcClick() => LaunchBrowserRoutine();
}
