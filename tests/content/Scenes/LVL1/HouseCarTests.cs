// The family car as the first house builds it: in the garage bay, facing the gate and the way out, locked to all but its key.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1;

public sealed class HouseCarTests : IClassFixture<Lvl1Fixture>, IDisposable
{
    private readonly Lvl1Fixture _fixture;
    private readonly Peer.Scope _scope;

    public HouseCarTests(Lvl1Fixture fixture)
    {
        _fixture = fixture;
        _scope = fixture.Peer.Enter();
    }

    public void Dispose() => _scope.Dispose();

    private Car Car => _fixture.Peer.Scenes.FindComponent<Car>()!;

    [Fact]
    public void The_car_stands_in_the_garage_facing_the_gate_with_the_finish_beyond_it_along_plus_z()
    {
        var car = Car;
        var garage = _fixture.Layout.Plan.Garage.Interior;
        var body = SolidBounds(car);
        var at = car.Transform.Position;
        Assert.Equal("Car", car.Tag);
        Assert.InRange(body.Size.Z, 4.3f, 4.7f);
        Assert.True(at.X - body.Size.X / 2 > garage.Min.X && at.X + body.Size.X / 2 < garage.Max.X, $"the car at {at} is not inside the garage {garage}");
        Assert.True(at.Z - body.Size.Z / 2 > garage.Min.Z && at.Z + body.Size.Z / 2 < garage.Max.Z, $"the car at {at} is not inside the garage {garage}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation)) < 1e-3f, "the car does not face +z");

        // Straight ahead of the bonnet lies the gate, and further on the finish zone.
        var gate = _fixture.Layout.Plan.GarageGate.OpeningBounds;
        Assert.InRange(at.X, gate.Min.X + body.Size.X / 2, gate.Max.X - body.Size.X / 2);
        Assert.True(gate.Min.Z > at.Z);
        var finish = _fixture.Layout.FinishZone;
        Assert.True(finish.Transform.Position.Z > gate.Max.Z);
        Assert.InRange(at.X, finish.Transform.Position.X - finish.Get<BoxCollider>()!.Size.X / 2, finish.Transform.Position.X + finish.Get<BoxCollider>()!.Size.X / 2);
    }

    [Fact]
    public void Every_car_door_and_the_trunk_wait_sealed_for_the_car_key_that_lies_in_the_house_and_the_repair_spots_are_wired()
    {
        var car = Car;
        Assert.Equal(5, car.doors.Count);
        Assert.Single(car.doors.OfType<Trunk>());
        Assert.All(car.doors, d =>
        {
            Assert.True(d.isSealed);
            Assert.Equal(ObjectiveType.Car, d.objectiveType);
        });
        Assert.Contains(_fixture.Peer.Scenes.FindComponents<Key>(includeInactive: true), k => k.objectiveType == ObjectiveType.Car);
        Assert.NotNull(car.fixArea);
        Assert.NotNull(car.fuelTank);
        Assert.Equal(CarSeat.SeatType.Driver, car.driver.Type);
        Assert.Equal(4, _fixture.Peer.Scenes.FindComponents<CarSeat>().Count);

        // A player by the driver's door aims at it, not through it at the seat.
        var door = car.doors.OfType<CarDoor>().OrderBy(d => Vector3.Distance(d.Transform.Position, car.driver.Transform.Position)).First();
        var target = car.driver.Transform.Position + new Vector3(0, 0.55f, 0);
        var eye = target + new Vector3(-1.6f, 0.3f, 0);
        Assert.True(NetworkPlayerController.AimRay(eye, Vector3.Normalize(target - eye), NetworkPlayerController.DefaultAimLayers, out var hit));
        Assert.Same(door.Object, hit.Collider.Object);
    }

    private static IEnumerable<T> Parts<T>(Transform root) where T : class
    {
        foreach (var c in root.Object.Components.OfType<T>()) yield return c;
        for (int i = 0; i < root.ChildCount; i++)
            foreach (var c in Parts<T>(root.GetChild(i))) yield return c;
    }

    /// <summary>The car's solid body as one box about its origin: the chassis and the trunk well's floor and walls.</summary>
    private static Bounds SolidBounds(Car car)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in Parts<BoxCollider>(car.Transform).Where(b => !b.IsTrigger))
        {
            var centre = box.Transform.TransformPoint(box.Center) - car.Transform.Position;
            min = Vector3.Min(min, centre - box.Size / 2);
            max = Vector3.Max(max, centre + box.Size / 2);
        }
        return new Bounds((min + max) / 2, max - min);
    }

    [Fact]
    public void The_spare_wheel_in_the_trunk_well_is_seen_from_above_and_the_body_rides_on_round_feet_clear_of_the_floor()
    {
        var car = Car;
        var wheel = _fixture.Peer.Scenes.FindComponent<Wheel>()!;
        // From under the shut lid, straight down into the well.
        var above = wheel.Transform.Position + new Vector3(0, 0.4f, 0);
        Assert.True(NetworkPlayerController.AimRay(above, -Vector3.UnitY, NetworkPlayerController.DefaultAimLayers, out var hit));
        Assert.True(Parts<Collider>(wheel.Holder).Contains(hit.Collider), $"looking down into the trunk the ray meets '{hit.Collider.Object.Name}', not the wheel");
        // Only round feet touch the floor: a box's edge would catch on the seam under the gate.
        foreach (var box in Parts<BoxCollider>(car.Transform).Where(b => !b.IsTrigger))
            Assert.True(box.Transform.TransformPoint(box.Center - box.Size / 2).Y - car.Transform.Position.Y > 0.1f, $"'{box.Object.Name}' reaches down to the floor");
        Assert.Equal(4, Parts<SphereCollider>(car.Transform).Count());
    }
}
