// Rain falling outside: a block of thin streaks that slides down and wraps round, so a few meshes look like endless rain.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Rain
{
    private const float StreakLengthMetres = 0.35f;
    private const float StreakWidthMetres = 0.006f;
    private const float StreaksPerSquareMetre = 3f;

    /// <summary>Streak vertices are kept under the mesh limit by splitting the block into tiles this wide.</summary>
    private const float TileMetres = 8f;

    public SceneObject Object { get; }

    /// <summary>Fills <paramref name="x"/> by <paramref name="z"/>, from the ground to <paramref name="heightMetres"/>, with falling streaks.</summary>
    public Rain(House house, int zone, Extent x, Extent z, float heightMetres, int seed = 5)
    {
        house.CheckOpen();
        Object = new SceneObject("Rain", house.Object.Transform);
        Object.Add(new RainFall { HeightMetres = heightMetres });
        var drops = new Material("rain streaks")
        {
            Color = new Vector4(0.6f, 0.65f, 0.75f, 0.28f),
            Emission = new Vector3(0.01f, 0.012f, 0.016f),
            Transparent = true,
            DoubleSided = true,
            Roughness = 0.1f,
        };
        uint state = (uint)seed * 2654435761u + 7;
        float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        for (float tx = x.Min; tx < x.Max - 1e-3f; tx += TileMetres)
            for (float tz = z.Min; tz < z.Max - 1e-3f; tz += TileMetres)
            {
                float w = MathF.Min(TileMetres, x.Max - tx), d = MathF.Min(TileMetres, z.Max - tz);
                var tile = new SceneObject($"Rain {tx} {tz}", Object.Transform);
                var model = house.Workshop.ModelFor(tile, zone);
                model.Occludes = false;
                var mesh = new MeshBuilder();
                int count = (int)(w * d * StreaksPerSquareMetre);
                // Two stacked copies of the block, so the wrap at the top is never seen.
                for (int copy = 0; copy < 2; copy++)
                    for (int i = 0; i < count; i++)
                    {
                        var p = new Vector3(tx + Next() * w, copy * heightMetres + Next() * heightMetres, tz + Next() * d);
                        int a = mesh.AddVertex(p, Vector3.UnitZ, Vector2.Zero);
                        int b = mesh.AddVertex(p + new Vector3(StreakWidthMetres, 0, 0), Vector3.UnitZ, Vector2.Zero);
                        int c = mesh.AddVertex(p + new Vector3(StreakWidthMetres + 0.02f, StreakLengthMetres, 0.01f), Vector3.UnitZ, Vector2.Zero);
                        int e = mesh.AddVertex(p + new Vector3(0.02f, StreakLengthMetres, 0.01f), Vector3.UnitZ, Vector2.Zero);
                        mesh.AddQuad(a, b, c, e, Vector3.UnitZ);
                    }
                model.Add(mesh, drops);
            }
    }
}

/// <summary>Slides the rain down at its falling speed and lifts it back by one block height, without a single allocation.</summary>
public sealed class RainFall : Component
{
    private const float FallMetresPerSecond = 7f;

    public float HeightMetres { get; init; } = 6;

    private float _offset;

    protected override void Update()
    {
        _offset -= FallMetresPerSecond * Peer.DeltaTime;
        if (_offset < -HeightMetres) _offset += HeightMetres;
        Transform.LocalPosition = new Vector3(0, _offset, 0);
    }
}
