// Fetching the key on top of the parents' wardrobe as a person would: carrying the kitchen chair up to it, putting it down before it, climbing it and taking the key from up there.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class ChairClimb
{
    /// <summary>
    /// Where the chair goes down, from the wardrobe's middle: clear of its doors by more than a climber's girth, so
    /// the one who stands on it is not pushed off by the wardrobe.
    /// </summary>
    private const float ChairBeforeWardrobeMetres = 0.7f;

    /// <summary>The chair is carried this far ahead of its carrier.</summary>
    private const float CarryMetres = 0.7f;

    /// <summary>Where a player aims at a chair: its seat, a little above its feet.</summary>
    private const float SeatAboveFeetMetres = 0.4f;

    /// <summary>A climber falls onto the chair and settles in this long.</summary>
    private const float SettleOnChairSeconds = 1.5f;

    /// <summary>Up on a chair, the feet stand at least this far above the floor.</summary>
    private const float UpMetres = 0.3f;

    private const float AnswerSeconds = 2;

    /// <summary>Carries the chair to the wardrobe the locker key lies on, climbs it and takes the key.</summary>
    public static void TakeLockerKey(HouseHand p)
    {
        var key = p.Find<Item>(Lvl1GarageSteps.GameKeyName(ObjectiveType.Locker));
        var chair = p.Layout.Furniture.Chair;
        var (front, away, floor) = p.Hands.Peer.Run(() =>
        {
            // Played again with the key in hand, the wardrobe is the one the floor plan puts it on: the parents'.
            var plan = p.Layout.Plan;
            var lyingOn = key.Holder.Parent?.Parent;
            var room = plan.Rooms.FirstOrDefault(r => r.Pieces.Any(piece => piece.Object.Transform == lyingOn));
            var wardrobe = room is null ? plan.ParentsBedroom.Pieces.OfType<Nightlatch.Content.Kit.Wardrobe>().Single().Object.Transform : lyingOn!;
            room ??= plan.ParentsBedroom;
            return (wardrobe.Position, Vector3.Normalize(wardrobe.Forward with { Y = 0 }), room.FloorHeight);
        });
        var me = p.Walker.Me;
        var put = (front + away * (ChairBeforeWardrobeMetres + CarryMetres)) with { Y = floor };
        // Played again after a flight from the ghost, the key may be in hand already, and the chair too.
        if (p.Held != key) ClimbForKey(p, key, chair, put, front, floor);
        else if (chair.Transform.Parent != me.chairPosition) TakeUpChair(p, chair, " again");

        // Down again, and the chair out of the way of the wardrobe's doors: things may lie inside it.
        if (chair.Transform.Parent != me.chairPosition)
        {
            p.Walker.GoTo(put, 0.3f);
            var seat = p.Hands.Peer.Run(() => chair.Transform.Position) + new Vector3(0, SeatAboveFeetMetres, 0);
            p.Walker.AimAt(seat, chair.Object);
            p.Hands.Press(Key.E);
            p.Hands.Clock.Until(() => chair.Transform.Parent == me.chairPosition, AnswerSeconds, $"{p.Name} could not take up the chair again");
        }
        p.Walker.GoTo((put + away * AsideMetres) with { Y = floor }, 0.3f);
        p.Hands.Press(Key.Space);
        p.Hands.Clock.Until(() => chair.Transform.Parent is null, AnswerSeconds, $"{p.Name} could not put the chair down again");
    }

    /// <summary>
    /// Reaches the chair where it stands, aims at it and takes it up with E: before a piece of furniture, or where
    /// the floor plan puts nothing, as where it was let go of in a flight from the ghost, from round it.
    /// </summary>
    private static void TakeUpChair(HouseHand p, Chair chair, string how)
    {
        if (p.CanReachBefore(chair.Object, chair.Transform)) p.Reach(chair.Object, chair.Transform);
        else p.ReachFrom(chair.Object, FeetRound(p, chair), f => p.Walker.TryGoTo(f, StandArriveMetres, replans: 1));
        p.Hands.Press(Key.E);
        p.Hands.Clock.Until(() => chair.Transform.Parent == p.Walker.Me.chairPosition, AnswerSeconds, $"{p.Name} could not take up the chair{how}");
    }

    /// <summary>Carries the chair before the wardrobe, puts it down, climbs it and takes the key from the top.</summary>
    private static void ClimbForKey(HouseHand p, Item key, Chair chair, Vector3 put, Vector3 front, float floor)
    {
        if (chair.Transform.Parent != p.Walker.Me.chairPosition) TakeUpChair(p, chair, "");
        p.Walker.GoTo(put, 0.15f);
        p.Walker.LookAt(front with { Y = floor });
        p.Hands.Press(Key.Space);
        p.Hands.Clock.Until(() => chair.Transform.Parent is null, AnswerSeconds, $"{p.Name} could not put the chair down");

        var seat = p.Hands.Peer.Run(() => chair.Transform.Position) + new Vector3(0, SeatAboveFeetMetres, 0);
        p.Walker.AimAt(seat, chair.Object);
        p.Hands.Press(Key.F, StepClock.FramesFor(SettleOnChairSeconds));
        LowerRaisedDevice(p);
        if (p.Walker.Position.Y - PlayerRig.CapsuleHeightMetres / 2 < floor + UpMetres)
            throw new StuckException(p.Hands.Clock.Step, $"{p.Name} did not get up on the chair: it stands at {p.Walker.Position:F2}");

        var top = p.Hands.Peer.Run(() => AimReachPoint(key));
        p.Walker.AimAt(top, key.Object);
        p.Moment();
        p.Hands.Press(Key.E);
        p.Hands.Clock.Until(() => p.Held == key, AnswerSeconds, $"{p.Name} could not take the key from on top of the wardrobe");
    }

    /// <summary>
    /// F climbs the chair, but F also raises a device held in hand (the phone, say) into its close-up, where the
    /// mouse no longer turns the view: seeing it come up, the climber lowers it again with Esc.
    /// </summary>
    private static void LowerRaisedDevice(HouseHand p)
    {
        if (p.Held is not Device device || !p.Hands.Peer.Run(() => device.IsInUse)) return;
        p.Hands.Press(Key.Escape);
        p.Hands.Clock.Until(() => !device.IsInUse, AnswerSeconds, $"{p.Name}'s '{device.Name}' stayed up after Esc on the chair");
    }

    /// <summary>How much further out from the wardrobe the chair is put away again.</summary>
    private const float AsideMetres = 1.0f;

    /// <summary>The first of the key's points the aim ray from the eyes meets.</summary>
    private static Vector3 AimReachPoint(Item key) => Nightlatch.Tools.ContentCheck.AimReach.Samples(key)[0];
    /// <summary>Near enough the chosen place round the chair for the aim from there to be the one planned.</summary>
    private const float StandArriveMetres = 0.15f;

    /// <summary>How far from the chair's middle a player stands to reach it, and how many ways round.</summary>
    private static readonly float[] s_roundMetres = [0.8f, 1.1f];
    private const int WaysRound = 8;

    /// <summary>A player's girth, kept clear of the walls and the furniture where it stands.</summary>
    private const float GirthMetres = 0.3f;

    /// <summary>Places on the floor round the chair, clear of what is solid there, nearest first.</summary>
    private static List<Vector3> FeetRound(HouseHand p, Chair chair) => p.Hands.Peer.Run(() =>
    {
        var at = chair.Transform.Position;
        var feet = new List<Vector3>();
        foreach (float r in s_roundMetres)
            for (int i = 0; i < WaysRound; i++)
            {
                float a = i * MathF.Tau / WaysRound;
                var foot = new Vector3(at.X + r * MathF.Sin(a), at.Y, at.Z + r * MathF.Cos(a));
                if (!Nightlatch.Engine.Physics.CheckSphere(foot + new Vector3(0, 1, 0), GirthMetres, ClearanceLayers)) feet.Add(foot);
            }
        return feet;
    });

    /// <summary>Everything solid but the items lying about and the players.</summary>
    private const int ClearanceLayers = Nightlatch.Engine.Physics.DefaultRaycastLayers & ~(1 << GameLayers.ItemLying) & ~(1 << GameLayers.LivingPlayer);
}
