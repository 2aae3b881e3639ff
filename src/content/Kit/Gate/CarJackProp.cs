// The car jack as a takeable tool: a scissor jack at true size, its crank's work sound, and the clips that raise it under the car and let it down.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

/// <summary>Stands on its base plate at the origin, its screw along z and its saddle up (+y).</summary>
public static class CarJackProp
{
    public const string Name = "CarJack";
    public const string RaiseClip = "JackRaise";
    public const string LowerClip = "JackLower";

    private const float LengthMetres = 0.36f;
    private const float WidthMetres = 0.1f;
    private const float FoldedHeightMetres = 0.11f;

    /// <summary>How far the raised jack stands above its folded height, as a share of that height.</summary>
    private const float RaisedStretch = 1.9f;
    private const float LowerSeconds = 1.2f;
    private const float WorkHeardMetres = 12f;

    /// <summary>The prompt "use" in the HUD's tool prompts.</summary>
    private const int UsePrompt = 0;

    /// <summary>Carried at the view's lower right, its length turned a little inwards, where the player sees what is in hand.</summary>
    private static readonly Vector3 s_inHandDegrees = new(0, 30, 0);
    private static readonly Vector3 s_inHand = new(0.05f, 0f, -0.1f);

    /// <param name="jackPointName">The object under the car that the jack works on.</param>
    public static CarJack Make(Transform place, string jackPointName)
    {
        float h = FoldedHeightMetres, l = LengthMetres, w = WidthMetres;
        var steel = BevelledBox.Between(new(-w / 2, 0, -l / 2), new(w / 2, 0.012f, l / 2), 0.003f);
        // Four arms in a flattened diamond from the base's ends up to the saddle.
        foreach (float x in new[] { -w / 2 + 0.01f, w / 2 - 0.01f })
        {
            steel.Append(Tube.Make([new(x, 0.012f, -l / 2 + 0.02f), new(x, h / 2, -0.01f), new(x, h - 0.015f, 0)], 0.008f, 6));
            steel.Append(Tube.Make([new(x, 0.012f, l / 2 - 0.02f), new(x, h / 2, 0.01f), new(x, h - 0.015f, 0)], 0.008f, 6));
        }
        steel.Append(BevelledBox.Between(new(-w / 2, h - 0.02f, -0.05f), new(w / 2, h, 0.05f), 0.004f));
        var screw = Tube.Make([new(0, h / 2, -l / 2 - 0.03f), new(0, h / 2, l / 2 + 0.02f)], 0.006f, 8);
        screw.Append(Tube.Make([new(0, h / 2, -l / 2 - 0.03f), new(0, h / 2, -l / 2 - 0.06f), new(0.08f, h / 2, -l / 2 - 0.06f)], 0.005f, 6));
        var paint = Materials.Metal("car jack paint", new Vector3(0.55f, 0.5f, 0.12f), 0.45f);
        var bright = Materials.Metal("car jack screw", new Vector3(0.65f, 0.65f, 0.66f), 0.3f);
        var jack = ItemProp.Make(new CarJack
        {
            targetObjectTag = jackPointName,
            // The jack point lies where the player's own aim does not look, so a take of the jack there finds the jack.
            _keyObjectLayerMask = NetworkPlayerController.DefaultAimLayers | (1 << Physics.IgnoreRaycastLayer),
            interactOptionIndex = UsePrompt,
            isSpecialTextTag = true,
            inventoryCustomRotation = s_inHandDegrees,
            invetoryCustomPosition = s_inHand,
            takeItemSound = SoundLibrary.Get("latch"),
            uninstall = SoundLibrary.Get("jack_lower"),
            operatingAnimation = Stretch(RaiseClip, 1, RaisedStretch, CarJack.DefaultOperationSeconds),
            uninstallAnimation = Stretch(LowerClip, RaisedStretch, 1, LowerSeconds),
        }, Name, place, Quaternion.Identity, (steel, paint), (screw, bright));
        jack._operateAudioSource = jack.Object.Add(new AudioSource { Clip = SoundLibrary.Get("jack_work_loop"), Loop = true, MaxDistance = WorkHeardMetres });
        // On the holder, stretching the jack under it, so the hand's and the jack point's placing of the holder stands.
        jack._animation = jack.Holder.Object.Add(new ClipPlayer(jack.operatingAnimation!, jack.uninstallAnimation!) { DefaultClip = null });
        return jack;
    }

    /// <summary>The jack opens up or folds down, its scissor reaching up towards the car's sill.</summary>
    private static AnimationClip Stretch(string clip, float from, float to, float seconds) =>
        new(clip, seconds, new AnimationTrack(Name, AnimatedProperty.LocalScale, new Keyframe(0, new Vector3(1, from, 1)), new Keyframe(seconds, new Vector3(1, to, 1))));
}
