// The UI's sums that need no window: a world surface's paint density, and the pointer's ray against the drawn view.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Desktop.UI;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Desktop.Tests;

public sealed class UIGeometryTests
{
    [Theory]
    [InlineData(1f, 0f, 1f)] // not seen: keep what is painted
    [InlineData(1f, 0.53f, 1f)] // the monitor from the chair
    [InlineData(1f, 0.62f, 1f)] // within the hysteresis: no repaint
    [InlineData(1f, 0.75f, 1.414f)] // leaning in
    [InlineData(1.414f, 0.6f, 1.414f)]
    [InlineData(1.414f, 0.45f, 1f)]
    [InlineData(1f, 1.9f, 2f)] // a close look: capped
    [InlineData(2f, 0.01f, 1f)] // far off: never below the canvas's own size
    [InlineData(1f, float.NaN, 1f)]
    public void A_surface_is_painted_at_twice_the_density_it_is_seen_at_in_half_octave_steps(float current, float measured, float expected) =>
        Assert.Equal(expected, WorldCanvasSurfaces.NextDensity(current, measured), 3);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(35f, -20f)]
    [InlineData(-70f, 140f)]
    public void The_pointer_ray_is_the_ray_through_the_pixel_the_renderer_drew(float pitch, float yaw)
    {
        using var peer = new Peer();
        using var _ = peer.Enter();
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(1, 1.5f, -2);
        eye.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var camera = eye.Add(new Camera { FieldOfView = 60 });
        var screen = new Vector2(1280, 720);
        var drawn = ViewMath.View(eye.Transform.Position, eye.Transform.Rotation) *
            ViewMath.Perspective(camera.FieldOfView, screen.X / screen.Y, camera.NearClip, camera.FarClip);
        var engine = ScreenRays.DefaultViewProjection(camera, screen);

        foreach (var pixel in new[] { new Vector2(640, 360), new Vector2(10, 700), new Vector2(1200, 40) })
        {
            Assert.True(ScreenRays.Ray(engine, screen, pixel, out var origin, out var direction));
            // Where the renderer puts a point a few metres along the engine's ray is the pixel it came from.
            var clip = Vector4.Transform(origin + direction * 3, drawn);
            var back = new Vector2((clip.X / clip.W + 1) / 2 * screen.X, (clip.Y / clip.W + 1) / 2 * screen.Y);
            Assert.True(Vector2.Distance(pixel, back) < 0.5f, $"Pixel {pixel} comes back as {back}.");
        }
    }
}
