// The timed screen effects of the local player: camera shake, fear and shock, death, the way back after a revive, and the device tilt.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed partial class PlayerCamera
{
    private const float ShakeStepSeconds = 0.05f;
    private const float ShakeFadeStepSeconds = 0.1f;
    private const float ScareStepSeconds = 0.05f;
    private const float DeathStepSeconds = 0.15f;
    private const float DeathRedDelaySeconds = 1f;
    private const float ShockPeakFactor = 2f;
    private const float ShockGainFactor = 3f;
    private const float FadeOutDivisor = 3f;
    private const float SaturationPerGrain = 50f;
    private const float VignettePerGrain = 1f / 6f;
    private const float VignetteFadeFloor = 0.55f;
    private const float DeathVignetteStep = 0.025f;
    private const float DeathExposureStep = 0.8f;
    private const float SpectatorVignette = 0.7f;
    private const float SpectatorGrain = 1.5f;
    private const float ReviveShakeFadeRate = 0.1f;
    private const float ShakeFadeAfterTimeFactor = 0.5f;

    /// <summary>How fast a raised device brings the view to its angle: 20 degrees take a little under two seconds.</summary>
    private const float TiltDegreesPerSecond = 12f;

    // Waits hold only their length, so one of each serves every step.
    private static readonly WaitSeconds s_shakeStep = new(ShakeStepSeconds);
    private static readonly WaitSeconds s_shakeFadeStep = new(ShakeFadeStepSeconds);
    private static readonly WaitSeconds s_scareStep = new(ScareStepSeconds);
    private static readonly WaitSeconds s_deathStep = new(DeathStepSeconds);
    private static readonly WaitSeconds s_deathRedDelay = new(DeathRedDelaySeconds);
    private readonly WaitSeconds _shakeHeld = new(0);

    private Routine? _shake;
    private Routine? _scareBuild;
    private Routine? _deathEffect;
    private Routine? _tilt;

    /// <summary>The fade-out of the last scare, and its steps, kept to run again at the end of the next.</summary>
    private Routine? _scareFade;
    private ScareFadeSteps? _scareFadeSteps;

    private float Amplitude
    {
        get => virtualCamera?.ShakeAmplitude ?? 0;
        set { if (virtualCamera is not null) virtualCamera.ShakeAmplitude = value; }
    }

    public void ShakeCamera(float time, float intensity, float rate)
    {
        if (!IsOwned) return;
        _shake = StartRoutine(Shake(time, intensity, rate));
    }

    private IEnumerator Shake(float time, float intensity, float rate)
    {
        float amplitude = Amplitude;
        while (amplitude <= intensity)
        {
            amplitude += rate;
            Amplitude = amplitude;
            yield return s_shakeStep;
        }
        if (time == 0) yield break;
        yield return _shakeHeld.Lasting(time);
        StartRoutine(ShakeFadeOut(rate * ShakeFadeAfterTimeFactor));
    }

    private IEnumerator ShakeFadeOut(float rate)
    {
        while (Amplitude >= 0)
        {
            Amplitude -= rate;
            yield return s_shakeFadeStep;
        }
        Amplitude = 0;
    }

    public void EndCameraShaking(float rate)
    {
        StopRoutine(_shake);
        StartRoutine(ShakeFadeOut(rate));
    }

    /// <summary>Starts the fear or shock build-up.</summary>
    public void StartScaredScreenEffect(ScaredModeProperty mode) => _scareBuild = StartRoutine(EnableScaredScreenEffect(mode));

    /// <summary>
    /// Every scare ends in a fade-out, a hunt's among them: its routine and steps are made once and run again, so the
    /// end of a scare allocates nothing. One that starts while the last still runs gets steps of its own, as before.
    /// </summary>
    public void StartScaredScreenFadeOut()
    {
        _scareFadeSteps ??= new ScareFadeSteps(this);
        if (_scareFade is { IsFinished: false }) StartRoutine(DisableScaredScreenEffect());
        else StartRoutine(ref _scareFade, _scareFadeSteps.Restart());
    }

    public IEnumerator EnableScaredScreenEffect(ScaredModeProperty mode)
    {
        if (ppSettings is not null) ppSettings.BlurEnabled = true;
        float peak = grainMaxIntensity, step = effectGainRate;
        if (mode._mode == ScaredMode.Shock)
        {
            peak *= ShockPeakFactor;
            step *= ShockGainFactor;
            playerController.hasBeenShocked = true;
        }
        var p = _profile;
        if (p is null) yield break;
        while (p.GrainIntensity <= peak)
        {
            p.GrainIntensity += step;
            p.Saturation -= SaturationPerGrain * step;
            if (playerController.hasBeenShocked) p.VignetteIntensity += step * VignettePerGrain;
            yield return s_scareStep;
        }
    }

    public IEnumerator DisableScaredScreenEffect() => new ScareFadeSteps(this);

    /// <summary>Blur off, the build-up stopped, then grain and colour back a step at a time; the shock's vignette too.</summary>
    private sealed class ScareFadeSteps(PlayerCamera camera) : StagedSteps
    {
        private float _step;
        private PostProcessProfile? _profile;
        private bool _over;

        public ScareFadeSteps Restart()
        {
            _over = false;
            Rewind();
            return this;
        }

        protected override bool Run(int stage)
        {
            if (_over) return false;
            if (stage == 0)
            {
                if (camera.ppSettings is not null) camera.ppSettings.BlurEnabled = false;
                camera.StopRoutine(camera._scareBuild);
                _step = camera.effectGainRate / FadeOutDivisor;
                _profile = camera._profile;
            }
            var p = _profile;
            _over = p is null || p.GrainIntensity < 0;
            if (p is null) return false;
            if (_over)
            {
                camera.playerController.hasBeenShocked = false;
                return false;
            }
            p.GrainIntensity -= _step;
            p.Saturation += SaturationPerGrain * _step;
            if (camera.playerController.hasBeenShocked && p.VignetteIntensity >= VignetteFadeFloor) p.VignetteIntensity -= _step * VignettePerGrain;
            return Wait(s_scareStep);
        }
    }

    /// <summary>Stops every sequence of this component, so death always starts from a still camera.</summary>
    public void EnableDeathScreenEffect()
    {
        StopAllRoutines();
        _shake = _scareBuild = null;
        _deathEffect = StartRoutine(DeathScreenEffect());
    }

    private IEnumerator DeathScreenEffect()
    {
        var p = _profile;
        if (p is null) yield break;
        p.Saturation = 0;
        p.RedMix = 1;
        yield return s_deathRedDelay;
        while (p.VignetteIntensity < 1)
        {
            p.VignetteIntensity += DeathVignetteStep;
            p.PostExposure -= DeathExposureStep;
            yield return s_deathStep;
        }
    }

    public void DisableDeathScreenEffect()
    {
        StopRoutine(_deathEffect);
        if (_profile is not { } p) return;
        p.Saturation = 0;
        p.PostExposure = 0;
        p.RedMix = 0;
        p.VignetteIntensity = SpectatorVignette;
        p.GrainIntensity = SpectatorGrain;
    }

    /// <summary>
    /// After a revive: the picture as at the level's start, brightness setting and grain included, so a revived
    /// player neither sees the spectator's grain nor loses the brightness chosen in the settings.
    /// </summary>
    public void ReturnNormalVisionAfterDeath()
    {
        StopRoutine(_deathEffect);
        if (_profile is { } p && _defaults is { } d)
        {
            p.PostExposure = d.PostExposure + 2 * PrefsSettings.s_postExposure;
            p.VignetteSmoothness = d.VignetteSmoothness;
            p.VignetteIntensity = d.VignetteIntensity;
            p.RedMix = d.RedMix;
            p.Saturation = d.Saturation;
            p.GrainIntensity = d.GrainIntensity;
        }
        StartRoutine(ShakeFadeOut(ReviveShakeFadeRate));
    }

    /// <summary>Tilts the view to the device angle and locks the look, unless it is already there.</summary>
    public void CenterCamera()
    {
        if (!IsOwned || virtualCamera is null) return;
        float pitch = EulerMath.ToEuler(virtualCamera.Transform.LocalRotation).X;
        pitch = ((pitch % 360) + 360) % 360;
        if ((int)pitch == (int)viewAngle) return;
        canMove = false;
        float a = pitch > 180 ? pitch - 360 : pitch;
        StopRoutine(_tilt);
        _tilt = StartRoutine(Tilt(a));
    }

    /// <summary>
    /// Ends a tilt still under way as the look is given back, and takes up the look where the view stands: left to
    /// run, it would turn a view the player already steers and at its end throw it down to the device angle.
    /// </summary>
    public void StopTilt()
    {
        if (_tilt is not { IsFinished: false } tilt) return;
        StopRoutine(tilt);
        if (virtualCamera is null) return;
        float pitch = EulerMath.ToEuler(virtualCamera.Transform.LocalRotation).X;
        xRotation = pitch > 180 ? pitch - 360 : pitch;
    }

    /// <summary>Turns the view from <paramref name="from"/> to the device angle at its pace in time, whatever the frame rate.</summary>
    private IEnumerator Tilt(float from)
    {
        var cam = virtualCamera!.Transform;
        float pitch = from;
        while (pitch != viewAngle)
        {
            float step = TiltDegreesPerSecond * Peer.DeltaTime;
            pitch = pitch < viewAngle ? MathF.Min(pitch + step, viewAngle) : MathF.Max(pitch - step, viewAngle);
            cam.LocalRotation = EulerMath.FromEuler(pitch, 0, 0);
            yield return null;
        }
        ResetCameraPosition(viewAngle);
    }
}
