// A compiled GLSL program with its uniform locations looked up once, and small typed setters that allocate nothing.
using System.Numerics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

internal sealed unsafe class ShaderProgram : IDisposable
{
    public Shader Shader { get; }

    /// <summary>The pose uniforms a draw sets: model-view-projection, model and normal matrices (-1 where unused).</summary>
    public readonly int Mvp, Model, NormalMatrix;

    public ShaderProgram(string? vertex, string fragment, string name)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex!, fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; the GPU's driver log above says why.");
        Mvp = Loc("mvp");
        Model = Loc("matModel");
        NormalMatrix = Loc("matNormal");
        // Each sampler reads its own unit for good, so a draw that keeps its program bound need not say so again.
        Use();
        for (int unit = 0; unit < MeshDraw.TextureUnits; unit++) Set(Loc($"texture{unit}"), unit);
        Rlgl.DisableShader();
    }

    public int Loc(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Use() => Rlgl.EnableShader(Shader.Id);

    public static void Set(int loc, float v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1); }
    public static void Set(int loc, int v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1); }
    public static void Set(int loc, Vector2 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1); }
    public static void Set(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    public static void Set(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }

    /// <summary>Takes a matrix in our row-vector order.</summary>
    public static void Set(int loc, Matrix4x4 m) { if (loc >= 0) Rlgl.SetUniformMatrix(loc, ViewMath.ToGl(m)); }

    public static void Set(int loc, ReadOnlySpan<Vector4> v)
    {
        if (loc < 0 || v.Length == 0) return;
        fixed (Vector4* p = v) Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Vec4, v.Length);
    }

    public static void Set(int loc, ReadOnlySpan<float> v)
    {
        if (loc < 0 || v.Length == 0) return;
        fixed (float* p = v) Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Float, v.Length);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
