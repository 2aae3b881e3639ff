// Draws every piece of an uploaded mesh with one Raylib material at a world pose.
using System.Numerics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

internal static class MeshDraw
{
    public static void Draw(GpuMesh mesh, Raylib_cs.Material material, in Matrix4x4 world)
    {
        var gl = ViewMath.ToGl(world);
        var chunks = mesh.Chunks;
        for (int i = 0; i < chunks.Length; i++) Raylib.DrawMesh(chunks[i], material, gl);
    }
}
