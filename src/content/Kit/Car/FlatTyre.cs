// The car's flat tyre, which goes once the spare is on its hub: the two tyres stand in one place, and both drawn there flicker through each other.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Watches the repair spot's replicated flag, so every peer, and a guest who joins after the change, sees the flat
/// go with the mounting.
/// </summary>
public sealed class FlatTyre : Component
{
    public CarFixArea? fixArea;

    protected override void Update()
    {
        if (fixArea is { isWheelInstalled: true }) Object.SetActive(false);
    }
}
