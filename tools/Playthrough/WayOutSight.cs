// For a run's pictures: the driver's view as the car comes out past the broken gate, the drive and the fence's open gap ahead, which is where the way out is seen to open.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// Watched each frame of the drive out: marks the step's moment once, when the driver's eye is past the gate's line
/// and the broken gate, which the car shoves ahead of it for a while, no longer fills the windscreen.
/// </summary>
internal sealed class WayOutSight(HouseHand driver, Car car)
{
    /// <summary>How far past the gate's line the driver's eye is when the picture is taken: the windscreen clear of the garage.</summary>
    private const float PastGateMetres = 2.5f;

    /// <summary>The gate is out of the way once it lies no nearer than this before the eye, or off to the side.</summary>
    private const float ClearAheadMetres = 6f;

    private readonly Vector3 _gateLine = driver.Layout.Plan.GarageGate.OpeningBounds.Center;

    private bool _seen;

    /// <summary>Takes the picture the first time the eye is past the gate; a run without pictures does nothing here.</summary>
    public void Look()
    {
        if (_seen || driver.OnMoment is null) return;
        var ahead = driver.Hands.Peer.Run(() => car.Transform.Forward);
        if (Vector3.Dot(driver.Walker.Eye - _gateLine, ahead) < PastGateMetres) return;
        if (driver.Hands.Peer.Run(() => Physics.Raycast(driver.Walker.Eye, ahead, out var hit, ClearAheadMetres) && IsGate(hit.Collider.Transform))) return;
        _seen = true;
        driver.Seen(HouseHand.MomentName);
    }

    /// <summary>Whether a part is the gate's leaf or of the body it hangs in.</summary>
    private bool IsGate(Transform part)
    {
        for (var at = part; at is not null; at = at.Parent)
            if (at == car.gDoor?.Transform || at.Object == car.gDoor?.garageParent) return true;
        return false;
    }
}
