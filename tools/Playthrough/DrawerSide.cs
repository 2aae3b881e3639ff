// Where a player stands to look into a drawer pulled out low or a cupboard swung open: beside the piece, since the drawer or the door fills the floor before it.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Tools;

internal static class DrawerSide
{
    /// <summary>How far out from the piece's front, in metres: level with the pulled-out drawer, and just past it.</summary>
    private static readonly float[] s_out = [0.2f, 0.4f, 0.6f];

    /// <summary>Room left between the piece's side and the player's capsule, in metres.</summary>
    private static readonly float[] s_sideGaps = [0.05f, 0.2f];

    /// <summary>
    /// Feet beside the piece the spot belongs to, either side of its front, on its room's floor; the side nearer the
    /// spot first, as a thing lying in a drawer's corner is looked at from that side. On the calling peer's thread.
    /// </summary>
    public static List<Vector3> Feet(Lvl1Layout layout, Transform spot)
    {
        var feet = new List<Vector3>();
        var eyes = new StandingEyes(layout);
        if (eyes.PieceOf(spot) is not { } piece) return feet;
        var pose = piece.Object.Transform;
        var front = Flat(pose.Forward);
        var right = Flat(pose.Right);
        float nearSide = MathF.Sign(Vector3.Dot(spot.Position - pose.Position, right));
        if (nearSide == 0) nearSide = 1;
        foreach (float side in new[] { nearSide, -nearSide })
            foreach (float gap in s_sideGaps)
                foreach (float step in s_out)
                {
                    var foot = pose.Position + front * (piece.Size.Z / 2 + step) + right * side * (piece.Size.X / 2 + PlayerRig.CapsuleRadiusMetres + gap);
                    foot.Y = piece.Room.FloorHeight;
                    if (eyes.StandsClear(piece.Room.Interior, foot)) feet.Add(foot);
                }
        return feet;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
