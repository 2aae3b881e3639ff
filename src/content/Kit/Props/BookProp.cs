// A hard-bound diary at true size: a cloth-covered board back and spine, the block of pages, and a front cover that hinges at the spine.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Lies flat, cover up (+y), its spine along z at x = 0 and its pages towards +x, the top of the page at +z. The front
/// cover is built about its hinge (the spine's top edge), so turning it 180 degrees about z lays it open to −x with
/// its inside up, beside the first page.
/// </summary>
public static class BookProp
{
    public const float PageWidthMetres = 0.15f;
    public const float PageHeightMetres = 0.21f;
    private const float BoardMetres = 0.004f;
    private const float BlockMetres = 0.018f;
    private const float OverhangMetres = 0.003f;
    private const float SpineMetres = 0.006f;
    private const float Bevel = 0.001f;

    /// <summary>Height of the cover's hinge over the bottom of the book; the cover's own object sits there.</summary>
    public const float HingeMetres = BoardMetres + BlockMetres;

    /// <summary>Height of the first page's face, where its writing lies.</summary>
    public const float PageFaceMetres = HingeMetres;

    /// <summary>Below the hinge, on the cover's inside, where the pasted-down leaf carries writing once the cover lies open.</summary>
    public const float FlyleafBelowHingeMetres = 0.0006f;

    public static (MeshBuilder Binding, MeshBuilder Block, MeshBuilder Cover, MeshBuilder Flyleaf) Make()
    {
        float halfZ = PageHeightMetres / 2 + OverhangMetres;
        var binding = BevelledBox.Between(new(-BoardMetres / 2, 0, -halfZ), new(PageWidthMetres + OverhangMetres, BoardMetres, halfZ), Bevel);
        binding.Append(BevelledBox.Between(new(-SpineMetres, 0, -halfZ), new(0, HingeMetres + BoardMetres, halfZ), Bevel));
        var block = BevelledBox.Between(new(0.001f, BoardMetres, -PageHeightMetres / 2), new(PageWidthMetres, HingeMetres - 0.0002f, PageHeightMetres / 2), 0.0005f);
        var cover = BevelledBox.Between(new(-BoardMetres / 2, 0, -halfZ), new(PageWidthMetres + OverhangMetres, BoardMetres, halfZ), Bevel);
        var flyleaf = BevelledBox.Between(new(0.002f, -FlyleafBelowHingeMetres, -PageHeightMetres / 2 + 0.002f), new(PageWidthMetres - 0.002f, 0, PageHeightMetres / 2 - 0.002f));
        return (binding, block, cover, flyleaf);
    }
}
