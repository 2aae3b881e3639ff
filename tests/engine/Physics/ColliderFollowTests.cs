// Colliders stay where their objects are: moved, turned, re-parented or scaled to nothing and back.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Checks that physics queries see a collider where its transform now puts it. The tests change a
/// position, angle, parent or scale and then cast a ray straight down, mostly through HitsAt, at
/// the old place and the new one. Several do so with no step between the change and the query, so
/// the query itself must bring the collider up to date. Hit distances are used to check the shape's
/// size as well as its place.
/// </summary>
public class ColliderFollowTests
{
    /// <summary>
    /// Casts from 5 m above the point to 5 m below it, so a hit's distance is 5 less the height of
    /// the surface above the point.
    /// </summary>
    private static bool HitsAt(Vector3 point, out RaycastHit hit) =>
        Physics.Raycast(point + new Vector3(0, 5, 0), -Vector3.UnitY, out hit, 10);

    [Fact]
    public void An_animated_collider_is_found_where_it_now_is_even_before_the_frame_ends()
    {
        using var f = new PhysicsFixture();
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 0, 0), Vector3.One);
        // Settles the crate at the origin first, so a stale pose would show up there after the
        // move.
        f.Step();

        crate.Transform.Position = new Vector3(4, 0, 0);

        Assert.False(HitsAt(Vector3.Zero, out _));
        Assert.True(HitsAt(new Vector3(4, 0, 0), out var hit));
        Assert.Same(crate, hit.Collider.Object);
        // The crate's top is at 0.5, and 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_turned_collider_turns_its_shape_with_it()
    {
        using var f = new PhysicsFixture();
        // A plank 4 m long along X; turned a quarter about Y it lies along Z instead.
        var plank = PhysicsFixture.Box("Plank", Vector3.Zero, new Vector3(4, 0.2f, 0.2f));
        Assert.True(HitsAt(new Vector3(1.5f, 0, 0), out _));

        // The plank is only 0.1 m to either side of its axis, so a point 1.5 m out along X is bare
        // after the turn. Its ends are alike, so the direction of the turn does not matter.
        plank.Transform.EulerAngles = new Vector3(0, 90, 0);

        Assert.False(HitsAt(new Vector3(1.5f, 0, 0), out _));
        Assert.True(HitsAt(new Vector3(0, 0, 1.5f), out _));
    }

    [Fact]
    public void A_collider_follows_its_parent_and_a_new_parent()
    {
        using var f = new PhysicsFixture();
        var hand = new SceneObject("Hand");
        var shelf = new SceneObject("Shelf");
        shelf.Transform.Position = new Vector3(-5, 0, 0);
        var phone = PhysicsFixture.Box("Phone", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.2f), hand.Transform);
        f.Step();

        // Only the parent moves. The phone sits at the hand's origin, so it must turn up exactly
        // where the hand went.
        hand.Transform.Position = new Vector3(2, 1, 0);
        Assert.True(HitsAt(new Vector3(2, 1, 0), out var hit));
        Assert.Same(phone, hit.Collider.Object);

        // Without keepWorld the phone keeps its local offset of zero and jumps to the shelf at x =
        // -5.
        phone.Transform.SetParent(shelf.Transform, keepWorld: false);
        Assert.False(HitsAt(new Vector3(2, 1, 0), out _));
        Assert.True(HitsAt(new Vector3(-5, 0, 0), out hit));
        Assert.Same(phone, hit.Collider.Object);
    }

    [Fact]
    public void A_collider_added_under_a_branch_moved_unseen_follows_that_branch()
    {
        using var f = new PhysicsFixture();
        // Nothing reads the arm's pose between its moves, as nothing draws a windowless peer's figures.
        var arm = new SceneObject("Arm");
        // An empty link between the arm and the phone, so the arm's moves have to reach the
        // collider through two levels.
        var hand = new SceneObject("Hand", arm.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        arm.Transform.LocalPosition = new Vector3(2, 0, 0);
        var phone = new SceneObject("Phone", hand.Transform);
        // The collider joins after the arm has already moved twice, and must start from the arm's
        // latest place at x = 2.
        phone.Add(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        f.Step();
        Assert.True(HitsAt(new Vector3(2, 0, 0), out _));

        arm.Transform.LocalPosition = new Vector3(3, 0, 0);
        // Again two writes with no read between them, now with the collider present: the second
        // must not be lost because the first was never looked at.
        arm.Transform.LocalPosition = new Vector3(4, 0, 0);
        Assert.False(HitsAt(new Vector3(2, 0, 0), out _));
        Assert.True(HitsAt(new Vector3(4, 0, 0), out var hit));
        Assert.Same(phone, hit.Collider.Object);
    }

    [Fact]
    public void A_collider_scaled_to_zero_touches_nothing_until_it_is_scaled_back()
    {
        using var f = new PhysicsFixture();
        var holder = new SceneObject("Holder");
        // One of each shape, spaced 3 m apart below, so a ray at one cannot hit its neighbour.
        var colliders = new Collider[]
        {
            new BoxCollider { Size = Vector3.One },
            new SphereCollider { Radius = 0.5f },
            new CapsuleCollider { Radius = 0.3f, Height = 1, Direction = CapsuleDirection.X },
        };
        for (int i = 0; i < colliders.Length; i++)
        {
            var obj = new SceneObject($"Shape{i}", holder.Transform);
            obj.Transform.LocalPosition = new Vector3(i * 3, 0, 0);
            obj.Add(colliders[i]);
        }

        // Zero scale on the parent flattens the shapes and also draws their offsets in to the
        // origin.
        holder.Transform.LocalScale = Vector3.Zero;
        f.Step(2);
        for (int i = 0; i < colliders.Length; i++) Assert.False(HitsAt(new Vector3(i * 3, 0, 0), out _), colliders[i].GetType().Name);
        // The 10 m sphere covers both the origin, where the shapes collapsed to, and their old
        // places up to x = 6.
        Assert.False(Physics.CheckSphere(Vector3.Zero, 10));

        holder.Transform.LocalScale = Vector3.One;
        f.Step();
        for (int i = 0; i < colliders.Length; i++)
        {
            Assert.True(HitsAt(new Vector3(i * 3, 0, 0), out var hit), colliders[i].GetType().Name);
            // The same collider objects must answer again, each at its own place, with nothing
            // added anew.
            Assert.Same(colliders[i], hit.Collider);
        }
    }

    [Fact]
    public void A_scaled_object_scales_its_collider_and_centre()
    {
        using var f = new PhysicsFixture();
        var obj = new SceneObject("Pillar");
        obj.Transform.LocalScale = new Vector3(1, 3, 1);
        obj.Add(new BoxCollider { Size = Vector3.One, Center = new Vector3(0, 0.5f, 0) });

        // Scaled three times in Y with its centre lifted: it now spans y = 0 .. 3.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20));
        // The local top is 0.5 + 0.5 = 1, which scales to 3, and 10 - 3 = 7. Scaling the size but
        // not the centre would put the top at 2 and give 8.
        Assert.Equal(7f, hit.Distance, 3);
    }

    /// <summary>
    /// Each row gives a point on the capsule and one 1.2 m out along another axis that must miss.
    /// The lying ones are probed 1.2 m from the middle, the upright one from straight above.
    /// </summary>
    [Theory]
    [InlineData(CapsuleDirection.X, 1.2f, 0f, 0f, 1.2f)]
    [InlineData(CapsuleDirection.Y, 0f, 0f, 1.2f, 0f)]
    [InlineData(CapsuleDirection.Z, 0f, 1.2f, 1.2f, 0f)]
    public void A_capsule_lies_along_its_direction(CapsuleDirection direction, float x, float z, float missX, float missZ)
    {
        using var f = new PhysicsFixture();
        var pipe = new SceneObject("Pipe");
        pipe.Add(new CapsuleCollider { Radius = 0.2f, Height = 3, Direction = direction });

        Assert.True(HitsAt(new Vector3(x, 0, z), out var hit));
        // Height counts the round ends, so an upright capsule reaches 3 / 2 = 1.5. A lying one is
        // only its radius high, and 1.2 m out is still on its straight part, which ends at 1.3.
        float expectedTop = direction == CapsuleDirection.Y ? 1.5f : 0.2f;
        Assert.Equal(5 - expectedTop, hit.Distance, 2);
        Assert.False(HitsAt(new Vector3(missX, 0, missZ), out _));
    }
}
