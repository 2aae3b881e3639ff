// How a player finds its way about the car in the garage: round its corners rather than through it, to places beside it from which a part of it is in reach.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

/// <summary>
/// The nav mesh was baked before the car stood in the bay, so a planned path may cross it; the walk goes round the
/// corners of a box a little wider than the car instead, each leg in the clear.
/// </summary>
internal sealed class CarRounds(HouseHand p)
{
    /// <summary>How far out from the car's body its corners are walked round: a shoulder's width and some.</summary>
    private const float RoundMetres = 0.75f;

    /// <summary>A player's capsule, and a little more, kept off the car's body and the walls.</summary>
    private const float ClearMetres = 0.4f;

    /// <summary>How far from a part the feet are put, nearest first.</summary>
    private static readonly float[] s_reachMetres = [0.7f, 0.9f, 1.1f, 1.35f, 1.6f];

    /// <summary>Ways round a part.</summary>
    private const int WaysRound = 24;

    /// <summary>Heights along the capsule at which a place must stand clear.</summary>
    private static readonly float[] s_clearanceHeights = [0.35f, 0.9f, 1.45f];

    private const float ClearanceRadiusMetres = 0.28f;

    /// <summary>Near enough a chosen place for the planned ray from there to be the one the player casts.</summary>
    private const float ArriveMetres = 0.12f;

    public Car Car => p.Find<Car>("Car");

    /// <summary>The car's body on the floor: its middle, its half size along its sides, and its axes.</summary>
    private (Vector3 Middle, Vector2 Half, Vector3 Right, Vector3 Forward) Body() => p.Hands.Peer.Run(() =>
    {
        var t = Car.Transform;
        var right = Flat(t.Right);
        var forward = Flat(t.Forward);
        return (t.Position, new Vector2(Nightlatch.Content.Kit.CarKit.WidthMetres / 2, Nightlatch.Content.Kit.CarKit.LengthMetres / 2), right, forward);
    });

    /// <summary>Walks to a place beside the car by the corners of the box round it.</summary>
    public bool WalkTo(Vector3 feet)
    {
        var (middle, half, right, forward) = Body();
        var box = half + new Vector2(RoundMetres);
        Vector2 Local(Vector3 w) => new(Vector3.Dot(w - middle, right), Vector3.Dot(w - middle, forward));
        Vector3 World(Vector2 l) => (middle + right * l.X + forward * l.Y) with { Y = feet.Y };
        // Corners in order round the box.
        Vector2[] corners = [new(-box.X, -box.Y), new(box.X, -box.Y), new(box.X, box.Y), new(-box.X, box.Y)];
        var from = Local(p.Walker.Position);
        var to = Local(feet);
        foreach (var corner in Round(from, to, corners, half + new Vector2(ClearMetres)))
            if (!Persist(World(corner), 0.3f)) return false;
        return Persist(feet, ArriveMetres);
    }

    /// <summary>A long way on, walks of its own tried again while each gets nearer: a big thing carried catches on a door frame now and then.</summary>
    private const int MaxWalks = 4;

    /// <summary>A walk that brought the player at least this much nearer was worth another.</summary>
    private const float NearerMetres = 0.5f;

    private bool Persist(Vector3 point, float arriveMetres)
    {
        for (int walk = 0; walk < MaxWalks; walk++)
        {
            float before = Vector3.Distance(p.Walker.Position, point);
            if (p.Walker.TryGoTo(point, arriveMetres, replans: 1)) return true;
            if (before - Vector3.Distance(p.Walker.Position, point) < NearerMetres) return false;
        }
        return false;
    }

    /// <summary>The corners to pass from one place to another, the shorter way round, none where the way is clear.</summary>
    private static List<Vector2> Round(Vector2 from, Vector2 to, Vector2[] corners, Vector2 solid)
    {
        if (!Crosses(from, to, solid)) return [];
        List<Vector2>? best = null;
        float bestLength = float.MaxValue;
        for (int start = 0; start < corners.Length; start++)
        {
            if (Crosses(from, corners[start], solid)) continue;
            foreach (int turn in new[] { 1, -1 })
            {
                var way = new List<Vector2>();
                int c = start;
                for (int n = 0; n < corners.Length; n++)
                {
                    way.Add(corners[c]);
                    if (!Crosses(corners[c], to, solid)) break;
                    c = (c + turn + corners.Length) % corners.Length;
                }
                float length = Vector2.Distance(from, way[0]) + Vector2.Distance(way[^1], to);
                for (int i = 1; i < way.Count; i++) length += Vector2.Distance(way[i - 1], way[i]);
                if (length < bestLength) (best, bestLength) = (way, length);
            }
        }
        return best ?? [];
    }

    /// <summary>Whether the segment passes through the box of half size <paramref name="half"/> about the origin.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 half)
    {
        float enter = 0, leave = 1;
        return Slab(a.X, b.X, half.X, ref enter, ref leave) && Slab(a.Y, b.Y, half.Y, ref enter, ref leave);
    }

    private static bool Slab(float from, float to, float half, ref float enter, ref float leave)
    {
        float d = to - from;
        if (MathF.Abs(d) < 1e-6f) return from > -half && from < half;
        float t0 = (-half - from) / d, t1 = (half - from) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter < leave;
    }

    /// <summary>Places on the garage's floor round a point of the car, clear of the car, the walls and the furniture, nearest first.</summary>
    public List<Vector3> FeetAround(Vector3 point)
    {
        var (middle, half, right, forward) = Body();
        var solid = half + new Vector2(ClearMetres);
        var room = p.Layout.Plan.Garage.Interior;
        var feet = new List<Vector3>();
        p.Hands.Peer.Run(() =>
        {
            foreach (float r in s_reachMetres)
                for (int i = 0; i < WaysRound; i++)
                {
                    float a = i * MathF.Tau / WaysRound;
                    var foot = new Vector3(point.X + r * MathF.Sin(a), room.Min.Y, point.Z + r * MathF.Cos(a));
                    var local = new Vector2(Vector3.Dot(foot - middle, right), Vector3.Dot(foot - middle, forward));
                    if (MathF.Abs(local.X) < solid.X && MathF.Abs(local.Y) < solid.Y) continue;
                    if (foot.X < room.Min.X + ClearMetres || foot.X > room.Max.X - ClearMetres || foot.Z < room.Min.Z + ClearMetres || foot.Z > room.Max.Z - ClearMetres) continue;
                    if (s_clearanceHeights.Any(h => Physics.CheckSphere(foot + new Vector3(0, h, 0), ClearanceRadiusMetres, ClearanceLayers))) continue;
                    feet.Add(foot);
                }
        });
        return feet;
    }

    /// <summary>Reaches a part of the car (a door, the trunk's lid, the wheel lying in it) from beside the car.</summary>
    public void Reach(SceneObject part) => p.ReachFrom(part, FeetAround(p.Hands.Peer.Run(() => part.Transform.Position)), WalkTo);

    /// <summary>Everything solid but the items lying about and the players.</summary>
    private const int ClearanceLayers = Physics.DefaultRaycastLayers & ~(1 << GameLayers.ItemLying) & ~(1 << GameLayers.LivingPlayer);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
