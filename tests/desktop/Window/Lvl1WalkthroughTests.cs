// A solo player in the real window walks the first house by keyboard and mouse: to the chair, upstairs, to the bathroom key and into the bathroom.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
[Trait(WindowShare.Trait, WindowShare.Second)]
public sealed class Lvl1WalkthroughTests(WindowFixture fixture)
{
    /// <summary>A player's origin stands this high over the floor it stands on: half its capsule and a little.</summary>
    private const float OriginAboveFloorMetres = 0.95f;

    /// <summary>Time spent walking into something that should stop the player.</summary>
    private const float PushSeconds = 1.5f;

    /// <summary>Where a player stands to reach the kitchen chair, and how high over its feet it aims at it.</summary>
    private static readonly Vector2 BesideTheChair = new(3.3f, 6.6f);
    private const float ChairAimMetres = 0.45f;

    /// <summary>The parents' bedroom's open floor between the foot of the bed and the landing's wall.</summary>
    private static readonly Vector2 ClearOfTheBed = new(4.6f, 3.0f);

    /// <summary>Where the player carries the chair to and puts it down, facing west, out of its way to the hall.</summary>
    private static readonly Vector2 WhereTheChairGoes = new(4.4f, 5.4f);

    /// <summary>Time for a climb to land.</summary>
    private const float ClimbSeconds = 1;

    /// <summary>How much higher than the floor the player's origin is once it stands on the chair.</summary>
    private const float OnTheChairMetres = 0.3f;

