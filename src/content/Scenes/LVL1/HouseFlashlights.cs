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

    /// <summary>
    /// The player's flashlight slot faces back along the view, as the hand does, so the torch is built with its lens
    /// at −z: taken into the slot with no turn of its own, it shines where the player looks.
    /// </summary>
    private static readonly Quaternion s_lensBackwards = EulerMath.FromEuler(0, 180, 0);

    /// <summary>The beam starts just past the lens, so the torch's own body never shadows it.</summary>
    private const float BeamStartPastLensMetres = 0.01f;

    public static IReadOnlyList<Flashlight> Place(IReadOnlyList<Transform> places)
    {
        var (body, lens) = TorchProp.Make();
        var bodyMesh = body.Build("Torch");
        var lensMesh = lens.Build("Torch lens");
        var (casing, glass) = TorchProp.Finish();
        var switchSound = SoundLibrary.Get("ui_click");
        var grabSound = SoundLibrary.Get("latch");
        var torches = new List<Flashlight>();
        for (int i = 0; i < places.Count; i++)
        {
            var obj = new SceneObject($"Flashlight {i + 1}", places[i]) { Tag = "Item", Layer = GameLayers.ItemLying };
            obj.Transform.LocalPosition = s_restLift;
            obj.Transform.LocalRotation = EulerMath.FromEuler(0, 260 + 12 * i, 0);
            var model = new SceneObject("Model", obj.Transform);
            model.Transform.LocalRotation = s_lensBackwards;
            model.Add(new MeshRenderer(bodyMesh, casing) { Zone = -1 });
            new SceneObject("Lens", model.Transform).Add(new MeshRenderer(lensMesh, glass) { Zone = -1 });
            obj.Add(new BoxCollider { Size = new Vector3(0.05f, 0.05f, TorchProp.LengthMetres), Center = new Vector3(0, 0, -TorchProp.LengthMetres / 2) });

            var light = new SceneObject("Light", obj.Transform);
            light.Transform.LocalPosition = new Vector3(0, 0, -(TorchProp.LengthMetres + BeamStartPastLensMetres));
            light.Transform.LocalRotation = s_lensBackwards;
            light.Add(FlashlightBeam.Make());
            light.Add(new ClipPlayer(FlashlightBeam.Flicker()));
            light.Add(new LightFlicker());

            var outline = obj.Add(new Outline());
            outline.Enabled = false;
            obj.Add(new NetworkIdentity());
            torches.Add(obj.Add(new Flashlight { _light = light, switchSound = switchSound, grabClip = grabSound, outline = outline }));
        }
        return torches;
    }
}
