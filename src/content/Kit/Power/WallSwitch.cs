// A light switch on the wall: a cream plate with a rocker that tips up for on and down for off.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed class WallSwitch : Piece
{
    public override string Name => "WallSwitch";
    public override Vector3 Size => new(0.08f, 0.08f, 0.012f);
    public override Standing Standing => Standing.Mounted;

    /// <summary>The rocker, which tips about its own middle.</summary>
    public SceneObject Rocker { get; private set; } = null!;

    protected override void Build(Model main)
    {
        var plate = Materials.Plain("switch plate", new Vector3(0.86f, 0.83f, 0.74f), 0.45f);
        main.Add(BevelledBox.Make(new Vector3(0.08f, 0.08f, 0.008f), 0.003f), plate, new Vector3(0, 0.04f, -0.002f));
        var rocker = Child("Rocker", new Vector3(0, 0.04f, 0.003f));
        rocker.Add(BevelledBox.Make(new Vector3(0.034f, 0.046f, 0.008f), 0.003f), plate);
        Rocker = rocker.Object;
    }
}
