// The event run's clock: what the HUD shows and what it stores, in an event run and outside one.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

public class MatchTimerTests
{
    [Theory]
    [InlineData(0f, "00m:00s")]
    [InlineData(59.99f, "00m:59s")]
    [InlineData(125.7f, "02m:05s")]
    [InlineData(6000f, "100m:00s")]
    public void The_time_reads_in_whole_minutes_and_seconds_of_at_least_two_digits(float seconds, string shown) =>
        Assert.Equal(shown, Timer.Format(seconds));

    [Theory]
    [InlineData(1, true, 205)]
    [InlineData(0, false, 0)]
    public void An_event_run_counts_on_the_hud_and_stores_its_time_other_runs_stay_hidden_at_zero(int eventFlag, bool counts, int stored)
    {
        using var peer = new Peer(new PeerOptions { Name = "solo", RethrowFaults = true });
        using var _ = peer.Enter();
        peer.Prefs.SetInt("Event", eventFlag);
        Label? text = null;
        peer.Scenes.Register("Level", _ =>
        {
            text = new SceneObject("TimerText").Add(new Label());
            new SceneObject("Timer").Add(new Timer { timerText = text });
        });
        peer.Scenes.LoadNow("Level");

        // 125.7 s of frames, the first of which only starts the timer.
        for (int f = 0; f < 7543; f++) peer.Step();
        Timer.Instance!.StopTimer();

        Assert.Equal(counts, text!.Object.ActiveSelf);
        Assert.Equal(counts, Timer.Instance.ElapsedTime > 0);
        if (counts) Assert.Equal("02m:05s", text.Text);
        Assert.Equal(stored, peer.Prefs.GetInt("Timer", -1));
    }
}
