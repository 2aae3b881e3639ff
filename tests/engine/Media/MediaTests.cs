// Sources, clip players, animators, video and links behave the same with no window or sound card.
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Engine.Tests;

/// <summary>
/// Runs the media parts on a peer stepped by hand, so clip lengths are counted in frames and not in
/// real time. A scene callback builds the object under test and hands it out through a captured
/// local; the test then enters the peer to give orders, steps it, and reads the outcome. Several
/// frame counts sit just before and after the end of a clip. Browser links need no peer and are
/// checked through a launcher callback.
/// </summary>
public class MediaTests
{
    /// <summary>
    /// A silent clip with 1000 samples for each second, so Tone(0.5f) holds 500 zeros.
    /// </summary>
    private static AudioClip Tone(float seconds) => new("tone", 1000, new float[(int)(seconds * 1000)]);

    [Fact]
    public void A_source_plays_for_its_clips_length_on_the_stepped_clock_and_pauses_and_loops()
    {
        AudioSource src = null!;
        using var peer = TestPeer.WithScene(_ => src = new SceneObject("radio").Add(new AudioSource { Clip = Tone(0.5f) }));
        using (peer.Enter()) src.Play();
        // Half a second is 30 steps of a sixtieth, so after 29 the clip is still going. The 100
        // paused steps must not count; two more after UnPause make 31 and pass its end.
        peer.Step(29);
        Assert.True(src.IsPlaying);
        using (peer.Enter()) src.Pause();
        peer.Step(100);
        Assert.True(src.IsPaused);
        using (peer.Enter()) src.UnPause();
        peer.Step(2);
        Assert.False(src.IsPlaying);
        using (peer.Enter()) { src.Loop = true; src.Play(); }
        peer.Step(200);
        Assert.True(src.IsPlaying);
        using (peer.Enter()) src.Stop();
        Assert.False(src.IsSounding);
    }

    [Fact]
    public void A_one_shot_at_a_point_sounds_there_then_sleeps_and_serves_the_next_without_allocating()
    {
        using var peer = TestPeer.WithScene(_ => { });
        var tone = Tone(0.25f);
        AudioSource? shot;
        using (peer.Enter()) shot = Audio.PlayAt(tone, new Vector3(3, 1, 2), 0.5f);
        Assert.Equal(new Vector3(3, 1, 2), shot!.Position);
        peer.Step(5);
        Assert.True(shot.IsPlaying);
        // That makes 35 steps, well beyond the quarter second. The source's object is switched
        // off, not destroyed, which leaves it ready for reuse.
        peer.Step(30);
        Assert.False(shot.IsPlaying);
        Assert.False(shot.Object.ActiveSelf);

        AudioSource? next;
        // The tone was built earlier and the counter covers this thread only, so the measured span
        // is entering the peer, PlayAt and leaving it. Zero bytes depends on waking the sleeping
        // source, as the Same check confirms.
        long before = GC.GetAllocatedBytesForCurrentThread();
        using (peer.Enter()) next = Audio.PlayAt(tone, new Vector3(-1, 0, 4), 0.8f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(shot, next);
        Assert.Equal(0, allocated);
        Assert.True(next!.Object.ActiveSelf);
        Assert.Equal(new Vector3(-1, 0, 4), next.Position);
        Assert.Equal(0.8f, next.Volume);
        peer.Step(5);
        Assert.True(next.IsPlaying);
    }

    [Fact]
    public void One_shots_that_overlap_each_get_an_object_of_their_own()
    {
        using var peer = TestPeer.WithScene(_ => { });
        AudioSource? first, second;
        using (peer.Enter())
        {
            first = Audio.PlayAt(Tone(0.25f), Vector3.Zero);
            second = Audio.PlayAt(Tone(0.25f), Vector3.One);
        }
        Assert.NotSame(first, second);
        peer.Step(5);
        Assert.True(first!.IsPlaying && second!.IsPlaying);
    }

    /// <summary>
    /// Moves Leaf along x from 0 to `to` in half a second. With `to` at 0 both keys are zero, so
    /// Close holds the leaf at 0 from its start and does not slide it back from the open place.
    /// </summary>
    private static AnimationClip Slide(string name, float to) =>
        new(name, 0.5f, new AnimationTrack("Leaf", AnimatedProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(to, 0, 0))));

