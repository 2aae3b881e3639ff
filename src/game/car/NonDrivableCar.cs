// A car that cannot be driven: it only answers the player who touches it with a thought or two.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class NonDrivableCar : Component, IInteractableRpc
{
    /// <summary>A key of the character messages.</summary>
    public string tip = "";
    public bool secondTip;
    public string second = "";

    public void Interact(NetworkPlayerController owner)
    {
        if (!owner.IsOwned) return;
        var ui = UIManager.Instance;
        ui?.Message(tip);
        if (secondTip) ui?.Message(second);
    }
}
