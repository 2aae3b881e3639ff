// Where a player's eyes can be when reaching for a spot of the first house: on the floor before its piece, or up on the chair.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools.ContentCheck;

public sealed class StandingEyes
{
    /// <summary>Steps out from a piece's front, in metres: close enough to reach into it, far enough to see over a drawer.</summary>
    private static readonly float[] s_stepsOut = [0.45f, 0.75f, 1.1f];

    /// <summary>Steps to either side of the spot, in metres, for a thing lying in a corner.</summary>
    private static readonly float[] s_stepsAside = [0f, -0.35f, 0.35f];

    /// <summary>Around a spot with no piece (a marker on the floor), the eight ways it can be approached.</summary>
    private const int WaysRound = 8;

    private const float MarkerStepMetres = 0.7f;

    /// <summary>The capsule stands clear of everything but the floor it stands on when spheres this big fit along it.</summary>
    private const float ClearanceRadiusMetres = PlayerRig.CapsuleRadiusMetres - 0.02f;

    private static readonly float[] s_clearanceHeights = [0.35f, 0.9f, 1.45f];

    private const int ClearanceLayers = Physics.DefaultRaycastLayers & ~(1 << GameLayers.ItemLying) & ~(1 << GameLayers.LivingPlayer);

    /// <summary>Feet to eye: half the capsule up to its middle, then the camera's offset.</summary>
    public const float EyeAboveFeetMetres = PlayerRig.CapsuleHeightMetres / 2 + PlayerRig.EyeAboveOriginMetres;

    private readonly Lvl1Layout _layout;
    private readonly Dictionary<SceneObject, Piece> _pieces = [];

    public StandingEyes(Lvl1Layout layout)
    {
        _layout = layout;
        foreach (var room in layout.Plan.Rooms)
            foreach (var piece in room.Pieces)
                _pieces[piece.Object] = piece;
    }

    /// <summary>The piece a spot belongs to, the nearest up its parents.</summary>
    public Piece? PieceOf(Transform spot)
    {
        for (var at = spot; at is not null; at = at.Parent)
            if (_pieces.TryGetValue(at.Object, out var piece)) return piece;
        return null;
    }

    /// <summary>Standing eyes first, nearest the front first; then the same places with the player up on the chair.</summary>
    public List<Vector3> For(Transform spot)
    {
        var feet = Feet(spot);
        var eyes = OnFloor(feet);
        // On the chair the climber's middle stands its climb above the chair's foot, and the chair stands where the player stood.
        eyes.AddRange(feet.Select(f => f + new Vector3(0, Chair.ClimbHeightMetres + PlayerRig.EyeAboveOriginMetres, 0)));
        return eyes;
    }

    /// <summary>The eyes of a player standing on the floor before the spot, nearest the front first.</summary>
    public List<Vector3> OnFloor(Transform spot) => OnFloor(Feet(spot));

    private static List<Vector3> OnFloor(List<Vector3> feet) => [.. feet.Select(f => f + new Vector3(0, EyeAboveFeetMetres, 0))];

    private List<Vector3> Feet(Transform spot)
    {
        var at = spot.Position;
        var piece = PieceOf(spot);
        var room = piece?.Room ?? RoomAt(at);
        var feet = new List<Vector3>();
        if (room is null) return feet;
        if (piece is null)
        {
            for (int i = 0; i < WaysRound; i++)
            {
                float a = i * MathF.Tau / WaysRound;
                AddIfClear(feet, room, new Vector3(at.X + MarkerStepMetres * MathF.Sin(a), room.FloorHeight, at.Z + MarkerStepMetres * MathF.Cos(a)));
            }
            return feet;
        }
        var pose = piece.Object.Transform;
        var front = Flat(pose.Forward);
        var right = Flat(pose.Right);
        float along = Vector3.Dot(at - pose.Position, front);
        foreach (float step in s_stepsOut)
            foreach (float aside in s_stepsAside)
            {
                var p = at + front * (piece.Size.Z / 2 - along + step) + right * aside;
                AddIfClear(feet, room, p with { Y = room.FloorHeight });
            }
        return feet;
    }

    private void AddIfClear(List<Vector3> feet, Room room, Vector3 foot)
    {
        if (StandsClear(room.Interior, foot)) feet.Add(foot);
    }

    /// <summary>
    /// Whether a player's capsule fits with its feet at <paramref name="foot"/>: inside the room, clear of everything
    /// but the floor, and out of every piece's body, which a walker meets though the rays do not see it.
    /// </summary>
    public bool StandsClear(Bounds interior, Vector3 foot)
    {
        float r = PlayerRig.CapsuleRadiusMetres;
        if (foot.X < interior.Min.X + r || foot.X > interior.Max.X - r || foot.Z < interior.Min.Z + r || foot.Z > interior.Max.Z - r) return false;
        foreach (float h in s_clearanceHeights)
        {
            var at = foot + new Vector3(0, h, 0);
            if (Physics.CheckSphere(at, ClearanceRadiusMetres, ClearanceLayers)) return false;
            Physics.OverlapSphere(at, ClearanceRadiusMetres, _bodies, 1 << Physics.IgnoreRaycastLayer);
            if (_bodies.Any(c => !c.IsTrigger)) return false;
        }
        return true;
    }

    private readonly List<Collider> _bodies = [];

    private Room? RoomAt(Vector3 p) =>
        _layout.Plan.Rooms.FirstOrDefault(r => p.X >= r.Interior.Min.X && p.X <= r.Interior.Max.X && p.Z >= r.Interior.Min.Z && p.Z <= r.Interior.Max.Z &&
            p.Y >= r.Interior.Min.Y - 0.01f && p.Y <= r.Interior.Max.Y);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
