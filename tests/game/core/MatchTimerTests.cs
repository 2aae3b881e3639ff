// The event run's clock: what the HUD shows and what it stores, in an event run and outside one.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests;

public class MatchTimerTests
{
    [Theory]
    [InlineData(0.0, "00m:00s")]
    [InlineData(59.99, "00m:59s")]
    [InlineData(125.7, "02m:05s")]
    [InlineData(6000.0, "100m:00s")]
    public void The_time_reads_in_whole_minutes_and_seconds_of_at_least_two_digits(double seconds, string shown) =>
        Assert.Equal(shown, Timer.Format(seconds));

    [Theory]
    [InlineData(1, 125.7, "02m:05s", 205)]
    [InlineData(1, 3600.5, "60m:00s", 6000)]
    [InlineData(0, 125.7, null, 0)]
    public void An_event_run_counts_on_the_hud_and_stores_its_time_other_runs_stay_hidden_at_zero(int eventFlag, double seconds, string? shown, int stored)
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

        // The first frame only starts the timer; an hour's run must not drift by a second.
        int frames = (int)Math.Round(seconds * 60) + 1;
        for (int f = 0; f < frames; f++) peer.Step();
        Timer.Instance!.StopTimer();

        bool counts = shown is not null;
        Assert.Equal(counts, text!.Object.ActiveSelf);
        Assert.Equal(counts, Timer.Instance.ElapsedTime > 0);
        if (counts) Assert.Equal(shown, text.Text);
        Assert.Equal(stored, peer.Prefs.GetInt("Timer", -1));
    }
}
