// Rays, sphere checks, overlaps and sphere casts as game code uses them: aim rays, zones and the ignore-raycast layer.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Checks ray, sphere-check, overlap and sphere-cast queries against small scenes whose answers can
/// be worked out by hand. A test opens a PhysicsFixture, puts colliders into the world and then
/// asks through the static Physics methods. No simulation step is taken here, so colliders have to
/// answer queries as soon as they are added. The two theories at the end cover input that describes
/// no real query: a ray gets an empty answer, while a sphere radius gets an exception.
/// </summary>
public class QueryTests
{
    [Fact]
    public void A_ray_ignores_the_collider_it_starts_inside_and_hits_the_next_one()
    {
        using var f = new PhysicsFixture();
        var player = new SceneObject("Player") { Layer = 11 };
        player.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        // The door is 0.1 deep and centred at z = 3, so its near face is at 3 - 0.05 = 2.95, the
        // distance expected below.
        PhysicsFixture.Box("Door", new Vector3(0, 0, 3), new Vector3(1, 2, 0.1f));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10));
        Assert.Equal("Door", hit.Collider.Name);
        Assert.Equal(2.95f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 2.95f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        var all = new List<RaycastHit>();
        Assert.Equal(1, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, all, 10));
        Assert.Equal("Door", all[0].Collider.Name);
    }

    [Fact]
    public void A_ray_hits_triggers_but_default_masks_skip_the_ignore_raycast_layer()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("Zone", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        // Aura spans z 0.75 to 1.25 and Zone 1.5 to 2.5, so Aura is the nearer one and only the
        // layer mask can make a ray pass it.
        PhysicsFixture.Box("Aura", new Vector3(0, 0, 1), new Vector3(0.5f), trigger: true, layer: Physics.IgnoreRaycastLayer);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10));
        Assert.Equal("Zone", hit.Collider.Name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, Physics.AllLayers, out hit));
        Assert.Equal("Aura", hit.Collider.Name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10, 1 << Physics.IgnoreRaycastLayer, out hit));
        Assert.Equal("Aura", hit.Collider.Name);

        // This sphere lies inside Aura and ends at z = 1.1, short of Zone, so the default mask
        // finds nothing.
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 1), 0.1f));
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 1), 0.1f, Physics.AllLayers));
    }

    [Fact]
    public void Every_hit_along_a_ray_comes_nearest_first_within_the_distance()
    {
        using var f = new PhysicsFixture();
        // Added out of order on purpose of the check: the expected order can't come from the order
        // of creation.
        PhysicsFixture.Box("Far", new Vector3(0, 0, 6), Vector3.One);
        PhysicsFixture.Box("Near", new Vector3(0, 0, 2), Vector3.One);
        PhysicsFixture.Box("Middle", new Vector3(0, 0, 4), Vector3.One, trigger: true);
        PhysicsFixture.Box("Beyond", new Vector3(0, 0, 20), Vector3.One);
        PhysicsFixture.Box("Aside", new Vector3(3, 0, 4), Vector3.One);

        var hits = new List<RaycastHit>();
        Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 10);

        Assert.Equal(["Near", "Middle", "Far"], hits.Select(h => h.Collider.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Sphere_checks_overlaps_and_casts_find_what_the_sphere_touches()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("Table", new Vector3(0, 0, 0), new Vector3(2, 1, 1));
        PhysicsFixture.Box("Chair", new Vector3(3, 0, 0), new Vector3(1, 1, 1));
        var found = new List<Collider>();

        Assert.True(Physics.CheckSphere(new Vector3(1.2f, 0, 0), 0.3f));
        Assert.False(Physics.CheckSphere(new Vector3(1.5f, 0, 0), 0.3f));
        // The sphere covers x from 0.4 to 2.6, reaching over the table's edge at 1 and the chair's
        // at 2.5.
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(1.5f, 0, 0), 1.1f, found));
        // Sorted by name because the order of overlap results is not part of what is checked.
        Assert.Equal(["Chair", "Table"], found.Select(c => c.Name).Order());

        Assert.True(Physics.SphereCast(new Vector3(-5, 0, 0), 0.25f, Vector3.UnitX, out var hit, 10));
        Assert.Equal("Table", hit.Collider.Name);
        // The sphere's centre stops one radius before the table's face at x = -1, at -1.25, which
        // is 3.75 from the start. The hit point is on the face itself, not at the centre.
        Assert.Equal(3.75f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -1f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    public void A_ray_that_goes_nowhere_meets_nothing(float dx, float dy, float dz, float distance)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("Wall", new Vector3(0, 0, 2), Vector3.One);
        // Starts with a stale entry, so the list ends up empty only if the query clears it even
        // when the ray is refused.
        var hits = new List<RaycastHit> { default };

        Assert.False(Physics.Raycast(new Vector3(0, 0, 0), new Vector3(dx, dy, dz), out _, distance));
        Assert.Equal(0, Physics.RaycastAll(Vector3.Zero, new Vector3(dx, dy, dz), hits, distance));
        Assert.Empty(hits);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_sphere_query_needs_a_real_radius(float radius)
    {
        using var f = new PhysicsFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.CheckSphere(Vector3.Zero, radius));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapSphere(Vector3.Zero, radius, []));
    }
}
