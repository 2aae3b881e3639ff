// One build of the lit surface shader (with or without the shadow map) and its uniform locations.
using System.Numerics;
using Nightlatch.Desktop.Rendering.Shaders;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

internal sealed unsafe class LitShader : IDisposable
{
    public const int FeatureEmission = 1;
    public const int FeatureEmissionMap = 2;
    public const int FeatureEmitAlbedo = 4;

    public const int AlbedoSlot = 0;
    public const int ShadowSlot = 1;
    public const int EmissionSlot = 2;

    public readonly ShaderProgram Program;
    public Raylib_cs.Material Material;

    public readonly int Tint, Emission, Features, Roughness, UvScale, LightMask;
    public readonly int Ambient, CameraPos, FogColor, FogDensity, LightCount, LightPosRange, LightColorKind, LightDirOuter, LightInner;
    public readonly int ShadowLight, ShadowMatrix, ShadowTexel, ShadowOffsetPerMetre;

    public LitShader(bool shadow)
    {
        Program = new ShaderProgram(LitShaderSource.Vertex, LitShaderSource.Fragment(shadow), shadow ? "lit with shadow" : "lit");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Program.Shader;
        Tint = Program.Loc("tint");
        Emission = Program.Loc("emission");
        Features = Program.Loc("features");
        Roughness = Program.Loc("roughness");
        UvScale = Program.Loc("uvScale");
        LightMask = Program.Loc("lightMask");
        Ambient = Program.Loc("ambient");
        CameraPos = Program.Loc("cameraPos");
        FogColor = Program.Loc("fogColor");
        FogDensity = Program.Loc("fogDensity");
        LightCount = Program.Loc("lightCount");
        LightPosRange = Program.Loc("lightPosRange");
        LightColorKind = Program.Loc("lightColorKind");
        LightDirOuter = Program.Loc("lightDirOuter");
        LightInner = Program.Loc("lightInner");
        ShadowLight = Program.Loc("shadowLight");
        ShadowMatrix = Program.Loc("shadowMatrix");
        ShadowTexel = Program.Loc("shadowTexel");
        ShadowOffsetPerMetre = Program.Loc("shadowOffsetPerMetre");
    }

    public void SetTexture(int slot, uint textureId) => Material.Maps[slot].Texture = new Texture2D { Id = textureId, Width = 1, Height = 1, Mipmaps = 1 };

    public void Dispose()
    {
        // The material's maps belong to Raylib; the shader is unloaded by its program.
        Raylib.MemFree(Material.Maps);
        Program.Dispose();
    }
}
