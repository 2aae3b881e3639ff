// Fear at a hunt, shock at the ghost's touch, and the pill that cuts both short; seen only on the owning client.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed partial class NetworkPlayerController : ITriggerHandler
{
    /// <summary>
    /// Comes off the shake amplitude every 0.1 s, so an amplitude of 0.5 fades in about a second.
    /// </summary>
    private const float PillShakeFadeRate = 0.05f;

    private bool _isScared;
    /// <summary>
    /// Set by the camera as a shock builds up and cleared only once the fade-out has taken the
    /// grain below zero, so it outlasts _isScared.
    /// </summary>
    public bool hasBeenShocked;

    public bool IsScared => _isScared;

    public void EnterScaredMode(float time, ScaredModeProperty modeProperty)
    {
        if (!IsOwned) return;
        // While the pill effect is active a scare does not start at all: no shake, sound or timer.
        if (pillEffect is not null && pillEffect.Object.ActiveInHierarchy) return;
        CameraController?.ShakeCamera(time, modeProperty._intensity, modeProperty._rate);
        _isScared = true;
        if (audioSources.Count > 0)
        {
            var first = audioSources[0];
            if (scaredModeSoundClips.Count > 0) first.Clip = scaredModeSoundClips[Peer.Random.Range(0, scaredModeSoundClips.Count)];
            if (!first.IsPlaying)
                foreach (var source in audioSources) source.Play();
        }
        CameraController?.StartScaredScreenEffect(modeProperty);
        Invoke(nameof(DisableScaredMode), time);
    }

    public void DisableScaredMode()
    {
        // The fade stops a build-up still running but leaves the shake alone, so the pill ends
        // that itself.
        CameraController?.StartScaredScreenFadeOut();
        _isScared = false;
        foreach (var source in audioSources) source.Stop();
    }

    public void EnablePillEffect()
    {
        if (pillEffect is null) return;
        // Off first, so a pill taken while the effect is still active switches it on anew.
        if (pillEffect.Object.ActiveSelf) pillEffect.Object.SetActive(false);
        pillEffect.Object.SetActive(true);
        if (_isScared)
        {
            DisableScaredMode();
            CameraController?.EndCameraShaking(PillShakeFadeRate);
        }
    }

    public void OnStartHunt()
    {
        Peer.Log.Info("hunt started");
        EnterScaredMode(TimeRange.Long, ScaredModeProperty.fearProperty);
    }

    /// <summary>
    /// Fear ends by the timer set in EnterScaredMode, not with the hunt.
    /// </summary>
    public void OnEndHunt() { }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("GhostAura") && !hasBeenShocked) EnterScaredMode(TimeRange.Short, ScaredModeProperty.shockedProperty);
    }

    public void OnTriggerExit(Collider other) { }
}
