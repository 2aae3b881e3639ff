// A held item's prompt: each frame a ray from the centre of the holder's view shows the item's words over its target and takes them down once the view meets nothing.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

/// <summary>
/// Shared by the items that offer an action of their own while held. A hit on anything but the target leaves the
/// prompt as it is, so the player's own aim ray and this one do not fight over it frame by frame.
/// </summary>
public sealed class AimHint
{
    public bool _didHit;
    public RaycastHit _impactedObject;
    public bool _isShown;

    /// <summary>One frame of the hint, from <paramref name="eye"/> along its view up to <paramref name="range"/> metres.</summary>
    public void Step(Transform eye, float range, int layerMask, Func<SceneObject, bool> isTarget, string text)
    {
        _didHit = Physics.Raycast(eye.Position, eye.Forward, range, layerMask, out _impactedObject);
        if (_didHit)
        {
            if (!isTarget(_impactedObject.Collider.Object)) return;
            UIManager.Instance?.ShowInteractOption(text);
            _isShown = true;
        }
        else if (_isShown)
        {
            _isShown = false;
            UIManager.Instance?.HideInteractOption();
        }
    }
}
