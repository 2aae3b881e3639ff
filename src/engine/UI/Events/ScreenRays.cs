// Rays from the live camera through a screen point, so world canvases take the pointer with or without a window.
using System.Numerics;

namespace Nightlatch.Engine.UI;

public static class ScreenRays
{
    /// <summary>The engine's own view-projection: the camera's pose, its vertical field of view and the screen's aspect.</summary>
    public static Matrix4x4 DefaultViewProjection(Camera camera, Vector2 screenSize)
    {
        var t = camera.Transform;
        var position = t.Position;
        var view = Matrix4x4.CreateLookAtLeftHanded(position, position + t.Forward, t.Up);
        float aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1;
        float fov = Math.Clamp(camera.FieldOfView, 1, 179) * MathF.PI / 180;
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, camera.NearClip, camera.FarClip);
        return view * projection;
    }

    /// <summary>The world ray through a pixel (bottom-left origin); false when the matrix cannot be inverted.</summary>
    public static bool Ray(Matrix4x4 viewProjection, Vector2 screenSize, Vector2 pixel, out Vector3 origin, out Vector3 direction)
    {
        origin = direction = default;
        if (!Matrix4x4.Invert(viewProjection, out var inverse) || screenSize.X <= 0 || screenSize.Y <= 0) return false;
        var ndc = new Vector2(pixel.X / screenSize.X * 2 - 1, pixel.Y / screenSize.Y * 2 - 1);
        var near = Vector4.Transform(new Vector4(ndc, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1, 1), inverse);
        if (near.W == 0 || far.W == 0) return false;
        origin = new Vector3(near.X, near.Y, near.Z) / near.W;
        var end = new Vector3(far.X, far.Y, far.Z) / far.W;
        direction = Vector3.Normalize(end - origin);
        return true;
    }

    /// <summary>Where a ray meets a world canvas's plane, in canvas units, and how far along it; false if it misses the plane.</summary>
    public static bool HitCanvasPlane(Canvas canvas, Vector3 origin, Vector3 direction, out Vector2 canvasPoint, out float distance)
    {
        canvasPoint = default;
        distance = 0;
        if (!canvas.WorldToCanvas(out var toCanvas)) return false;
        var o = Vector3.Transform(origin, toCanvas);
        var d = Vector3.TransformNormal(direction, toCanvas);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float s = -o.Z / d.Z;
        if (s < 0) return false;
        var p = o + d * s;
        canvasPoint = new Vector2(p.X, p.Y);
        distance = Vector3.Distance(origin, Vector3.Transform(new Vector3(p.X, p.Y, 0), canvas.CanvasToWorld));
        return true;
    }
}
