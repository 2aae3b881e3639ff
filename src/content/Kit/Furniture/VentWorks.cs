// Makes a placed vent work: its grille on a body held by four turnable screws, and the fan behind it that spins and hums on power.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using GameVent = Nightlatch.Game.Vent;

namespace Nightlatch.Content.Kit;

/// <summary>The working vent: the grille's counter, its screws in order, and the fan.</summary>
public sealed record VentParts(GameVent Vent, IReadOnlyList<Screw> Screws, VentFan Fan);

public static class VentWorks
{
    public const string SpinClip = "Spin";

    /// <summary>One turn of the blades, in seconds: a quick blur that still reads as blades.</summary>
    private const float TurnSeconds = 0.12f;

    private const float GrilleKilograms = 0.6f;
    private const float ScrewKilograms = 0.01f;

    /// <summary>Beyond this, in metres, the fan's hum is not heard.</summary>
    private const float HumHeardMetres = 7f;

    private const float HumVolume = 0.6f;

    /// <summary>Beyond this, in metres, the grille's clatter is not heard.</summary>
    private const float FallHeardMetres = 15f;

    /// <summary>The grille's box: the plate and its slats, in the grille's own space.</summary>
    private static readonly Vector3 s_grilleBoxMetres = new(0.4f, 0.4f, 0.022f);
    private static readonly Vector3 s_grilleBoxCentre = new(0, 0, -0.023f);

    /// <summary>
    /// A head is a small target, so its box is as wide as the aim's comfort asks, and it stands proud of the slats, so
    /// the aim meets the screw before the grille round it. Along the screw's own x, which points into the wall.
    /// </summary>
    private static readonly Vector3 s_screwBoxMetres = new(0.024f, GrabVolume.MinSideMetres * 0.6f, GrabVolume.MinSideMetres * 0.6f);
    private static readonly Vector3 s_screwBoxCentre = new(-0.01f, 0, 0);

    /// <summary>The disc the blades sweep, just in front of them, so it stops the aim before anything behind the fan.</summary>
    private static readonly Vector3 s_fanBoxMetres = new(0.36f, 0.36f, 0.01f);
    private static readonly Vector3 s_fanBoxCentre = new(0, 0, 0.015f);

    /// <summary>
    /// Call once the house is built. The fan starts still and soft, as with the power off; the breakers' first call
    /// sets it going. Each screw and the fan carry a network identity of their own.
    /// </summary>
    public static VentParts Fit(Vent piece, Nightlatch.Game.Room room)
    {
        piece.Grille.Add(new BoxCollider { Size = s_grilleBoxMetres, Center = s_grilleBoxCentre });
        piece.Grille.Add(new RigidBody { IsKinematic = true, Mass = GrilleKilograms });
        var clatter = piece.Grille.Add(new AudioSource { Clip = SoundLibrary.Get("grille_fall"), MaxDistance = FallHeardMetres });
        var vent = piece.Object.Add(new GameVent { ventPanel = piece.Grille, fallSource = clatter });

        var screws = new List<Screw>();
        for (int i = 0; i < piece.Screws.Count; i++)
        {
            var obj = piece.Screws[i];
            obj.Tag = Screwdriver.ScrewTag;
            obj.Add(new BoxCollider { Size = s_screwBoxMetres, Center = s_screwBoxCentre });
            obj.Add(new RigidBody { IsKinematic = true, Mass = ScrewKilograms });
            obj.Add(new NetworkIdentity());
            var outline = obj.Add(new Outline { Color = new Vector3(1f, 0.86f, 0.55f), WidthPixels = 2 });
            screws.Add(obj.Add(new Screw
            {
                vent = vent,
                screwOutline = outline,
                fallSound = SoundLibrary.Variant("screw_fall", i),
            }));
        }

        var fanObject = piece.Fan;
        // On a still object beside the blades, so the box keeps covering the whole duct while they spin.
        var guard = new SceneObject("FanGuard", fanObject.Transform.Parent);
        guard.Transform.LocalPosition = fanObject.Transform.LocalPosition;
        var fanCollider = guard.Add(new BoxCollider { Size = s_fanBoxMetres, Center = s_fanBoxCentre });
        fanCollider.Enabled = false;
        fanObject.Add(new AudioSource { Clip = SoundLibrary.Get("fan_hum_loop"), Loop = true, Volume = HumVolume, MaxDistance = HumHeardMetres });
        fanObject.Add(new ClipPlayer(Spin()) { DefaultClip = SpinClip });
        fanObject.Add(new NetworkIdentity());
        var fan = fanObject.Add(new VentFan { fanCollider = fanCollider, room = room });
        return new VentParts(vent, screws, fan);
    }

    private static AnimationClip Spin() =>
        new(SpinClip, TurnSeconds, new AnimationTrack("", AnimatedProperty.LocalEulerAngles,
            new Keyframe(0, Vector3.Zero), new Keyframe(TurnSeconds / 3, new Vector3(0, 0, 120)), new Keyframe(2 * TurnSeconds / 3, new Vector3(0, 0, 240)),
            new Keyframe(TurnSeconds, new Vector3(0, 0, 360))))
        { Loop = true };
}
