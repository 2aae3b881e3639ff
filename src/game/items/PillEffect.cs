// The pill's hold on fear: while its object is active the player cannot be scared, and it switches itself off when the pill wears off.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

/// <summary>
/// Sits on a child of the player object that starts inactive. Each activation starts the time again from nothing, so
/// a new pill taken while one still works gives the whole time over.
/// </summary>
public sealed class PillEffect : Component
{
    // Kept in double: a float summing 1/60 s over a pill's half minute drifts far enough to end it a frame early or late.
    private double _elapsedTime;

    /// <summary>Seconds one pill holds; the difficulty's, read when the effect first wakes.</summary>
    public float effectDuration;

    public double ElapsedTime => _elapsedTime;

    protected override void Awake() => effectDuration = SetupPanel.LevelSettings.PillsEffectDuration;

    protected override void OnEnable() => _elapsedTime = 0;

    protected override void Update()
    {
        _elapsedTime += Peer.DeltaTime;
        if (_elapsedTime >= effectDuration) Object.SetActive(false);
    }
}
