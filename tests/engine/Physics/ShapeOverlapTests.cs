// The direct sphere tests answer as the physics library's general test does, for turned, offset and body-borne shapes.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Compares ShapeOverlap, the direct sphere tests, with the library's NarrowPhase.Overlap on the
/// same shapes and poses. The one test builds a scene of turned, offset and body-carried colliders,
/// steps once, then tries random spheres around five of them and expects both answers to agree. The
/// two General helpers wrap the library call, one for a loose sphere and one for a pair of shapes,
/// and take a shape's pose from the body it belongs to. Near-touching cases are left out, since
/// rounding alone could split the two answers there.
/// </summary>
public class ShapeOverlapTests
{
    /// <summary>Spheres this much smaller or larger than the one tried that the general test answers alike: the case is not a graze.</summary>
    private const float GrazeShare = 0.02f;

    [Fact]
    public void A_sphere_meets_boxes_capsules_and_spheres_exactly_where_the_general_test_says()
    {
        using var f = new PhysicsFixture();
        var turn = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f);
        var shelf = PhysicsFixture.Box("Shelf", new Vector3(1, 2, -1), new Vector3(2, 0.5f, 1));
        shelf.Transform.Rotation = turn;
        var pillar = new SceneObject("Pillar");
        pillar.Transform.SetPositionAndRotation(new Vector3(-2, 1, 1), turn);
        pillar.Add(new CapsuleCollider { Radius = 0.4f, Height = 2.2f, Direction = CapsuleDirection.Z, Center = new Vector3(0.1f, 0, 0.2f) });
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 0.5f, 2);
        ball.Add(new SphereCollider { Radius = 0.6f, Center = new Vector3(0, 0.3f, 0) });
        // A body carrying a turned lid and a knob off its centre: their shapes sit offset and turned on the body.
        var cart = new SceneObject("Cart");
        cart.Transform.SetPositionAndRotation(new Vector3(3, 1, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        // Kinematic, so the cart doesn't fall during the steps and carry its lid and knob away.
        cart.Add(new RigidBody { IsKinematic = true });
        var lid = PhysicsFixture.Box("Lid", Vector3.Zero, new Vector3(1.5f, 0.1f, 0.8f), cart.Transform);
        lid.Transform.LocalPosition = new Vector3(0.3f, 0.5f, 0);
        lid.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        var knob = new SceneObject("Knob", cart.Transform);
        knob.Transform.LocalPosition = new Vector3(-0.6f, 0.2f, 0.4f);
        knob.Add(new SphereCollider { Radius = 0.25f });
        f.Step();

        // A fixed seed repeats the same spheres in each run, so a failure can be reproduced.
        var random = new Random(7);
        int met = 0, missed = 0;
        foreach (var target in new[] { shelf, pillar, ball, lid, knob })
        {
            var shape = target.Get<Collider>()!.Shape!;
            var around = target.Transform.Position;
            for (int i = 0; i < 400; i++)
            {
                // Centres fall within 1.5 m of the target's origin along each axis and radii run
                // from 0.05 to 1.05, which gives both clear hits and clear misses.
                var centre = (around + new Vector3(Next(random), Next(random), Next(random)) * 1.5f).ToJ();
                float radius = 0.05f + (float)random.NextDouble();
                bool general = General(centre, radius, shape);
                // A radius of 0.5 is also tried at 0.49 and 0.51. If either changes the general
                // answer, the sphere is only grazing the shape and is skipped.
                if (general != General(centre, radius * (1 - GrazeShare), shape) || general != General(centre, radius * (1 + GrazeShare), shape)) continue;
                Assert.True(general == ShapeOverlap.Sphere(centre, radius, shape), $"{target.Name}: a sphere of {radius} m at {centre}");
                if (general) met++;
                else missed++;
            }
        }
        // Guards against an empty success, where nearly all spheres were skipped or fell on one
        // side.
        Assert.True(met > 200 && missed > 200, $"{met} met and {missed} missed: the cases should fall on both sides");

        // Two colliders: a sphere against the turned shelf and against a box, the latter by the general test itself.
        Assert.Equal(General(ball.Get<Collider>()!.Shape!, shelf.Get<Collider>()!.Shape!), ShapeOverlap.Shapes(ball.Get<Collider>()!.Shape!, shelf.Get<Collider>()!.Shape!));
        // With both centres in one place the shapes must overlap, so the expected answer needs no
        // general test.
        knob.Transform.Position = lid.Transform.Position;
        f.Step();
        Assert.True(ShapeOverlap.Shapes(lid.Get<Collider>()!.Shape!, knob.Get<Collider>()!.Shape!));
    }

    /// <summary>
    /// Stretches the generator's range of 0 to 1 into -1 to 1.
    /// </summary>
    private static float Next(Random random) => (float)random.NextDouble() * 2 - 1;

    private static bool General(JVector centre, float radius, ColliderShape shape)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        // Colliders without a RigidBody component, such as the shelf, also have a library body
        // here, and its pose places the shape.
        var body = shape.RigidBody!;
        var identity = JQuaternion.Identity;
        var q = body.Orientation;
        var p = body.Position;
        return NarrowPhase.Overlap(in sphere, in shape, in identity, in q, in centre, in p);
    }

    private static bool General(ColliderShape a, ColliderShape b)
    {
        var qa = a.RigidBody!.Orientation;
        var qb = b.RigidBody!.Orientation;
        var pa = a.RigidBody.Position;
        var pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }
}
