// The least of the flashlight that the player needs: the switch its handler calls.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>Taking it, its light, its flicker in a hunt and its button come with the flashlight's own work.</summary>
public partial class Flashlight : NetworkComponent
{
    public bool IsOn { get; private set; }

    public void SwitchFlashlight() => IsOn = !IsOn;
}
