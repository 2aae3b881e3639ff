// Where a held device goes to be read close up, and the clips that raise it there from the hand and lower it back.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

public static class CloseUpPose
{
    /// <summary>
    /// The item's place under its holder (which the hand sets) that puts <paramref name="faceMiddle"/> (in the item's
    /// own space, its face looking up +y and its top towards +z) <paramref name="distanceMetres"/> before the eye and
    /// <paramref name="dropMetres"/> below the line of sight, facing the eye, its top up. The hand faces back along the
    /// view, so the eye lies towards the hand's +z.
    /// </summary>
    public static (Vector3 Position, Vector3 Degrees) Before(Item item, Vector3 faceMiddle, float distanceMetres, float dropMetres)
    {
        var eyeTarget = new Vector3(0, -dropMetres, distanceMetres);
        var inHand = new Vector3(-(eyeTarget.X - PlayerRig.HandOffset.X), eyeTarget.Y - PlayerRig.HandOffset.Y, -(eyeTarget.Z - PlayerRig.HandOffset.Z));
        // Item +x to the hand's −x (the viewer's right), +y (the face) to +z (the eye), +z (its top) to +y.
        var facing = Quaternion.CreateFromRotationMatrix(new Matrix4x4(-1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1));
        var unHolder = Quaternion.Inverse(EulerMath.FromEuler(item.inventoryCustomRotation));
        var local = unHolder * facing;
        var position = Vector3.Transform(inHand - item.invetoryCustomPosition, unHolder) - Vector3.Transform(faceMiddle, local);
        return (position, EulerMath.ToEuler(local));
    }

    /// <summary>From the hand to <paramref name="pose"/>.</summary>
    public static AnimationClip Raise(Item item, string clip, float seconds, (Vector3 Position, Vector3 Degrees) pose) =>
        Move(item, clip, seconds, (Vector3.Zero, Vector3.Zero), pose);

    /// <summary>From <paramref name="pose"/> back to the hand.</summary>
    public static AnimationClip Lower(Item item, string clip, float seconds, (Vector3 Position, Vector3 Degrees) pose) =>
        Move(item, clip, seconds, pose, (Vector3.Zero, Vector3.Zero));

    private static AnimationClip Move(Item item, string clip, float seconds, (Vector3 Position, Vector3 Degrees) from, (Vector3 Position, Vector3 Degrees) to) =>
        new(clip, seconds,
            new AnimationTrack(item.Name, AnimatedProperty.LocalPosition, new Keyframe(0, from.Position), new Keyframe(seconds, to.Position)),
            new AnimationTrack(item.Name, AnimatedProperty.LocalEulerAngles, new Keyframe(0, from.Degrees), new Keyframe(seconds, to.Degrees)));
}
