// Builds the player object's structure (capsule, camera rig, hand, body, revive hitbox, sounds) with its components wired.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// The object template's skeleton: content dresses the body with its meshes and looks and fills the clips, so a
/// player everywhere has the same parts in the same places. The origin is the middle of the capsule.
/// </summary>
public static class PlayerRig
{
    public const string TemplateName = "Player";
    public const string HeldForOthersName = "HeldForOthers";
    public const float CapsuleHeightMetres = 1.8f;
    public const float CapsuleRadiusMetres = 0.3f;
    public const float EyeAboveOriginMetres = 0.7f;
    private static readonly Vector3 EyeOffset = new(0, EyeAboveOriginMetres, 0);
    /// <summary>Where the hand point sits from the eye; it faces back along the view.</summary>
    public static readonly Vector3 HandOffset = new(0.25f, -0.25f, 0.45f);

    /// <summary>The hand point's turn from the eye: it faces back along the view, so an item's own front faces the eye.</summary>
    public static readonly Quaternion HandFacing = EulerMath.FromEuler(0, 180, 0);

    /// <summary>Where a carried flashlight sits from the eye: the hand's place, on the other side.</summary>
    public static readonly Vector3 FlashlightSlotOffset = HandOffset with { X = -HandOffset.X };

    /// <summary>
    /// A carried flashlight is turned in from its slot so that its beam crosses the line of sight this far ahead of
    /// the eye, or at what the view meets if that is nearer (see <see cref="FlashlightClearance"/>), as a person points
    /// a torch at what they look at: held parallel to the view from the hand's place, its pool lies a hand's breadth
    /// below and beside anything within reach, and the thing looked at stays in the dark.
    /// </summary>
    public const float FlashlightMeetsViewMetres = 1.5f;

    /// <summary>The turn in, applied to the slot's own facing (see <see cref="FlashlightMeetsViewMetres"/>).</summary>
    public static readonly Quaternion FlashlightToeIn =
        EulerMath.LookRotation(Vector3.Normalize(new Vector3(0, 0, FlashlightMeetsViewMetres) - FlashlightSlotOffset), Vector3.UnitY);
    // A carried chair rides at the feet, so one put down stands on the floor and a climber on it stays under a 3 m ceiling.
    private static readonly Vector3 ChairCarryOffset = new(0, -CapsuleHeightMetres / 2, 0.7f);
    private static readonly Vector3 BodyOffset = new(0, -0.896f, 0);
    private static readonly Vector3 GroundCheckOffset = new(0, -0.9f, 0);
    private static readonly Vector3 HitboxSize = new(0.6f, 0.4f, 1.8f);
    private const int ScaredSourceCount = 2;

    /// <summary>Beyond this, in metres, another player's steps are lost under the rain.</summary>
    private const float FootstepsHeardMetres = 20f;

    /// <summary>The player template every peer registers; <paramref name="dress"/> adds content's meshes and clips.</summary>
    public static NetworkTemplate Template(Action<NetworkPlayerController>? dress = null, Func<Animator>? bodyAnimator = null) =>
        new(TemplateName, () => Build(dress, bodyAnimator?.Invoke()));

    /// <summary>The body's states by the names the player plays; content passes its own animated ones instead.</summary>
    public static Animator StillBody()
    {
        var still = new AnimationClip("Still", 1f) { Loop = true };
        return new Animator("Movement Blend Tree",
            new AnimatorState("Movement Blend Tree", "VelocityX", "VelocityZ", (Vector2.Zero, still)),
            new AnimatorState("Sitting", still),
            new AnimatorState("Death", still),
            new AnimatorState("Revived", still));
    }

