// The five flashlights that wait in the living room, one for each player, laid at the layout's flashlight places.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseFlashlights
{
    /// <summary>A torch lies on its side, lifted by its head's radius so it rests on the surface.</summary>
    private static readonly Vector3 s_restLift = new(0, 0.024f, 0);

    public static IReadOnlyList<Flashlight> Place(IReadOnlyList<Transform> places)
    {
        var (body, lens) = TorchProp.Make();
        var casing = Materials.Plain("torch casing", new Vector3(0.08f, 0.08f, 0.09f), 0.45f);
        var glass = Materials.Glowing("torch lens", new Vector3(0.8f, 0.82f, 0.75f), Vector3.Zero);
        var torches = new List<Flashlight>();
        for (int i = 0; i < places.Count; i++)
        {
            var obj = new SceneObject($"Flashlight {i + 1}", places[i]) { Tag = "Item", Layer = GameLayers.ItemLying };
            obj.Transform.LocalPosition = s_restLift;
            obj.Transform.LocalRotation = EulerMath.FromEuler(0, 80 + 12 * i, 0);
            obj.Add(new MeshRenderer(body.Build("Torch"), casing) { Zone = -1 });
            new SceneObject("Lens", obj.Transform).Add(new MeshRenderer(lens.Build("Torch lens"), glass) { Zone = -1 });
            obj.Add(new BoxCollider { Size = new Vector3(0.05f, 0.05f, TorchProp.LengthMetres), Center = new Vector3(0, 0, TorchProp.LengthMetres / 2) });
            obj.Add(new NetworkIdentity());
            torches.Add(obj.Add(new Flashlight()));
        }
        return torches;
    }
}
