// The numbers the lit shader is given per light: worked-ahead fall-off and cone that match the plain formulas, packed per surface.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Rendering;

public sealed class LightUniformsTests
{
    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static Light MakeLight(LightKind kind, float outerDegrees = 60, float innerDegrees = 30, float range = 6, float x = 0)
    {
        var o = new SceneObject("Lamp");
        o.Transform.Position = new Vector3(x, 2, 0);
        // Tipped down and aside, so the beam and the sky's rays cross the sample points at every angle.
        o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, 0);
        return o.Add(new Light { Kind = kind, SpotAngleDegrees = outerDegrees, InnerSpotAngleDegrees = innerDegrees, RangeMetres = range, HalfFalloffMetres = 1.5f });
    }

    /// <summary>The lit shader's one formula for any light (its addLight), worked here: the way to the light and its strength.</summary>
    private static (Vector3 Toward, float Strength) Shade(LightUniforms u, Vector3 at)
    {
        Vector4 pr = u.PosInvRange2[0], ck = u.ColorHot[0], dirOuter = u.DirOuter[0], spot = u.Spot[0];
        var d = new Vector3(pr.X, pr.Y, pr.Z) - at;
        float dd = MathF.Max(d.LengthSquared(), 1e-8f);
        var l = d / MathF.Sqrt(dd);
        float r2 = dd * pr.W;
        float window = Math.Clamp(1 - r2 * r2, 0f, 1f);
        float cd = Vector3.Dot(-l, new Vector3(dirOuter.X, dirOuter.Y, dirOuter.Z));
        float a = Math.Clamp((cd - dirOuter.W) * spot.X, 0f, 1f);
        float b = Math.Clamp((cd - spot.Y) * spot.Z, 0f, 1f);
        float cone = a * a * (3 - 2 * a), hot = b * b * (3 - 2 * b);
        return (l, ck.X * window * window / (1 + dd * spot.W) * cone * (1 + ck.W * hot * hot));
    }

    /// <summary>Points round the lamp, near and beyond its range, on every side, none on the lamp itself.</summary>
    private static IEnumerable<Vector3> SamplePoints()
    {
        for (float x = -6.9f; x <= 7; x += 1.75f)
            for (float y = -5.1f; y <= 2; y += 1.75f)
                for (float z = -6.9f; z <= 7; z += 1.75f)
                    yield return new Vector3(x, y, z);
    }

    [Theory]
    [InlineData(60f, 30f)]
    [InlineData(55f, 33f)]
    [InlineData(40f, 0f)] // no hot centre at all: the step must stay finite
    [InlineData(90f, 90f)] // inner as wide as outer: a hard-edged beam
    public void A_spot_packs_to_the_plain_cone_beam_and_fall_off(float outer, float inner)
    {
        using var peer = new Peer(new PeerOptions { Name = "lights" });
        using var _ = peer.Enter();
        var light = MakeLight(LightKind.Spot, outer, inner, range: 5);
        var u = new LightUniforms(1);
        u.Fill(0, light);

        float cosOuter = MathF.Cos(outer * MathF.PI / 360f);
        // A zero inner angle would make the hot step divide by nothing; it is kept a hair inside the axis instead.
        float cosInner = Math.Clamp(MathF.Cos(inner * MathF.PI / 360f), cosOuter + 1e-3f, 1 - 1e-4f);
        Assert.True(float.IsFinite(u.Spot[0].X) && float.IsFinite(u.Spot[0].Z));
        foreach (var p in SamplePoints())
        {
            var toLamp = light.Transform.Position - p;
            float dist = toLamp.Length();
            float cd = Vector3.Dot(-toLamp / dist, light.Transform.Forward);
            float hot = Smooth(cosInner, 1, cd);
            float plain = Smooth(cosOuter, cosInner, cd) * (0.55f + 1.45f * hot * hot) * FallOff(dist, 5, 1.5f);
            Assert.Equal(plain, Shade(u, p).Strength, 3);
        }
    }

    private static float FallOff(float dist, float range, float half)
    {
        float window = Math.Clamp(1 - MathF.Pow(dist / range, 4), 0, 1);
        return window * window / (1 + dist * dist / (half * half));
    }

    [Fact]
    public void A_point_light_falls_off_alike_on_every_side_and_the_skys_light_arrives_parallel_and_undimmed()
    {
        using var peer = new Peer(new PeerOptions { Name = "lights" });
        using var _ = peer.Enter();
        var point = MakeLight(LightKind.Point);
        var sky = MakeLight(LightKind.Directional);
        var u = new LightUniforms(1);
        foreach (var p in SamplePoints())
        {
            u.Fill(0, point);
            var (toward, strength) = Shade(u, p);
            Assert.Equal(FallOff(Vector3.Distance(point.Transform.Position, p), 6, 1.5f), strength, 4);
            Assert.True(Vector3.Distance(Vector3.Normalize(point.Transform.Position - p), toward) < 1e-4f);

            u.Fill(0, sky);
            (toward, strength) = Shade(u, p);
            Assert.Equal(1f, strength, 4);
            // Parallel to within a few thousandths of a radian, even a house's width from where the light was put.
            Assert.True(Vector3.Distance(-sky.Transform.Forward, toward) < 3e-3f, $"{toward} at {p}");
        }
        foreach (var far in new[] { new Vector3(150, 0, 0), new Vector3(0, -20, -150) })
            Assert.True(Vector3.Distance(-sky.Transform.Forward, Shade(u, far).Toward) < 3e-3f);
    }

    [Theory]
    [InlineData(0b000, new int[0])]
    [InlineData(0b101, new[] { 0, 2 })]
    [InlineData(0b110, new[] { 1, 2 })]
    [InlineData(0b111, new[] { 0, 1, 2 })]
    public void A_surface_gets_only_its_own_lights_in_the_views_order(int mask, int[] expected)
    {
        using var peer = new Peer(new PeerOptions { Name = "lights" });
        using var _ = peer.Enter();
        var view = new LightUniforms(3) { Count = 3 };
        LightKind[] kinds = [LightKind.Point, LightKind.Spot, LightKind.Directional];
        for (int i = 0; i < 3; i++) view.Fill(i, MakeLight(kinds[i], x: i));
        var surface = new LightUniforms(3);

        Assert.Equal(expected.Length, surface.Pack(view, mask));
        for (int k = 0; k < expected.Length; k++)
        {
            Assert.Equal(view.PosInvRange2[expected[k]], surface.PosInvRange2[k]);
            Assert.Equal(view.ColorHot[expected[k]], surface.ColorHot[k]);
            Assert.Equal(view.DirOuter[expected[k]], surface.DirOuter[k]);
            Assert.Equal(view.Spot[expected[k]], surface.Spot[k]);
        }
    }
}