    public static SceneObject Build(Action<NetworkPlayerController>? dress = null, Animator? bodyAnimator = null)
    {
        var root = new SceneObject(TemplateName) { Tag = "Player", Layer = GameLayers.LivingPlayer };
        root.Add(new NetworkTransform { ClientAuthority = true });
        var capsule = root.Add(new CharacterController { Height = CapsuleHeightMetres, Radius = CapsuleRadiusMetres });

        var groundCheck = new SceneObject("GroundCheck", root.Transform);
        groundCheck.Transform.LocalPosition = GroundCheckOffset;

        var eye = new SceneObject("PlayerCamera", root.Transform);
        eye.Transform.LocalPosition = EyeOffset;
        var camera = eye.Add(new Camera());
        // The ears go with the eyes: only the owner's camera is ever switched on, and a spectator's follows the watched player.
        eye.Add(new AudioListener());
        eye.SetActive(false);

        var hand = new SceneObject("Inventory", eye.Transform);
        hand.Transform.LocalPosition = HandOffset;
        hand.Transform.LocalRotation = HandFacing;
        var flashlightPoint = new SceneObject("FlashlightPosition", eye.Transform);
        flashlightPoint.Transform.LocalPosition = FlashlightSlotOffset;
        var lightSource = new SceneObject("LightSource", eye.Transform);
        lightSource.Add(new Light { Kind = LightKind.Point, Intensity = 0.6f, RangeMetres = 3f });
        lightSource.SetActive(false);

        // Others' players keep their eyes switched off, which would hide what they hold: their hands hang here instead.
        var heldForOthers = new SceneObject(HeldForOthersName, root.Transform);
        heldForOthers.Transform.LocalPosition = EyeOffset;

        var chairPoint = new SceneObject("ChairPosition", root.Transform);
        chairPoint.Transform.LocalPosition = ChairCarryOffset;

        var body = new SceneObject("Body", root.Transform);
        body.Transform.LocalPosition = BodyOffset;
        var animator = body.Add(bodyAnimator ?? StillBody());
        var reserve = new SceneObject("ReserveFlashlight", body.Transform);
        reserve.SetActive(false);

        // The pill's hold on fear is on while this object is active; a pill switches it on, its time switches it off.
        var pill = new SceneObject("PillEffect", root.Transform);
        pill.SetActive(false);

        var hitboxObject = new SceneObject("ReviveHitbox", root.Transform) { Layer = GameLayers.Default };
        hitboxObject.Transform.LocalPosition = GroundCheckOffset;
        var hitboxCollider = hitboxObject.Add(new BoxCollider { Size = HitboxSize, IsTrigger = true });

        // Steps sound where the player walks, for everyone near; the sting and the fear are in the owner's own head.
        var footsteps = root.Add(new AudioSource { MaxDistance = FootstepsHeardMetres });
        var oneShot = root.Add(new AudioSource { SpatialBlend = 0 });
        var scared = new List<AudioSource>();
        for (int i = 0; i < ScaredSourceCount; i++) scared.Add(root.Add(new AudioSource { Loop = true, SpatialBlend = 0 }));

        var player = new NetworkPlayerController
        {
            playerCamera = camera,
            virtualCamera = camera,
            lightSource = lightSource,
            inventory = hand.Transform,
            flashlightPosition = flashlightPoint.Transform,
            heldForOthers = heldForOthers.Transform,
            chairPosition = chairPoint.Transform,
            animator = animator,
            body = body,
            reserveFlashlight = reserve,
            groundCheckPosition = groundCheck.Transform,
            footstepsAudioSource = footsteps,
            oneShotSource = oneShot,
            audioSources = scared,
            controller = capsule,
            pillEffect = pill.Add(new PillEffect()),
        };
        var hitbox = hitboxObject.Add(new ReviveHitbox { player = player, _collider = hitboxCollider });
        player.reviveHitbox = hitbox;
        root.Add(player);
        root.Add(new PlayerCamera
        {
            playerCamera = camera,
            virtualCamera = camera,
            lightSource = lightSource,
            playerController = player,
            fpsController = root.Add(new FirstPersonController()),
        });
        root.Add(new BodyAnimationSync { animator = animator });
        dress?.Invoke(player);
        return root;
    }
}
