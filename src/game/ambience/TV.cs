// The living-room television while it is on: its screen's glow swells up, and after 27 s it switches itself off for good.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The shown time is never reset, and its zone does not switch it on again once it has shown: the TV runs once per
/// level on each peer.
/// </summary>
public sealed class TV : Component
{
    public const float ShownSeconds = 27f;

    private const float GlowStart = 0.1f;
    private const float GlowStep = 0.1f;
    private const float GlowFull = 1.2f;
    private const float GlowStepSeconds = 0.1f;

    private static readonly WaitSeconds s_glowStep = new(GlowStepSeconds);

    public Light? lightSource;

    /// <summary>Seconds the TV has been shown, over every time it was on.</summary>
    public float timeElapsed;

    /// <summary>Whether the TV has had its once-a-level run and is off for good.</summary>
    public bool HasShown => timeElapsed > ShownSeconds;

    protected override void OnEnable()
    {
        if (lightSource is not null) StartRoutine(GlowUp(lightSource));
    }

    protected override void Update()
    {
        timeElapsed += Peer.DeltaTime;
        if (HasShown) Object.SetActive(false);
    }

    private static IEnumerator GlowUp(Light light)
    {
        light.Intensity = GlowStart;
        while (light.Intensity < GlowFull)
        {
            yield return s_glowStep;
            light.Intensity = MathF.Min(light.Intensity + GlowStep, GlowFull);
        }
    }
}
