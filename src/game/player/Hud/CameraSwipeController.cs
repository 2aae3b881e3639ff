// Pans a device's zoomed view with one finger under --touch: the camera drifts the way the finger drags, within bounds.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>The view drifts a fixed step a frame while the finger moves; it does not follow the finger's distance.</summary>
public sealed class CameraSwipeController : Component
{
    private const float SameSpotDistance = 0.00001f;

    private static readonly PeerStatic<CameraSwipeController?> s_instance = new();

    public float swipeSpeed = 0.005f;
    private Vector3 _minBounds;
    private Vector3 _maxBounds;
    public Vector2 touchStart;
    private bool _isUsing;
    private NetworkPlayerController? _controller;

    public static CameraSwipeController? Instance => s_instance.Value;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public void SetupCameraSwipeController(bool isUsing) => _isUsing = isUsing;

    public void SetupCameraSwipeController(NetworkPlayerController controller, bool isUsing, Vector2 minBounds, Vector2 maxBounds)
    {
        _controller = controller;
        _isUsing = isUsing;
        _minBounds = new Vector3(minBounds, 0);
        _maxBounds = new Vector3(maxBounds, 0);
    }

    protected override void Update()
    {
        var touches = Touchscreen.Touches;
        if (!_isUsing || touches.Length == 0) return;
        var touch = touches[0];
        if (touch.Phase == TouchPhase.Began) touchStart = touch.Position;
        else if (touch.Phase == TouchPhase.Moved && _controller?.virtualCamera is { } camera)
        {
            var drag = touch.Position - touchStart;
            var d = drag.Length() <= SameSpotDistance ? Vector2.Zero : Vector2.Normalize(drag);
            var p = camera.Transform.LocalPosition;
            camera.Transform.LocalPosition = Vector3.Clamp(new Vector3(p.X + d.X * swipeSpeed, p.Y + d.Y * swipeSpeed, p.Z), _minBounds, _maxBounds);
        }
    }
}
