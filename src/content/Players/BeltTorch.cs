// The flashlight other players see on a body: a torch hung at the belt, lens down, shown once its player has taken one.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Players;

public static class BeltTorch
{
    /// <summary>At the left hip, just clear of the pelvis, so it shows from the front and the side.</summary>
    private static readonly Vector3 s_atHip = new(-0.17f, Figure.HipHeightMetres + 0.02f, 0.03f);

    private static readonly Lazy<(Mesh Body, Mesh Lens, Material Casing, Material Glass)> s_parts = new(() =>
    {
        var (body, lens) = TorchProp.Make();
        var (casing, glass) = TorchProp.Finish();
        return (body.Build("Belt torch"), lens.Build("Belt torch lens"), casing, glass);
    });

    public static void Hang(Transform reserve)
    {
        var torch = new SceneObject("BeltTorch", reserve);
        torch.Transform.LocalPosition = s_atHip;
        // Lens down, with the head a little above the hip so the barrel hangs along the thigh.
        torch.Transform.LocalRotation = EulerMath.FromEuler(90, 0, 0);
        torch.Transform.LocalPosition += new Vector3(0, TorchProp.LengthMetres * 0.5f, 0);
        var (body, lens, casing, glass) = s_parts.Value;
        torch.Add(new MeshRenderer(body, casing));
        new SceneObject("Lens", torch.Transform).Add(new MeshRenderer(lens, glass));
    }
}
