// A room drawn from merged batches looks as it does drawn piece by piece, and a merged piece that moves is seen where it went.
using System.Numerics;
using Nightlatch.Desktop.Capture;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class BatchPictureTests(WindowFixture fixture)
{
    /// <summary>Per channel, out of 255: what the GPU's and the merge's rounding of the same positions may leave.</summary>
    private const int Tolerance = 3;

    /// <summary>Pixels allowed past the tolerance, where an edge falls a hair to one side or the other.</summary>
    private const double EdgeShare = 0.01;

    private static readonly Texture Checks = new("checks", 2, 2, [200, 200, 200, 255, 60, 60, 60, 255, 60, 60, 60, 255, 200, 200, 200, 255]);

    /// <summary>A lit room: a textured wall, a tinted glossy box, a textured one mirrored and turned, a torch casting their shadows.</summary>
    private static (Stage Stage, SceneObject Mirrored) Room(bool merged)
    {
        var stage = new Stage();
        var wall = stage.Wall(zone: 0);
        var wallMaterial = wall.Get<MeshRenderer>()!.SharedMaterial;
        wallMaterial.Albedo = Checks;
        wallMaterial.TextureScaleMetres = 0.7f;
        stage.Box("Glossy", new Vector3(-0.8f, 1.2f, 3), new Vector3(0.6f, 0.6f, 0.6f), new Vector4(0.9f, 0.4f, 0.2f, 1), zone: 0)
            .Get<MeshRenderer>()!.SharedMaterial.Roughness = 0.2f;
        var mirrored = stage.Box("Mirrored", new Vector3(0.9f, 1.4f, 3.2f), new Vector3(0.5f, 0.9f, 0.4f), new Vector4(0.3f, 0.7f, 0.9f, 1), zone: 0);
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        mirrored.Get<MeshRenderer>()!.SharedMaterial.Albedo = Checks;
        mirrored.Get<MeshRenderer>()!.SharedMaterial.TextureScaleMetres = 0.2f;
        mirrored.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        stage.PointLight(new Vector3(0.5f, 2.5f, 1.5f), zone: 0);
        var torch = new SceneObject("Torch", stage.Camera.Transform);
        torch.Transform.LocalPosition = new Vector3(0.6f, 0.3f, 0);
        torch.Add(new Light { Kind = LightKind.Spot, Intensity = 12, RangeMetres = 10, SpotAngleDegrees = 70, InnerSpotAngleDegrees = 40, CastShadows = true });
        foreach (var r in stage.Peer.Scenes.FindComponents<MeshRenderer>()) r.Static = merged;
        return (stage, mirrored);
    }

    private static double ShareApart(CapturedImage a, CapturedImage b)
    {
        int apart = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) > Tolerance || Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) > Tolerance || Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > Tolerance)
                apart++;
        return apart / (double)(a.Width * a.Height);
    }

    [WindowTheory]
    [InlineData(RenderSettings.LowestQuality)]
    [InlineData(RenderSettings.HighestQuality)]
    public void Merged_still_surfaces_look_as_they_do_drawn_alone_and_one_moved_shows_where_it_went(int quality)
    {
        CapturedImage Shoot(bool merged, bool moved)
        {
            var (stage, mirrored) = Room(merged);
            using (stage)
            {
                RenderSettings.Current.Value.QualityLevel = quality;
                var first = stage.Shoot(fixture, $"batch-q{quality}-{(merged ? "merged" : "alone")}");
                if (!moved) return first;
                mirrored.Transform.Position += new Vector3(-0.5f, 0.3f, 0);
                return stage.Shoot(fixture, $"batch-q{quality}-{(merged ? "merged" : "alone")}-moved");
            }
        }

        var alone = Shoot(merged: false, moved: false);
        var merged = Shoot(merged: true, moved: false);
        Assert.True(Pictures.Spread(alone) > 10, "The room should show light and shade.");
        Assert.True(ShareApart(alone, merged) <= EdgeShare, $"Merged, {ShareApart(alone, merged):P1} of the picture differs.");

        var movedAlone = Shoot(merged: false, moved: true);
        var movedMerged = Shoot(merged: true, moved: true);
        Assert.True(ShareApart(alone, movedAlone) > 0.01, "Moving the box should change the picture.");
        Assert.True(ShareApart(movedAlone, movedMerged) <= EdgeShare, $"Moved out of its batch, {ShareApart(movedAlone, movedMerged):P1} of the picture differs.");
    }
}
