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
        return o.Add(new Light { Kind = kind, SpotAngleDegrees = outerDegrees, InnerSpotAngleDegrees = innerDegrees, RangeMetres = range });
    }

    [Theory]
    [InlineData(60f, 30f)]
    [InlineData(55f, 33f)]
    [InlineData(40f, 0f)] // no hot centre at all: the step must stay finite
    [InlineData(90f, 90f)] // inner as wide as outer: a hard-edged beam
    public void A_spot_packs_to_the_same_cone_and_fall_off_as_the_plain_formulas(float outer, float inner)
    {
        using var peer = new Peer(new PeerOptions { Name = "lights" });
        using var _ = peer.Enter();
        var light = MakeLight(LightKind.Spot, outer, inner, range: 5);
        var u = new LightUniforms(1);
        u.Fill(0, light);

        float cosOuter = MathF.Cos(outer * MathF.PI / 360f);
        // A zero inner angle would make the hot step divide by nothing; it is kept a hair inside the axis instead.
        float cosInner = Math.Clamp(MathF.Cos(inner * MathF.PI / 360f), cosOuter + 1e-3f, 1 - 1e-4f);
        var dirOuter = u.DirOuter[0];
        var spot = u.Spot[0];
        Assert.Equal(LightUniforms.KindSpot, u.ColorKind[0].W);
        Assert.True(float.IsFinite(spot.X) && float.IsFinite(spot.Z));
        for (float cd = -1; cd <= 1; cd += 0.01f)
        {
            float a = Math.Clamp((cd - dirOuter.W) * spot.X, 0f, 1f);
            Assert.Equal(Smooth(cosOuter, cosInner, cd), a * a * (3 - 2 * a), 2);
            float b = Math.Clamp((cd - spot.Y) * spot.Z, 0f, 1f);
            Assert.Equal(Smooth(cosInner, 1, cd), b * b * (3 - 2 * b), 2);
        }
        for (float dist = 0; dist <= 6; dist += 0.25f)
        {
            float r2 = dist * dist * u.PosInvRange2[0].W;
            float plain = Math.Clamp(1 - MathF.Pow(dist / 5, 4), 0, 1);
            Assert.Equal(plain, Math.Clamp(1 - r2 * r2, 0, 1), 4);
        }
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
            Assert.Equal(view.ColorKind[expected[k]], surface.ColorKind[k]);
            Assert.Equal(view.DirOuter[expected[k]], surface.DirOuter[k]);
            Assert.Equal(view.Spot[expected[k]], surface.Spot[k]);
        }
    }
}
