// An install disc in its slim case: the clear case with a printed paper insert, and the silver disc seen through it.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Lies flat on its back at the origin, the case's square in the x-z plane.</summary>
public static class OSDiscProp
{
    private const float CaseSideMetres = 0.142f;
    private const float CaseMetres = 0.005f;
    private const float DiscRadiusMetres = 0.06f;

    public static (MeshBuilder Case, MeshBuilder Insert, MeshBuilder Disc) Make()
    {
        float h = CaseSideMetres / 2;
        var box = BevelledBox.Between(new(-h, 0, -h), new(h, CaseMetres, h), 0.001f);
        var insert = BevelledBox.Between(new(-h + 0.004f, CaseMetres, -h + 0.004f), new(h - 0.004f, CaseMetres + 0.0004f, -h + 0.045f));
        var disc = Lathe.Make([new(0.0075f, 0), new(DiscRadiusMetres, 0), new(DiscRadiusMetres, 0.0012f), new(0.0075f, 0.0012f)], 40)
            .Transformed(Matrix4x4.CreateTranslation(0, CaseMetres + 0.0002f, 0.01f));
        return (box, insert, disc);
    }
}