    [Fact]
    public void A_clip_player_plays_by_name_queues_the_next_and_reports_playing()
    {
        ClipPlayer player = null!;
        SceneObject leaf = null!;
        using var peer = TestPeer.WithScene(_ =>
        {
            var drawer = new SceneObject("Drawer");
            leaf = new SceneObject("Leaf", drawer.Transform);
            player = drawer.Add(new ClipPlayer(Slide("Open", 0.4f), Slide("Close", 0f)));
        });
        using (peer.Enter()) { Assert.True(player.Play("Open")); player.PlayQueued("Close"); }
        peer.Step(29);
        Assert.True(player.IsPlayingClip("Open"));
        // At 29 of 30 frames, an even slide to 0.4 has reached about 0.387. One more step ends
        // Open and starts the queued Close.
        Assert.InRange(leaf.Transform.LocalPosition.X, 0.35f, 0.4f);
        peer.Step();
        Assert.True(player.IsPlayingClip("Close"));
        peer.Step(31);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, leaf.Transform.LocalPosition.X, 3);
        using (peer.Enter()) Assert.False(player.Play("Missing"));
        Assert.True(peer.Log.Contains("Missing"));
    }

    [Fact]
    public void An_animator_follows_bool_transitions_and_blends_by_two_floats()
    {
        var idle = Slide("Idle", 0);
        var forward = Slide("Forward", 1);
        var right = Slide("Right", 2);
        var weights = new float[Animator.MaxBlendClips];
        Animator.BlendWeights([(Vector2.Zero, idle), (Vector2.UnitY, forward), (Vector2.UnitX, right)], Vector2.UnitY, weights);
        Assert.Equal(1f, weights[1]);
        // Between forward and right the single shares are left open; the rule checked is that they
        // add up to 1.
        Animator.BlendWeights([(Vector2.Zero, idle), (Vector2.UnitY, forward), (Vector2.UnitX, right)], new Vector2(0.5f, 0.5f), weights);
        Assert.Equal(1f, weights[0] + weights[1] + weights[2], 4);

        Animator animator = null!;
        using var peer = TestPeer.WithScene(_ =>
        {
            var body = new SceneObject("Body");
            new SceneObject("Leaf", body.Transform);
            animator = body.Add(new Animator("Idle", new AnimatorState("Idle", idle), new AnimatorState("Walk", "x", "y", (Vector2.Zero, idle), (Vector2.UnitY, forward)))
                .AddTransition(new AnimatorTransition("Idle", "Walk", "isWalking", true))
                .AddTransition(new AnimatorTransition("Walk", "Idle", "isWalking", false)));
        });
        peer.Step();
        Assert.Equal("Idle", animator.CurrentState);
        using (peer.Enter()) animator.SetBool("isWalking", true);
        peer.Step();
        Assert.Equal("Walk", animator.CurrentState);
        // Play switches state at once, without a step, even though isWalking is still true.
        using (peer.Enter()) animator.Play("Idle");
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_video_plays_through_once_and_says_so()
    {
        VideoPlayer video = null!;
        int ends = 0;
        using var peer = TestPeer.WithScene(_ =>
            video = new SceneObject("Intro").Add(new VideoPlayer { Clip = new VideoClip("intro", 1f, 8, 8, (t, s) => t.Rgba[0] = (byte)(s * 100)), PlayOnAwake = true }));
        video.LoopPointReached += _ => ends++;
        // These steps outlast the one-second clip, and a count of exactly 1 rules out the event
        // being raised again once the video has ended.
        peer.Step(90);
        Assert.Equal(1, ends);
        Assert.False(video.IsPlaying);
        Assert.NotNull(video.TargetTexture);
    }

    [Theory]
    [InlineData("https://example.org/invite", true)]
    [InlineData("http://127.0.0.1:5000/update", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("https://x.org/a;rm -rf ~", true)]
    public void Only_absolute_web_links_open_and_each_goes_as_one_argument(string url, bool opens)
    {
        // The callback records the start info in place of launching anything. A refused link must
        // not reach it, so `launched` stays null.
        ProcessStartInfo? launched = null;
        bool result = SystemBrowser.Open(url, new Log(), info => { launched = info; return true; });
        Assert.Equal(opens, result);
        if (!opens) { Assert.Null(launched); return; }
        Assert.False(launched!.UseShellExecute);
        // The link goes in escaped form as the last argument: the spaces in "a;rm -rf ~" become
        // %20, and no shell is there to split it.
        Assert.Equal(new Uri(url).AbsoluteUri, launched.ArgumentList[^1]);
    }
}
