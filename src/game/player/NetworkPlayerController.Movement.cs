// The owner's frame: aim ray, ground check, keyboard and joystick walking, gravity, footsteps, sprint and stamina, body animation;
// and on every other peer, the steps of this player heard where it walks.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed partial class NetworkPlayerController
{
    public const float gravity = -9.81f;

    /// <summary>How much faster the keyboard walks while sprinting.</summary>
    private const float SprintFactor = 1.8f;

    /// <summary>Seconds of rest that refill one second of sprint.</summary>
    private const float StaminaRefillSlowdown = 1.75f;

    /// <summary>Downward speed, in metres per second, that keeps a grounded player pressed to the floor.</summary>
    private const float GroundedFallSpeed = -2f;

    private const float ZeroInputSquared = 1e-10f;

    /// <summary>How far below the capsule's middle a floor still counts as under the feet, in metres.</summary>
    private const float FloorProbeMetres = 1.3f;

    /// <summary>Another player moving slower than this, in metres per second, is standing (or shuffling) and makes no steps.</summary>
    private const float OtherWalkingMetresPerSecond = 0.6f;

    /// <summary>Another player moving faster than this share of the walking speed is running.</summary>
    private const float OtherRunningShare = 1.35f;

    /// <summary>A copy that moves faster than this, in metres per second, was placed, not walked.</summary>
    private const float OtherPlacedMetresPerSecond = 12f;

    public float moveSpeed = 2f;
    public float groundDistance = 0.4f;
    public bool isGrounded;
    public float staminaCap = 3f;
    private float _currentStamina;
    private Vector2 _inputVector;
    private Vector3 _moveDirection;
    private Vector3 _velocity;
    private Vector2 _currentInputVector;
    private Vector2 _currentVelocity;
    private float _smoothTime = 0.2f;
    private bool _isSprinting;
    private float _currentFootstepRate;
    private Vector3 _lastSeenPosition;
    private bool _hasBeenSeen;
    public Joystick? joystick;
    public float lerpMultiplier = 7f;
    public float horizontal;
    public float vertical;

    public float CurrentStamina => _currentStamina;
    public bool IsSprinting => _isSprinting;

    protected override void Update()
    {
        if (!IsOwned)
        {
            OtherPlayerSteps(Peer.DeltaTime);
            return;
        }
        if (_controls is null) return;
        float dt = Peer.DeltaTime;

        AimStep();

        if (groundCheckPosition is not null)
            isGrounded = Physics.CheckSphere(groundCheckPosition.Position, groundDistance, groundMask);
        if (isGrounded && _velocity.Y < 0) _velocity.Y = GroundedFallSpeed;

        _inputVector = _controls.Player.Move.enabled ? _controls.Player.Move.ReadValue<Vector2>() : Vector2.Zero;
        if (_isSprinting) _inputVector *= SprintFactor;

        _currentInputVector = SmoothDamp.Towards(_currentInputVector, _inputVector, ref _currentVelocity, _smoothTime, dt);
        var t = Transform;
        _moveDirection = t.Right * _currentInputVector.X + t.Forward * _currentInputVector.Y;
        _velocity.Y += gravity * dt;

        float factor = MathF.Min(1f, dt * lerpMultiplier);
        float stickX = joystick?.Horizontal ?? 0, stickY = joystick?.Vertical ?? 0;
        horizontal += (stickX - horizontal) * factor;
        vertical += (stickY - vertical) * factor;

        if (controller is { Enabled: true } c)
        {
            // Gravity is applied twice a frame, as the player has always fallen.
            c.Move((t.Right * horizontal + t.Forward * vertical) * moveSpeed * dt);
            c.Move(_velocity * dt);
            c.Move(_moveDirection * moveSpeed * dt);
            c.Move(_velocity * dt);
        }

        if (_inputVector.LengthSquared() >= ZeroInputSquared) FootstepStep(dt);
        StaminaStep(dt);

        if (animator is not null)
        {
            // The joystick drives the body while it is held; otherwise keyboard walking does, so no one glides.
            bool stick = horizontal != 0 || vertical != 0;
            animator.SetFloat("VelocityX", stick ? horizontal : Math.Clamp(_currentInputVector.X, -1, 1));
            animator.SetFloat("VelocityZ", stick ? vertical : Math.Clamp(_currentInputVector.Y, -1, 1));
        }
    }

    private void FootstepStep(float dt)
    {
        _currentFootstepRate -= dt;
        if (_currentFootstepRate > 0) return;
        FloorUnderFeet(out var surface);
        PlayStep(_isSprinting, surface);
        _currentFootstepRate = footstepRate;
    }

    /// <summary>
    /// Another player's copy is never driven here, so its steps follow how fast it is seen to move over the floor,
    /// at the owner's pace, and sound from where it is. Nothing travels for them.
    /// </summary>
    private void OtherPlayerSteps(float dt)
    {
        var position = Transform.Position;
        var moved = position - _lastSeenPosition;
        bool seen = _hasBeenSeen;
        _lastSeenPosition = position;
        _hasBeenSeen = true;
        if (!seen || dt <= 0 || IsDowned) return;
        float speed = new Vector2(moved.X, moved.Z).Length() / dt;
        if (speed < OtherWalkingMetresPerSecond || speed > OtherPlacedMetresPerSecond)
        {
            // The first step of a new walk comes soon, as it does for the owner when a sprint starts.
            _currentFootstepRate = MathF.Min(_currentFootstepRate, footstepRate / 3);
            return;
        }
        _currentFootstepRate -= dt;
        if (_currentFootstepRate > 0) return;
        _currentFootstepRate = footstepRate;
        if (FloorUnderFeet(out var surface)) PlayStep(speed > moveSpeed * OtherRunningShare, surface);
    }

    /// <summary>One step on the floor under the feet: its own takes at this pace, or the default takes on a floor not marked.</summary>
    private void PlayStep(bool running, FloorSurface? surface)
    {
        IReadOnlyList<AudioClip> takes = footstepAudioClips;
        if (footstepSounds is not null && surface is { } known)
        {
            var own = footstepSounds.For(known, running);
            if (own.Count > 0) takes = own;
        }
        if (takes.Count > 0) footstepsAudioSource?.PlayOneShot(takes[Peer.Random.Range(0, takes.Count)]);
    }

    /// <summary>Whether something walkable lies just under the feet, and what its floor is made of when it is marked.</summary>
    public bool FloorUnderFeet(out FloorSurface? surface)
    {
        surface = null;
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, FloorProbeMetres, groundMask, out var hit)) return false;
        surface = hit.Collider.Object.Get<Underfoot>()?.surface;
        return true;
    }

    private void StaminaStep(float dt)
    {
        if (_isSprinting) _currentStamina -= dt;
        else if (_currentStamina <= staminaCap) _currentStamina += dt / StaminaRefillSlowdown;
        if (_currentStamina <= 0) _isSprinting = false;
    }

    public void SprintPerformed(InputActionContext context)
    {
        if (!IsOwned) return;
        _isSprinting = true;
        _currentFootstepRate = footstepRate / 3;
    }

    public void SprintCancelled(InputActionContext context)
    {
        if (!IsOwned) return;
        _isSprinting = false;
        _currentFootstepRate = footstepRate;
    }
}
