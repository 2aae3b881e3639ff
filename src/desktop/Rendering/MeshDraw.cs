// Draws every piece of an uploaded mesh at a world pose, either through Raylib's material draw or with a program kept bound.
using System.Numerics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Raylib's mesh draw binds its program and every texture before each call and unbinds them all after, and software GL
/// checks its whole state again on each change: in a room of some fifty surfaces most of the drawing thread's time went
/// there. <see cref="Draw(GpuMesh, ShaderProgram, in Matrix4x4, in Matrix4x4)"/> leaves program, textures and vertex
/// arrays bound from one surface to the next; <see cref="EndPass"/> puts GL back as Raylib expects it.
/// </summary>
internal static class MeshDraw
{
    /// <summary>The texture units the lit program samples (albedo, shadow map, emission map).</summary>
    public const int TextureUnits = 3;

    public static void Draw(GpuMesh mesh, Raylib_cs.Material material, in Matrix4x4 world)
    {
        var gl = ViewMath.ToGl(world);
        var chunks = mesh.Chunks;
        for (int i = 0; i < chunks.Length; i++) Raylib.DrawMesh(chunks[i], material, gl);
    }

    /// <summary>Binds the first <paramref name="count"/> of a material's textures to their units; binding the one bound already costs nothing.</summary>
    public static unsafe void BindTextures(in Raylib_cs.Material material, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(material.Maps[i].Texture.Id);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws with <paramref name="program"/>, its other uniforms and textures set already, at a pose seen through <paramref name="viewProjection"/>.</summary>
    public static unsafe void Draw(GpuMesh mesh, ShaderProgram program, in Matrix4x4 world, in Matrix4x4 viewProjection)
    {
        program.Use();
        ShaderProgram.Set(program.Mvp, world * viewProjection);
        if (program.Model >= 0) ShaderProgram.Set(program.Model, world);
        if (program.NormalMatrix >= 0) ShaderProgram.Set(program.NormalMatrix, NormalMatrix(world));
        var chunks = mesh.Chunks;
        for (int i = 0; i < chunks.Length; i++)
        {
            Rlgl.EnableVertexArray(chunks[i].VaoId);
            Rlgl.DrawVertexArrayElements(0, chunks[i].TriangleCount * 3, null);
        }
    }

    /// <summary>Lets go of what the pass left bound: its vertex arrays, textures and program.</summary>
    public static void EndPass()
    {
        Rlgl.DisableVertexArray();
        for (int i = TextureUnits - 1; i >= 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
    }

    /// <summary>What carries normals with a pose (its inverse transpose), as Raylib worked it out for each draw.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 world)
    {
        if (world.IsIdentity) return world;
        return Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
    }
}
