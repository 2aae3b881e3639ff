// The owner's frame: aim ray, ground check, keyboard and joystick walking, gravity, footsteps, sprint and stamina, body animation.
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
    public Joystick? joystick;
    public float lerpMultiplier = 7f;
    public float horizontal;
    public float vertical;

    public float CurrentStamina => _currentStamina;
    public bool IsSprinting => _isSprinting;

    protected override void Update()
    {
        if (!IsOwned || _controls is null) return;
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
        if (footstepAudioClips.Count > 0)
            footstepsAudioSource?.PlayOneShot(footstepAudioClips[Peer.Random.Range(0, footstepAudioClips.Count)]);
        _currentFootstepRate = footstepRate;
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
