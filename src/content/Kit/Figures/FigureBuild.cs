// The proportions of one human figure: how tall and how broad, so five players need not share one body.
namespace Nightlatch.Content.Kit;

/// <param name="Height">Scale of the whole figure; 1 is about 1.75 m to the crown.</param>
/// <param name="Girth">Breadth of the trunk across the shoulders and hips; 1 is average.</param>
public readonly record struct FigureBuild(float Height, float Girth)
{
    public static readonly FigureBuild Average = new(1, 1);
}
