// Dresses the whole figure in the look whose shirt the game has put on the body renderer, so a swapped material changes the whole person.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Players;

/// <summary>
/// The game hands out looks by swapping one material on the body renderer (and one on the hair); the figure is many
/// parts, so this watches that material and, when it changes, puts the same look on every other part and gives the
/// body that look's build. The check is a reference comparison a frame, and nothing is made while it runs.
/// </summary>
public sealed class BodyOutfit : Component
{
    public required FigureParts figure;
    public required IReadOnlyList<PlayerLook> looks;
    private Material? _dressedIn;

    public PlayerLook? Current { get; private set; }

    protected override void Start() => Dress();

    protected override void Update()
    {
        if (!ReferenceEquals(figure.Torso.SharedMaterial, _dressedIn)) Dress();
    }

    private void Dress()
    {
        _dressedIn = figure.Torso.SharedMaterial;
        foreach (var look in looks)
            if (ReferenceEquals(look.Materials.Shirt, _dressedIn))
            {
                Apply(look);
                return;
            }
    }

    private void Apply(PlayerLook look)
    {
        Current = look;
        var m = look.Materials;
        foreach (var r in figure.Shirt) r.SharedMaterial = m.Shirt;
        foreach (var r in figure.Trousers) r.SharedMaterial = m.Trousers;
        foreach (var r in figure.Shoes) r.SharedMaterial = m.Shoes;
        foreach (var r in figure.Skin) r.SharedMaterial = m.Skin;
        figure.LongHair.SetActive(look.LongHair);
        figure.Root.Transform.LocalScale = new Vector3(look.Build.Height);
        foreach (var t in figure.Trunk) t.LocalScale = new Vector3(look.Build.Girth, 1, look.Build.Girth);
    }
}
