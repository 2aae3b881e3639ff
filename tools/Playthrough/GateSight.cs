// Where a player with the gate's remote goes to use it: into the garage, beside the car's nose, looking at the gate, so that it sees the lock give.
using System.Numerics;

namespace Nightlatch.Tools;

internal static class GateSight
{
    /// <summary>How far inside the gate the player looks from: the car's nose stands about this far back.</summary>
    private const float BackFromGateMetres = 2.2f;

    /// <summary>Where on the gate the eyes rest: a little below its middle, the lock panel's height.</summary>
    private const float LookHeightMetres = 1.1f;

    /// <summary>Places before the gate tried, nearest first, before the player gives up on the walk.</summary>
    private const int MaxPlaces = 3;

    /// <summary>
    /// Walks round the car to a place in the garage before the gate and looks at it. The remote works from anywhere
    /// in the house, so where the walk does not get there the player uses it where it stands.
    /// </summary>
    public static void FaceTheGate(HouseHand p, Action<string>? say = null)
    {
        var gate = p.Layout.Plan.GarageGate.OpeningBounds;
        var middle = gate.Center;
        var inside = p.Layout.Plan.Garage.Interior.Center;
        // Back from the gate into the garage, along the way from the gate to the room's middle.
        var back = Vector3.Normalize(new Vector3(inside.X - middle.X, 0, inside.Z - middle.Z));
        var before = new Vector3(middle.X, gate.Min.Y, middle.Z) + back * BackFromGateMetres;
        var rounds = new CarRounds(p);
        foreach (var feet in rounds.FeetAround(before).Take(MaxPlaces))
        {
            if (!rounds.WalkTo(feet)) continue;
            p.Walker.LookAt(new Vector3(middle.X, gate.Min.Y + LookHeightMetres, middle.Z));
            return;
        }
        say?.Invoke($"{p.Name} found no place before the gate and used the remote where it stood");
    }
}
