// For a run's pictures: the player who unlocked the gate from wherever it stood walks down to the garage and looks at the gate's lock panel, lit green beside the gate, so the picture shows the gate answering the remote.
using System.Numerics;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class GateLookout
{
    /// <summary>How far out from the panel's wall the player stands: the panel and the gate beside it both in view.</summary>
    private const float BackFromPanelMetres = 2.2f;

    /// <summary>Towards the gate's middle from straight before the panel, so the view takes in the gate too.</summary>
    private const float TowardsGateMetres = 0.8f;

    /// <summary>Near enough the chosen place for the view to be the one planned.</summary>
    private const float ArriveMetres = 0.4f;

    /// <summary>
    /// Marks the step's moment with the lock panel in view; a run without pictures does nothing here. Where the walk
    /// fails, the picture is taken from wherever the player got to, since the step itself is done.
    /// </summary>
    public static void Picture(HouseHand p, GarageIndicator? panel)
    {
        if (p.OnMoment is null) return;
        if (panel is null)
        {
            p.Moment();
            return;
        }
        var (at, facing) = p.Hands.Peer.Run(() => (panel.Transform.Position, panel.Transform.Forward));
        var gateAt = p.Layout.Plan.GarageGate.OpeningBounds.Center;
        var sideways = Vector3.Normalize(new Vector3(gateAt.X - at.X, 0, gateAt.Z - at.Z) + new Vector3(1e-4f, 0, 0));
        var stand = at + Vector3.Normalize(facing with { Y = 0 }) * BackFromPanelMetres + sideways * TowardsGateMetres;
        stand.Y = p.Layout.Plan.Garage.Interior.Min.Y;
        // Across the house, through its doors, with a walk's full patience.
        if (!p.Walker.TryGoTo(stand, ArriveMetres, replans: Walker.MaxReplans))
            p.Walker.TryGoTo(stand, ArriveMetres, replans: Walker.MaxReplans);
        p.Walker.LookAt(at);
        p.Moment();
    }
}
