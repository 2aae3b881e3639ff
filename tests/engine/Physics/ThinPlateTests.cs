// A thin plate dropped tumbling onto a thin floor lands on it rather than being pushed out underneath.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

public class ThinPlateTests
{
    /// <summary>Metres: the house's floors are slabs this thick.</summary>
    private const float FloorThickness = 0.1f;

    /// <summary>
    /// A vent's grille (40 cm square, 2 cm thick) let go above a floor with the tumble it took off its screws: spins and
    /// heights that, stepped once a frame, sank its edge past the floor's middle and dropped it through.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(1f, 1.35f)]
    [InlineData(2f, 2f)]
    [InlineData(4f, 1.35f)]
    [InlineData(8f, 1.35f)]
    [InlineData(8f, 2f)]
    public void A_tumbling_plate_dropped_on_a_thin_floor_comes_to_rest_on_it(float spinRadiansPerSecond, float dropMetres)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("Floor", new Vector3(0, -FloorThickness / 2, 0), new Vector3(6, FloorThickness, 6));
        var plate = new SceneObject("Plate");
        plate.Transform.Position = new Vector3(0, dropMetres + 0.2f, 0.5f);
        plate.Add(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.022f), Center = new Vector3(0, 0, -0.023f) });
        var rb = plate.Add(new RigidBody { Mass = 0.6f });
        f.Step();
        rb.AngularVelocity = new Vector3(spinRadiansPerSecond, -spinRadiansPerSecond / 4, 0);
        rb.Velocity = new Vector3(0, 0, 0.5f);

        float lowest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            f.Step();
            lowest = MathF.Min(lowest, plate.Transform.Position.Y);
        }

        // The plate's origin lies 2 cm off its box's middle, so flat on either face it is within a few cm of the top.
        Assert.InRange(lowest, -FloorThickness / 2, 1);
        Assert.InRange(plate.Transform.Position.Y, -0.05f, 0.25f);
    }
}
