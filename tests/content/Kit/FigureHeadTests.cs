// The figure's head reads as one face: the hair covers the crown and the back, never the eyes, nose or mouth.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Kit;

public sealed class FigureHeadTests
{
    /// <summary>The top of the eyes, in the head's own space: the face runs from here down.</summary>
    private const float EyeTopMetres = 0.19f + 0.011f;

    /// <summary>In front of the cheeks: anything there is seen on the face.</summary>
    private const float FaceFrontMetres = 0.05f;

    [Fact]
    public void No_hair_lies_over_the_face_below_the_eyes()
    {
        using var peer = new Peer(new PeerOptions { Name = "figure" });
        using var _ = peer.Enter();
        var m = new Material("m");
        var figure = Figure.Build(new SceneObject("Stand").Transform, new FigureMaterials(m, m, m, m, m, m));

        var overFace = figure.Hair.Mesh.Positions.Where(p => p.Z > FaceFrontMetres && p.Y < EyeTopMetres).ToList();
        Assert.Empty(overFace);
    }
}
