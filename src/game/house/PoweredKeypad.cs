// A keypad on the mains: when its circuit loses power it forgets the half-typed entry, so that a code typed after the power returns opens it.
namespace Nightlatch.Game;

/// <summary>
/// Without this a blackout in the middle of a code left its first digits in the entry, and the whole code typed again
/// once the lights were back was compared at the fifth character with those digits in front: wrong, every time. Every
/// peer raises its own breaker's events in the host's order between the same presses, so every peer forgets the same
/// entry at the same point.
/// </summary>
public sealed class PoweredKeypad : LightDependentElement
{
    public Keypad? keypad;

    public override void OnLightTurnOff()
    {
        isPowered = false;
        if (keypad is { } k && !Gone(k)) k.ForgetEntry();
    }

    public override void OnLightTurnOn() => isPowered = true;
}
