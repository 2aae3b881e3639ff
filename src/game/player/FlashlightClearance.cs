// Keeps a carried flashlight's lens on the near side of whatever the player stands against or looks at, and its beam on the thing looked at, so it lights that thing instead of the inside of a wall or the air past it.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The flashlight rides half a metre out from the eye, and a player who steps up to a shelf or a wall stands nearer
/// than that: left where it is, the lens sinks into the shelf and the beam goes dark behind it. Each frame of the
/// owner's the slot is drawn back along the line from the eye to the lens until the lens is just clear, and no
/// further out than a share of the way to what the view meets: a key on a shelf a hand's breadth away would otherwise
/// lie behind the lens, or below it on the shelf's top, where no beam reaches. The slot is turned so that its beam
/// crosses the line of sight at what the view meets, as a person points a torch at what they look at; beyond
/// <see cref="PlayerRig.FlashlightMeetsViewMetres"/> it crosses there.
/// </summary>
public sealed class FlashlightClearance
{
    /// <summary>How far short of the first solid thing the lens is kept.</summary>
    public const float LensClearMetres = 0.05f;

    /// <summary>
    /// The lens rides at most this share of the way from the eye to what the view meets: near enough the eye that a
    /// shelf's top at eye level, seen from above, is lit from above too.
    /// </summary>
    public const float LensShareOfSight = 0.4f;

    /// <summary>The beam never crosses the line of sight nearer the eye than this.</summary>
    private const float NearestMeetMetres = 0.1f;

    /// <summary>How fast the beam's crossing follows the view from a near thing to a far one, per second: about a tenth of a second's swing, as the hand's sway.</summary>
    private const float MeetFollowRate = 10f;

    /// <summary>Everything solid but players' capsules; the player's own parts are passed over as they are met.</summary>
    private const int SolidLayers = Physics.DefaultRaycastLayers & ~(1 << GameLayers.LivingPlayer);

    private readonly List<RaycastHit> _hits = new(16);

    private float _meetMetres = PlayerRig.FlashlightMeetsViewMetres;

    /// <summary>
    /// Puts the slot at its rest offset from the eye, or drawn back towards the eye as far as keeps the lens clear
    /// and short of what is looked at, and turns it onto the thing looked at.
    /// </summary>
    /// <param name="lens">The beam's light, a child of what rides in the slot.</param>
    /// <param name="sway">The hand's sway, the slot's own turn before it is pointed at what is looked at.</param>
    public void Place(Transform eye, Transform slot, Transform lens, Vector3 restOffset, Quaternion sway, Transform owner)
    {
        float sight = FirstSolid(eye.Position, eye.Forward, PlayerRig.FlashlightMeetsViewMetres, owner) ?? PlayerRig.FlashlightMeetsViewMetres;
        _meetMetres += (sight - _meetMetres) * MathF.Min(1, Peer.DeltaTime * MeetFollowRate);
        // The beam follows the view at once onto a nearer thing, so the lens never stays out past it for a frame.
        _meetMetres = Math.Clamp(MathF.Min(_meetMetres, sight), NearestMeetMetres, PlayerRig.FlashlightMeetsViewMetres);

        slot.LocalRotation = TurnOnto(new Vector3(0, 0, _meetMetres) - slot.LocalPosition) * sway;
        // The lens's place from the slot, in the eye's frame, as the slot is turned now.
        var lensFromSlot = eye.InverseTransformPoint(lens.Position) - slot.LocalPosition;
        var restLens = restOffset + lensFromSlot;
        float reach = restLens.Length();
        if (reach < 1e-4f) return;
        float share = 1;
        if (restLens.Z > 1e-4f) share = Math.Clamp(_meetMetres * LensShareOfSight / restLens.Z, 0, 1);
        var way = eye.TransformDirection(restLens / reach);
        if (FirstSolid(eye.Position, way, reach + LensClearMetres, owner) is { } wall)
            share = MathF.Min(share, Math.Clamp((wall - LensClearMetres) / reach, 0, 1));
        slot.LocalPosition = restLens * share - lensFromSlot;
    }

    /// <summary>The turn that points the slot's resting facing (along the view) down <paramref name="way"/>, in the eye's frame.</summary>
    public static Quaternion TurnOnto(Vector3 way) => EulerMath.LookRotation(Vector3.Normalize(way), Vector3.UnitY);

    /// <summary>How far along the ray the first solid thing lies that is not the owner's, if any within <paramref name="reach"/>.</summary>
    private float? FirstSolid(Vector3 from, Vector3 way, float reach, Transform owner)
    {
        int count = Physics.RaycastAll(from, way, _hits, reach, SolidLayers);
        for (int i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Collider.IsTrigger || hit.Collider.Transform.IsSelfOrUnder(owner)) continue;
            return hit.Distance;
        }
        return null;
    }
}