    // The seed draws where the starting keys lie: the bathroom key lands in the landing's chest of drawers (7), the hall's
    // console table (14) and the hall's chest of drawers (3). Every item or code drawn before the starting keys moves
    // the draw, so the seeds are chosen again, in this window, when one is added.
    [TypedWindowTheory]
    [InlineData(7)]
    [InlineData(14)]
    [InlineData(3)]
    public void A_solo_player_walks_to_the_chair_upstairs_to_the_bathroom_key_and_into_the_bathroom(int seed)
    {
        using var level = WindowedLevel.Solo(fixture.Window, seed);
        var walker = new WaypointFollower(level);
        var route = new Lvl1WalkthroughRoute(level, walker);
        var key = Lvl1WalkthroughRoute.FindKey(level.Host, "BathroomKey");

        level.Wait(WaypointFollower.FadeInSeconds);
        var woken = level.Picture($"walk-{seed}-woken");
        Assert.True(ViewChecks.ShowsAScene(woken), $"The player wakes to one flat colour: its view varies by {ViewChecks.BlockSpread(woken):F2} levels.");
        Assert.True(walker.Calibrate() > 0);

        // The living room's north wall, with the kitchen's door in it, stands at z = 6.
        walker.WalkTo(Lvl1WalkthroughRoute.LivingRoomInside, Lvl1WalkthroughRoute.LivingRoomNorthWall);
        Assert.True(walker.Push(Lvl1WalkthroughRoute.LivingRoomNorthWall + new Vector2(0, 3), WindowedLevel.DrawsFor(PushSeconds)).Z < 6, "the wall let the player through");
        var kitchenDoor = Lvl1WalkthroughRoute.Doors["KitchenLivingDoor"];
        walker.WalkTo(kitchenDoor.Near);
        Assert.True(walker.Push(kitchenDoor.Far + new Vector2(0, 1), WindowedLevel.DrawsFor(PushSeconds)).Z < 6, "the closed kitchen door let the player through");

        level.WaitUntil(() => level.Me.IntroDone, WaypointFollower.MaxIntroSeconds, "the intro to end");
        // The host has placed the keys by the time the intro ends.
        var keyRoom = Lvl1WalkthroughRoute.RoomOf(key.Transform);
        route.UseDoor("KitchenLivingDoor");
        route.GoThrough("KitchenLivingDoor");
        Snap(level, seed, "kitchen");
        var chair = level.Host.Run(() => level.Host.Scenes.FindComponents<Chair>().Single());
        var seat = chair.Transform.Position + new Vector3(0, ChairAimMetres, 0);
        walker.WalkTo(BesideTheChair);
        walker.LookAt(seat);
        level.Press("f", ClimbSeconds);
        Assert.True(level.Position.Y > Lvl1WalkthroughRoute.GroundFloor + OriginAboveFloorMetres + OnTheChairMetres, $"On the chair the player stands at {level.Position}.");

        walker.WalkTo(BesideTheChair);
        walker.LookAt(seat);
        level.Press("e", Lvl1WalkthroughRoute.TakeSeconds);
        Assert.Same(level.Me.chairPosition, chair.Transform.Parent);
        walker.WalkTo(kitchenDoor.Far, kitchenDoor.Near, WhereTheChairGoes);
        walker.LookAt(new Vector3(0, 0.5f, WhereTheChairGoes.Y));
        level.Press("space", Lvl1WalkthroughRoute.TakeSeconds);
        Assert.Null(chair.Transform.Parent);
        Assert.True(chair.Transform.Position.Z < 6, $"The chair was put down at {chair.Transform.Position}, not in the living room.");

        route.UseDoor("LivingRoomDoor");
        route.GoThrough("LivingRoomDoor");
        Snap(level, seed, "hall");
        if (keyRoom == "Hall") route.Fetch(key, Lvl1WalkthroughRoute.Doors["LivingRoomDoor"].Far);

        route.UseDoor("StairsDoor");
        route.GoThrough("StairsDoor");
        walker.WalkTo(Lvl1WalkthroughRoute.UpTheStairs[..2]);
        Snap(level, seed, "stairs-foot");
        walker.WalkTo(new System.Numerics.Vector2(12.35f, 3.5f));
        Snap(level, seed, "stairs-mid");
        walker.WalkTo(Lvl1WalkthroughRoute.UpTheStairs[2..]);
        Snap(level, seed, "landing");
        Assert.InRange(level.Position.Y, Lvl1WalkthroughRoute.UpperFloor + 0.7f, Lvl1WalkthroughRoute.UpperFloor + 1.2f);

        var landing = Lvl1WalkthroughRoute.UpTheStairs[^1];
        if (keyRoom == "Landing") route.Fetch(key, landing);
        if (keyRoom == "ParentsBedroom")
        {
            // In by one door and out by the other: the upper floor's loop.
            route.UseDoor("ParentsBedroomDoor");
            route.GoThrough("ParentsBedroomDoor");
            route.Fetch(key, ClearOfTheBed, Lvl1WalkthroughRoute.Doors["ParentsBedroomSideDoor"].Far);
            route.UseDoor("ParentsBedroomSideDoor", fromFar: true);
            route.GoThrough("ParentsBedroomSideDoor", fromFar: true);
        }
        Assert.Same(level.Me.inventory, key.Holder.Parent);

        route.UseDoor("BathroomDoor");
        var door = level.Host.Run(() => level.Host.Scenes.FindComponents<Door>().Single(d => d.Object.Name == "BathroomDoor"));
        Assert.False(door.isSealed, "the bathroom key did not unlock the bathroom");
        Assert.NotSame(level.Me.inventory, key.Holder.Parent);
        route.UseDoor("BathroomDoor");
        route.GoThrough("BathroomDoor");
        walker.WalkTo(new Vector2(11.0f, 8.6f));
        Snap(level, seed, "bathroom");
        var at = level.Position;
        Assert.True(at.X > 9.6f && at.X < 13 && at.Z > 7 && at.Z < 11 && at.Y > Lvl1WalkthroughRoute.UpperFloor, $"The player ends at {at}, not in the bathroom.");
    }

    /// <summary>A picture of the way, for a person to look through after a run.</summary>
    private static void Snap(WindowedLevel level, int seed, string place) => level.Picture($"walk-{seed}-{place}");

    [Fact]
    public void The_view_check_fails_a_flat_fill_with_grain_and_passes_light_and_shade()
    {
        const int W = 320, H = 180;
        var random = new Random(1);
        byte[] Fill(Func<int, int, int> level)
        {
            var rgba = new byte[W * H * 4];
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    int v = Math.Clamp(level(x, y) + random.Next(-6, 7), 0, 255), i = (y * W + x) * 4;
                    rgba[i] = rgba[i + 1] = (byte)v;
                    rgba[i + 2] = (byte)Math.Min(255, v + 8);
                    rgba[i + 3] = 255;
                }
            return rgba;
        }

        Assert.False(ViewChecks.ShowsAScene(new(W, H, Fill((_, _) => 12))));
        Assert.True(ViewChecks.ShowsAScene(new(W, H, Fill((x, _) => x < W / 2 ? 8 : 16))));
    }
}
