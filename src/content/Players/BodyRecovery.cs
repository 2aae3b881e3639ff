// Brings a body that has got up back to walking once its getting-up clip has run to the end.
using Nightlatch.Engine;

namespace Nightlatch.Content.Players;

/// <summary>The animator moves between states only on bool parameters; getting up ends by time, so this ends it.</summary>
public sealed class BodyRecovery : Component
{
    public required Animator animator;
    public required string recoveringState;
    public required string nextState;
    public required float recoverySeconds;

    protected override void Update()
    {
        if (animator.CurrentState == recoveringState && animator.StateTime >= recoverySeconds) animator.Play(nextState);
    }
}
