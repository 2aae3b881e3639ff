// Keeps a carried flashlight's lens on the near side of whatever the player stands against, so its beam lights the thing looked at instead of the inside of a wall.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The flashlight rides half a metre out from the eye, and a player who steps up to a shelf or a wall stands nearer
/// than that: left where it is, the lens sinks into the shelf and the beam goes dark behind it. Each frame of the
/// owner's the slot is drawn back along the line from the eye to the lens until the lens is just clear.
/// </summary>
public sealed class FlashlightClearance
{
    /// <summary>How far short of the first solid thing the lens is kept.</summary>
    public const float LensClearMetres = 0.05f;

    /// <summary>Everything solid but players' capsules; the player's own parts are passed over as they are met.</summary>
    private const int SolidLayers = Physics.DefaultRaycastLayers & ~(1 << GameLayers.LivingPlayer);

    private readonly List<RaycastHit> _hits = new(16);

    /// <summary>
    /// Puts the slot at its rest offset from the eye, or drawn back towards the eye as far as keeps the lens clear.
    /// </summary>
    /// <param name="lens">The beam's light, a child of what rides in the slot.</param>
    public void Place(Transform eye, Transform slot, Transform lens, Vector3 restOffset, Transform owner)
    {
        // The lens's place from the slot, in the eye's frame, as the slot is turned now.
        var lensFromSlot = eye.InverseTransformPoint(lens.Position) - slot.LocalPosition;
        var restLens = restOffset + lensFromSlot;
        float reach = restLens.Length();
        if (reach < 1e-4f) return;
        var way = eye.TransformDirection(restLens / reach);
        float share = 1;
        int count = Physics.RaycastAll(eye.Position, way, _hits, reach + LensClearMetres, SolidLayers);
        for (int i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Collider.IsTrigger || IsOwnPart(hit.Collider.Transform, owner)) continue;
            share = Math.Clamp((hit.Distance - LensClearMetres) / reach, 0, 1);
            break;
        }
        slot.LocalPosition = restLens * share - lensFromSlot;
    }

    private static bool IsOwnPart(Transform part, Transform owner)
    {
        for (var at = part; at is not null; at = at.Parent)
            if (at == owner) return true;
        return false;
    }
}
