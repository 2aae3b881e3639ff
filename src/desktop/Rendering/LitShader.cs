// One build of the lit surface shader (without shadow, or with a hard or soft one) and its uniform locations.
using System.Numerics;
using Nightlatch.Desktop.Rendering.Shaders;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

internal sealed unsafe class LitShader : IDisposable
{
    public const int FeatureEmission = 1;
    public const int FeatureEmitAlbedo = 4;

    /// <summary>How many builds there are: each shadow variant with and without the emission map, for each number of lights.</summary>
    public const int BuildCount = 3 * 2 * (QualityTable.ShaderMaxLights + 1);

    public static int BuildIndex(LitVariant variant, bool emissionMap, int lightCount) =>
        ((int)variant * 2 + (emissionMap ? 1 : 0)) * (QualityTable.ShaderMaxLights + 1) + lightCount;

    public const int AlbedoSlot = 0;
    public const int ShadowSlot = 1;
    public const int EmissionSlot = 2;

    public readonly ShaderProgram Program;
    public Raylib_cs.Material Material;

    public readonly int Tint, Emission, Features, Roughness, UvScale, VertexLook, Mirrored;
    public readonly int Ambient, CameraPos, FogColor, FogDensity, LightPosInvRange2, LightColorHot, LightDirOuter, LightSpot;
    public readonly int ShadowMatrix, ShadowTexel, ShadowSize, ShadowOffsetPerMetre;

    /// <summary>The set of the view's lights (a bit each) whose values this program holds now; -1 when none are known.</summary>
    public int UploadedLights = -1;

    /// <summary>The view whose values (eye, fog, shadow map) this program holds.</summary>
    public int ViewStamp = -1;

    public LitShader(LitVariant variant, bool emissionMap, int lightCount)
    {
        Program = new ShaderProgram(LitShaderSource.Vertex, LitShaderSource.Fragment(variant, emissionMap, lightCount),
            $"lit ({variant}{(emissionMap ? ", emission map" : "")}, {lightCount} lights)");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Program.Shader;
        Tint = Program.Loc("tint");
        Emission = Program.Loc("emission");
        Features = Program.Loc("features");
        Roughness = Program.Loc("roughness");
        UvScale = Program.Loc("uvScale");
        VertexLook = Program.Loc("vertexLook");
        Mirrored = Program.Loc("mirrored");
        Ambient = Program.Loc("ambient");
        CameraPos = Program.Loc("cameraPos");
        FogColor = Program.Loc("fogColor");
        FogDensity = Program.Loc("fogDensity");
        LightPosInvRange2 = Program.Loc("lightPosInvRange2");
        LightColorHot = Program.Loc("lightColorHot");
        LightDirOuter = Program.Loc("lightDirOuter");
        LightSpot = Program.Loc("lightSpot");
        ShadowMatrix = Program.Loc("shadowMatrix");
        ShadowTexel = Program.Loc("shadowTexel");
        ShadowSize = Program.Loc("shadowSize");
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
