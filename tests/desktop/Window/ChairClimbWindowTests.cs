// A solo player in the real window takes up the chair before the parents' wardrobe with E, puts it down with Space, climbs it with F and takes the key on top with E.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ChairClimbWindowTests(WindowFixture fixture)
{
    // The seed also draws every code and what the house does once they are drawn; it was chosen again when the phone's code joined them.
    private const int Seed = 5;

    /// <summary>Game time a tap may take to show what it did: a call round the host and back, a climber settling.</summary>
    private const float ReactSeconds = 2;

    /// <summary>
    /// Where the chair stands at the start, from the wardrobe's middle out into the room; the player stands further out,
    /// behind it, and carries it a step nearer before putting it down clear of the wardrobe's doors.
    /// </summary>
    private const float ChairStartMetres = 1.3f, PlayerStartMetres = 2.2f, ChairDownMetres = 0.7f;

    /// <summary>The carry point stands this far ahead of the carrier.</summary>
    private const float CarryMetres = 0.7f;

    /// <summary>The wardrobe's and the chair's depths, and how far a chair may still touch the wardrobe's doors.</summary>
    private const float WardrobeDepthMetres = 0.62f, ChairDepthMetres = 0.46f, ToleranceMetres = 0.02f;

    /// <summary>A player up on the chair has its feet at least this high over the floor.</summary>
    private const float OnChairMetres = 0.4f;

    [TypedWindowFact]
    public void The_chair_is_taken_with_E_put_down_with_Space_before_the_wardrobe_climbed_with_F_and_the_key_on_top_taken_with_E()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);

        var me = level.Me;
        var key = level.Host.Run(() => level.Host.Scenes.Find("LockerKey")!.Get<Key>()!);
        var chair = level.Host.Run(() => level.Host.Scenes.FindComponent<Chair>()!);
        var (wardrobe, outward, top) = level.Host.Run(() =>
        {
            var piece = key.Holder.Parent!.Parent!;
            return (piece.Position, Vector3.Normalize(piece.Forward with { Y = 0 }), key.Transform.Position);
        });
        float floor = FloorPlan.UpperFloor;
        var chairStart = (wardrobe + outward * ChairStartMetres) with { Y = floor };
        var playerStart = (wardrobe + outward * PlayerStartMetres) with { Y = floor + PlayerRig.CapsuleHeightMetres / 2 + 0.05f };
        // The set-up only: the kitchen chair already carried up to the bedroom, the player behind it.
        using (level.Host.Enter())
        {
            chair.Transform.Position = chairStart;
            chair.Transform.Rotation = Quaternion.Identity;
            me.Transform.Position = playerStart;
        }
        level.Wait(0.5f);

        walker.AimAt(chairStart + new Vector3(0, 0.4f, 0), chair.Object);
        level.WaitUntil(() => level.Host.Run(() => UIManager.Instance!.InteractPrompt) == "take", ReactSeconds, "the crosshair on the chair to offer \"take\"");
        level.Hands.Tap("e");
        level.WaitUntil(() => chair.Transform.Parent == me.chairPosition, ReactSeconds, "E to take up the chair");

        var down = wardrobe + outward * (ChairDownMetres + CarryMetres);
        walker.WalkTo(new Vector2(down.X, down.Z));
        walker.LookAt(wardrobe with { Y = floor + 1 });
        level.Hands.Tap("space");
        level.WaitUntil(() => chair.Transform.Parent is null, ReactSeconds, "Space to put the chair down");
        var put = chair.Transform.Position;
        float outFromWardrobe = Vector3.Dot(put - wardrobe, outward);
        Assert.True(outFromWardrobe < 1.2f, $"the chair went down at {put}, not before the wardrobe at {wardrobe}");
        // Carried up to the wardrobe, it goes down before its doors, never half inside it.
        Assert.True(outFromWardrobe >= (WardrobeDepthMetres + ChairDepthMetres) / 2 - ToleranceMetres, $"the chair went down at {put}, in the wardrobe at {wardrobe}");

        walker.AimAt(put + new Vector3(0, 0.4f, 0), chair.Object);
        level.Hands.Tap("f");
        level.WaitUntil(() => me.Transform.Position.Y - PlayerRig.CapsuleHeightMetres / 2 > floor + OnChairMetres, ReactSeconds, "F to climb onto the chair");
        level.Wait(ReactSeconds);
        Assert.True(me.Transform.Position.Y - PlayerRig.CapsuleHeightMetres / 2 > floor + OnChairMetres, $"the player fell off the chair: it stands at {me.Transform.Position}");

        walker.AimAt(top, key.Object);
        level.WaitUntil(() => level.Host.Run(() => UIManager.Instance!.InteractPrompt) == "take", ReactSeconds, "the crosshair on the key to offer \"take\"");
        level.Picture("chair-climb-key-in-sight");
        level.Hands.Tap("e");
        level.WaitUntil(() => level.Host.Run(() => Inventory.Instance!.GetMainItem(me)) == key, ReactSeconds, "E to take the key from the top of the wardrobe");
    }
}
