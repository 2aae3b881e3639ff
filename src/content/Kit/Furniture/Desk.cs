// A writing desk at true size: a bevelled top, two legs on the left, a pedestal of three drawers on the right that slide out like any chest's.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class Desk : StoragePiece
{
    private const float TopMetres = 0.03f;
    private const float PedestalWidthMetres = 0.44f;
    private const float PanelMetres = 0.02f;
    private const int DrawerCount = 3;

    /// <summary>A drawer's box stops this short of the desk's depth, clear of the pedestal's back panel.</summary>
    private const float DrawerBackClearMetres = 0.12f;

    public override string Name => "Desk";
    public override Vector3 Size => new(1.4f, 0.75f, 0.7f);

    protected override void Build(Model main)
    {
        var wood = Materials.Textured("desk wood", "wood_dark", 0.9f, null, 0.55f);
        var brass = Materials.Metal("drawer pull", new Vector3(0.7f, 0.55f, 0.3f));
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        main.Add(BevelledBox.Make(new Vector3(w, TopMetres, d), 0.006f), wood, new Vector3(0, h - TopMetres / 2, 0));

        // Left: two square legs joined by a rail under the top.
        var leg = BevelledBox.Standing(new Vector3(0.05f, h - TopMetres, 0.05f), 0.004f, 0.2f);
        float legX = -w / 2 + 0.05f, legZ = d / 2 - 0.05f;
        main.Add(leg, wood, new Vector3(legX, 0, legZ));
        main.Add(leg, wood, new Vector3(legX, 0, -legZ));
        float pedestalLeft = w / 2 - PedestalWidthMetres - 0.01f;
        float railLength = pedestalLeft - (legX + 0.025f);
        main.Add(BevelledBox.Make(new Vector3(railLength, 0.07f, 0.02f), 0.003f), wood, new Vector3(legX + 0.025f + railLength / 2, h - TopMetres - 0.035f, legZ - 0.01f));
        main.Add(BevelledBox.Make(new Vector3(railLength, 0.3f, 0.015f), 0.003f), wood, new Vector3(legX + 0.025f + railLength / 2, h - TopMetres - 0.15f, -d / 2 + 0.04f));
        main.Add(BevelledBox.Make(new Vector3(0.02f, 0.07f, d - 0.15f), 0.003f), wood, new Vector3(legX, h - TopMetres - 0.035f, 0));

        // Right: the pedestal's carcass.
        float carcassHeight = h - TopMetres;
        float px = pedestalLeft + PedestalWidthMetres / 2;
        var side = BevelledBox.Standing(new Vector3(PanelMetres, carcassHeight, d - 0.04f), 0.003f);
        main.Add(side, wood, new Vector3(pedestalLeft + PanelMetres / 2, 0, -0.01f));
        main.Add(side, wood, new Vector3(pedestalLeft + PedestalWidthMetres - PanelMetres / 2, 0, -0.01f));
        main.Add(BevelledBox.Make(new Vector3(PedestalWidthMetres - 2 * PanelMetres, carcassHeight, PanelMetres)), wood, new Vector3(px, carcassHeight / 2, -d / 2 + 0.03f));
        main.Add(BevelledBox.Make(new Vector3(PedestalWidthMetres - 2 * PanelMetres, 0.06f, PanelMetres), 0.002f), wood, new Vector3(px, 0.03f, d / 2 - 0.06f));

        float drawerSpace = carcassHeight - 0.07f;
        float frontHeight = drawerSpace / DrawerCount - 0.006f;
        // Top drawer first, so the first drawer is the one under the writing top; each slides out like any chest's.
        for (int i = DrawerCount - 1; i >= 0; i--)
        {
            float y = 0.07f + drawerSpace * (i + 0.5f) / DrawerCount;
            AddDrawer($"Drawer {i + 1}", new Vector3(px, y, d / 2 - 0.03f), new Vector2(PedestalWidthMetres - 2 * PanelMetres - 0.006f, frontHeight), d - DrawerBackClearMetres, wood, brass);
        }
    }
}
