// The house's two ambiences, inside and out, and the cross-fade between them when the local player passes a doorway.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// One fade at a time: a new one stops the one running, so stepping back through a doorway mid-fade turns the
/// ambience round instead of leaving two fades pulling against each other for ever.
/// </summary>
public sealed class AmbienceScript : Component
{
    private const float StepSeconds = 0.05f;

    /// <summary>The rising source is done once it passes this volume.</summary>
    private const float FadeDoneVolume = 0.9f;

    /// <summary>The local player is inside; players wake in the house.</summary>
    public bool isInside = true;

    /// <summary>Volume each step of a fade moves both sources by.</summary>
    public float rate = 0.05f;

    private static readonly WaitSeconds s_step = new(StepSeconds);
    private Routine? _fade;

    public bool IsFading => _fade is { IsFinished: false };

    public void Change(AudioSource toIncrease, AudioSource toDecrease)
    {
        StopRoutine(_fade);
        _fade = StartRoutine(Fade(toIncrease, toDecrease));
    }

    private IEnumerator Fade(AudioSource toIncrease, AudioSource toDecrease)
    {
        while (toIncrease.Volume <= FadeDoneVolume)
        {
            toIncrease.Volume = Math.Clamp(toIncrease.Volume + rate, 0, 1);
            toDecrease.Volume = Math.Clamp(toDecrease.Volume - rate, 0, 1);
            yield return s_step;
        }
    }
}
