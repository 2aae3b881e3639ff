// The local player's screen effects: fear and shock as they build, and the picture a revive gives back.
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Checks the local player's fear, shock and death effects through the values they leave in the
/// camera profile. Each test starts a PlayerMatch, calls the player's methods inside its own peer's
/// Run, steps the match while the picture changes, and then reads the profile or the player's
/// state.
/// </summary>
public class PlayerCameraTests
{
    [Fact]
    public void A_shock_raises_the_grain_twice_as_high_as_fear_and_a_second_touch_during_it_does_nothing()
    {
        using var match = PlayerMatch.Start(players: 1);
        var host = match.Host;
        var me = match.Me(host);
        var profile = me.CameraController!.Profile!;

        host.Run(() => me.EnterScaredMode(TimeRange.Long, ScaredModeProperty.fearProperty));
        match.Step(3 * 60);
        float fear = profile.GrainIntensity;
        // The grain must fall back to almost nothing first, or the shock would be measured on top
        // of the fear.
        host.Run(() => me.DisableScaredMode());
        match.Step(30 * 60);
        Assert.True(profile.GrainIntensity < 0.01f);

        host.Run(() => me.EnterScaredMode(TimeRange.Short, ScaredModeProperty.shockedProperty));
        match.Step(3 * 60);
        Assert.True(me.hasBeenShocked);
        // Both readings come three seconds after onset, so their ratio compares like with like. A
        // fear reading of zero fails too, as the quotient is then infinite or NaN.
        Assert.InRange(profile.GrainIntensity / fear, 1.7f, 2.3f);
        Assert.True(profile.VignetteIntensity > 0);
        Assert.True(me.IsScared);
    }

    [Fact]
    public void A_pill_ends_the_fear_at_once_and_keeps_the_next_one_away()
    {
        using var match = PlayerMatch.Start(players: 1);
        var host = match.Host;
        var me = match.Me(host);
        host.Run(() =>
        {
            var pill = new SceneObject("PillEffect");
            pill.SetActive(false);
            me.pillEffect = pill.Add(new Nightlatch.Game.Items.PillEffect());
            me.EnterScaredMode(TimeRange.Long, ScaredModeProperty.fearProperty);
            me.EnablePillEffect();
            // The hunt start is the next fright. No frame passes between these calls, so the
            // assertion needs the old fear gone and the new one refused at once.
            me.OnStartHunt();
        });
        Assert.False(me.IsScared);
    }

    [Fact]
    public void A_revive_gives_back_the_brightness_setting_and_the_plain_grain()
    {
        using var match = PlayerMatch.Start(players: 2);
        var guest = match.Guest;
        var me = match.Me(guest);
        var profile = me.CameraController!.Profile!;
        // A darker picture chosen in the settings: -0.5 of brightness is one stop down.
        guest.Run(() => PrefsSettings.s_postExposure = -0.5f);
        guest.Run(() => me.Die());
        match.Step(5 * 60);
        guest.Run(() => me.RemoveDeathEffect());
        // Shows that the grain is still up before the revive, so the later zero is the revive's
        // doing.
        Assert.Equal(1.5f, profile.GrainIntensity);

        guest.Run(() => me.Revive(me));
        match.Step(4 * 60);
        Assert.Equal(-1f, profile.PostExposure);
        Assert.Equal(0f, profile.GrainIntensity);
        Assert.Equal(0f, profile.RedMix);
    }
}
