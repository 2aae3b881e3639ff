// A mesh on the GPU leaves nothing behind on the C heap but its indices, whatever number of pieces it is split in.
using System.Numerics;
using Nightlatch.Desktop.Rendering;
using Mesh = Nightlatch.Engine.Mesh;

namespace Nightlatch.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed unsafe class GpuMeshTests(WindowFixture fixture)
{
    /// <summary>A strip of separate triangles, each with its own three corners.</summary>
    private static Mesh Strip(int triangles)
    {
        int n = triangles * 3;
        var positions = new Vector3[n];
        for (int t = 0; t < triangles; t++)
        {
            positions[3 * t] = new Vector3(t, 0, 0);
            positions[3 * t + 1] = new Vector3(t + 1, 0, 0);
            positions[3 * t + 2] = new Vector3(t, 1, 0);
        }
        return new Mesh("strip", positions, Enumerable.Repeat(Vector3.UnitZ, n).ToArray(), new Vector2[n], Enumerable.Repeat(Vector4.One, n).ToArray(), [.. Enumerable.Range(0, n)]);
    }

    [WindowTheory]
    [InlineData(4, 1)]
    [InlineData(30_000, 2)]
    public void An_uploaded_mesh_keeps_only_its_indices_off_the_GPU(int triangles, int pieces)
    {
        _ = fixture.Window;
        using var gpu = GpuMesh.Upload(Strip(triangles));

        Assert.Equal(pieces, gpu.Chunks.Length);
        Assert.Equal(triangles, gpu.Chunks.Sum(c => c.TriangleCount));
        Assert.All(gpu.Chunks, c =>
        {
            Assert.NotEqual(0u, c.VaoId);
            Assert.True(c.Indices != null, "drawing picks indexed drawing by the indices, so they stay");
            Assert.True(c.Vertices == null && c.Normals == null && c.TexCoords == null && c.Colors == null,
                "a copy of the vertices stayed on the C heap after the upload");
        });
    }
}
