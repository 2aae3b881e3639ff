// The second house's ceiling lamp: a flat square panel whose diffuser glows when the lamp is lit.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class PanelLamp : Piece
{
    private const float SideMetres = 0.45f;

    public override string Name => "PanelLamp";
    public override Vector3 Size => new(SideMetres, 0.05f, SideMetres);
    public override Standing Standing => Standing.Mounted;

    /// <summary>The diffuser, whose material shows whether the lamp is lit.</summary>
    public SceneObject Diffuser { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var frame = Materials.Metal("panel lamp frame", new Vector3(0.8f, 0.8f, 0.8f), 0.4f);
        main.Add(BevelledBox.Make(new Vector3(SideMetres, 0.04f, SideMetres), 0.005f), frame, new Vector3(0, 0.03f, 0));
        var diffuser = Child("Diffuser", new Vector3(0, 0.008f, 0));
        diffuser.Occludes = false;
        diffuser.Add(BevelledBox.Make(new Vector3(SideMetres - 0.04f, 0.006f, SideMetres - 0.04f)), PowerMaterials.ShadeDark());
        Diffuser = diffuser.Object;
    }
}
