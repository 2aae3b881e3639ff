// The mixer heard through numbers: where a source sits, how it falls off, and that it starts, loops, stops and ends cleanly.
using System.Numerics;
using Nightlatch.Desktop.Audio;
using Nightlatch.Engine;
using Nightlatch.Engine.Tests;

namespace Nightlatch.Desktop.Tests.Audio;

/// <summary>
/// Plays known clips through the real engine and mixer and checks the stereo numbers that come out.
/// MixerRig steps the game and pulls sound blocks in turn; Run returns the interleaved output,
/// which the Stereo helpers turn into levels, steps and frame counts. Changes to sources go through
/// Play, Add or Do so that they happen inside the peer. Tests of steady level skip the frames
/// before SettledFrame, while tests of starts, ends and clicks read the whole output.
/// </summary>
public class SoundMixerTests
{
    /// <summary>
    /// One over the square root of two: a centred source sends this gain to both sides, so their
    /// squares add up to one and the total power matches a source fully on one side.
    /// </summary>
    private const float Centre = 0.70710677f;

    /// <summary>Skips the first blocks, where gains are still gliding in from silence.</summary>
    private const int SettledFrame = 2 * MixerRig.BlockFrames;

    /// <summary>A 441 Hz tone whose period divides the clip, so it loops without a seam of its own.</summary>
    private static AudioClip Tone() => TestClips.Sine(441, 1f, 0.5f);

    /// <summary>The largest step a tone of this peak can take between samples.</summary>
    private static float ToneSlope(float peak, float hertz = 441) => peak * 2 * MathF.PI * hertz / TestClips.Rate;

    /// <summary>
    /// The last value is the expected side: 1 is right, -1 is left and 0 is equal on both. Ahead
    /// and behind both expect 0, since the pan does not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0, 1)]     // to the right
    [InlineData(0, -5, 0, 0, -1)]   // to the left
    [InlineData(0, 0, 0, 5, 0)]     // ahead
    [InlineData(0, 0, 0, -5, 0)]    // behind
    [InlineData(90, 5, 0, 0, 0)]    // turned right, so +X is ahead
    [InlineData(90, 0, 0, -5, 1)]   // turned right, so -Z is on the right
    [InlineData(-90, 0, 0, -5, -1)] // turned left, so -Z is on the left
    public void A_source_pans_to_the_side_of_the_head_it_is_on(float yaw, float x, float y, float z, int side)
    {
        using var rig = new MixerRig(yaw);
        // The source is 5 m away, inside the 10 m near distance, so only the direction changes
        // what is heard.
        rig.Play(Tone(), new Vector3(x, y, z), s => { s.Loop = true; s.MinDistance = 10; });
        var mix = rig.Run(0.3);
        float left = Stereo.Rms(mix, 0, SettledFrame), right = Stereo.Rms(mix, 1, SettledFrame);
        // The RMS of a sine is its peak over the square root of two, here about 0.354. The two
        // sides combined as power must give this at each angle.
        float expectedPower = 0.5f / MathF.Sqrt(2);
        Assert.Equal(expectedPower, MathF.Sqrt(left * left + right * right), 2);
        switch (side)
        {
            case 1: Assert.True(right > 0.99f * expectedPower && left < 0.01f, $"L {left} R {right}"); break;
            case -1: Assert.True(left > 0.99f * expectedPower && right < 0.01f, $"L {left} R {right}"); break;
            default: Assert.Equal(left, right, 3); break;
        }
    }

    [Fact]
    public void A_spatial_source_falls_off_with_distance_and_is_silent_beyond_its_far_distance()
    {
        // Uses a new rig for each distance, so no gain or playback position carries over from the
        // one before.
        float Heard(float distance)
        {
            using var rig = new MixerRig();
            rig.Play(Tone(), new Vector3(0, 0, distance), s => { s.Loop = true; s.MinDistance = 2; s.MaxDistance = 20; });
            return Stereo.Rms(rig.Run(0.3), 0, SettledFrame);
        }

        float near = Heard(1.5f);
        // About 0.25 on the left. Up to the near distance of 2 the level stays the same; from
        // there it falls as near over distance, so at 8 m it is 2/8 of that, 0.0625. Past 20 m it
        // has to be exactly zero.
        Assert.Equal(0.5f / MathF.Sqrt(2) * Centre, near, 3);
        Assert.Equal(near, Heard(2f), 3);
        Assert.Equal(near * 2 / 8, Heard(8f), 3);
        Assert.Equal(0f, Heard(20.5f));
    }

    [Fact]
    public void A_two_dimensional_source_is_centred_and_full_wherever_it_is()
    {
        using var rig = new MixerRig();
        rig.Play(Tone(), new Vector3(100, 0, 0), s => { s.Loop = true; s.SpatialBlend = 0; s.Volume = 0.5f; });
        var mix = rig.Run(0.3);
        float left = Stereo.Rms(mix, 0, SettledFrame);
        // The 100 m offset to the right would silence or pan a spatial source; with no spatial
        // blend only the volume of 0.5 lowers it, to about 0.125 on both sides.
        Assert.Equal(0.5f / MathF.Sqrt(2) * Centre * 0.5f, left, 3);
        Assert.Equal(left, Stereo.Rms(mix, 1, SettledFrame), 4);
    }

    [Fact]
    public void A_loop_wraps_over_many_lengths_without_a_click_or_a_dip()
    {
        using var rig = new MixerRig();
        // 44 whole periods, so the clip itself has no seam.
        rig.Play(TestClips.Sine(440, 0.1f, 0.5f), Vector3.Zero, s => { s.Loop = true; s.SpatialBlend = 0; });
        // The clip lasts 0.1 s, so it wraps about thirty times.
        var mix = rig.Run(3);
        float peak = 0.5f * Centre;
        // A sine moves fastest at its zero crossing, here about 0.022 a sample, so any larger step
        // must come from the mixer. One percent is left for rounding.
        Assert.True(Stereo.LargestStep(mix, 0) <= ToneSlope(peak, 440) * 1.01f, $"largest step {Stereo.LargestStep(mix, 0)}");

        var left = Stereo.Channel(mix, 0);
        // Ten milliseconds hold 4.4 periods of 440 Hz, so each window contains a crest and a lower
        // peak means a real dip.
        const int Window = 441;
        for (int start = SettledFrame; start + Window <= left.Length; start += Window)
        {
            float windowPeak = left.AsSpan(start, Window).ToArray().Max(MathF.Abs);
            Assert.True(windowPeak > 0.99f * peak, $"the loop dipped to {windowPeak} at frame {start}");
        }
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 4)]
    [InlineData(1.5f, 3)]
    public void A_clip_plays_through_once_at_its_pitch_without_repeats_or_skips(float pitch, int stepsPerDraw)
    {
        // With several steps per draw the engine moves in bursts while the card keeps taking even
        // blocks, which tempts the mixer to repeat or skip.
        using var rig = new MixerRig { StepsPerDraw = stepsPerDraw };
        rig.Play(TestClips.Ramp(1f), Vector3.Zero, s => { s.SpatialBlend = 0; s.Pitch = pitch; });
        var left = Stereo.Channel(rig.Run(1 / pitch + 0.3), 0);

        int sounding = left.Count(v => v != 0);
        // One second of clip lasts Rate / pitch frames, 22050 at pitch 2. The ramp's first sample
        // is zero and so is not counted, which is part of why a margin of two is allowed.
        Assert.InRange(sounding, TestClips.Rate / pitch - 2, TestClips.Rate / pitch + 2);
        for (int i = 1; i < sounding; i++)
            Assert.True(left[i] >= left[i - 1] - 1e-6f, $"went back at frame {i}: {left[i - 1]} then {left[i]}");
        // Reaching the ramp's top shows that the end of the clip was not cut off.
        Assert.Equal(Centre, left.Max(), 3);
    }

    /// <summary>
    /// At 0.04 s the card has already taken three blocks, about 0.07 s of sound, while the engine
    /// has made only two steps of 1/60 s, so this restart comes while the mix is well ahead of the
    /// engine.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.04)]
    public void Playing_again_mid_clip_starts_over_from_the_top_and_keeps_pace_with_the_engine(double restartAt)
    {
        using var rig = new MixerRig();
        var source = rig.Play(TestClips.Ramp(2f), Vector3.Zero, s => s.SpatialBlend = 0);
        var before = Stereo.Channel(rig.Run(restartAt), 0);
        rig.Do(source.Play);
        var after = Stereo.Channel(rig.Run(0.5), 0);

        // The old level may still be fading in the first frames, so the lowest point marks where
        // the restart takes over; from there the ramp may only rise.
        int lowest = Array.IndexOf(after, after.Min());
        Assert.True(after[lowest] < 0.25f * before[^1], $"the restart only fell from {before[^1]} to {after[lowest]}");
        Assert.True(lowest < 0.1 * TestClips.Rate, $"the restart was heard {lowest} frames late");
        for (int i = lowest + 1; i < after.Length; i++) Assert.True(after[i] >= after[i - 1] - 1e-6f, $"went back at frame {i}");

        // The mix runs a block or two ahead of the engine, never more.
        float engineLevel = (float)(source.SamplePosition / source.Clip!.Samples.Length) * Centre;
        // The allowed lead is 2.5 blocks, 2560 frames of the ramp's 88200, or about 0.02 in level
        // after the centre gain.
        Assert.InRange(after[^1] - engineLevel, -0.001f, 2.5f * MixerRig.BlockFrames / (2f * TestClips.Rate) * Centre);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("stop")]
    [InlineData("deactivate")]
    public void A_paused_stopped_or_hidden_source_fades_to_silence_without_a_click(string how)
    {
        using var rig = new MixerRig();
        var source = rig.Play(Tone(), Vector3.Zero, s => { s.Loop = true; s.SpatialBlend = 0; });
        rig.Run(0.3);
        rig.Do(() =>
        {
            if (how == "pause") source.Pause();
            else if (how == "stop") source.Stop();
            else source.Object.SetActive(false);
        });
        // Starts right at the change, so it holds the fade itself.
        var quiet = rig.Run(0.3);

        // A cut in mid-wave would step further than the tone ever does by itself.
        Assert.True(Stereo.LargestStep(quiet, 0) <= ToneSlope(0.5f * Centre) * 1.01f, $"largest step {Stereo.LargestStep(quiet, 0)}");
        // The fade must be over within one block of 1024 frames.
        Assert.True(Stereo.SoundingFrames(quiet) <= MixerRig.BlockFrames, $"{Stereo.SoundingFrames(quiet)} frames still sounding");

        if (how == "pause")
        {
            // Only a pause can be resumed. The settled level would be 0.25, so passing 0.2 shows
            // the loop is back at full strength.
            rig.Do(source.UnPause);
            Assert.True(Stereo.Rms(rig.Run(0.2), 0, SettledFrame) > 0.2f);
        }
    }

    [Fact]
    public void One_shots_mix_from_their_first_sample_at_their_own_volume_and_stop_with_their_source()
    {
        using var rig = new MixerRig();
        // The source has no clip of its own; one-shots bring theirs.
        var source = rig.Add(null, Vector3.Zero, s => s.SpatialBlend = 0);
        rig.Run(0.1);
        rig.Do(() =>
        {
            source.PlayOneShot(TestClips.Constant(0.1f), 0.5f);
            source.PlayOneShot(TestClips.Constant(0.05f), 0.25f);
        });
        var shots = Stereo.Channel(rig.Run(0.4), 0);

        // For the first 0.05 s both shots sound and their levels add, 0.5 + 0.25; after that the
        // longer one is left alone at 0.5.
        Assert.Equal(0.75f * Centre, shots.Max(), 4);
        // Exactly 2205 frames at each level leave no room for a fade-in, which would eat into the
        // first count.
        Assert.Equal((int)(0.05f * TestClips.Rate), shots.Count(v => MathF.Abs(v - 0.75f * Centre) < 1e-4f));
        Assert.Equal((int)(0.05f * TestClips.Rate), shots.Count(v => MathF.Abs(v - 0.5f * Centre) < 1e-4f));

        // Five seconds long, so the silence below can only come from Stop and not from the clip
        // running out.
        rig.Do(() => source.PlayOneShot(TestClips.Constant(5f), 0.5f));
        rig.Run(0.2);
        rig.Do(source.Stop);
        var stopped = rig.Run(0.2);
        Assert.True(Stereo.SoundingFrames(stopped) <= MixerRig.BlockFrames, $"{Stereo.SoundingFrames(stopped)} frames still sounding");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_sound_played_at_a_point_rings_out_to_its_end_after_its_object_goes_to_sleep(int stepsPerDraw)
    {
        using var rig = new MixerRig { StepsPerDraw = stepsPerDraw };
        AudioSource? shot = null;
        rig.Run(0.1);
        // The full name is needed because inside this namespace a bare Audio means the test
        // namespace.
        rig.Do(() => shot = Nightlatch.Engine.Audio.PlayAt(TestClips.Constant(0.1f), Vector3.Zero));
        var mix = rig.Run(0.4);

        // The one-shot's object sleeps for the next sound once its clip has run; the mix must still hold the whole clip.
        Assert.False(shot!.Object.ActiveSelf);
        // A constant clip has no zero samples, so the count of sounding frames equals the clip's
        // length, 4410, and a cut tail shows at once.
        Assert.Equal((int)(0.1f * TestClips.Rate), Stereo.SoundingFrames(mix));
    }

    [Fact]
    public void The_limiter_keeps_a_loud_pile_of_sources_under_full_scale()
    {
        using var rig = new MixerRig();
        // Twelve equal tones started together are in phase and would peak near 8.5 on each side
        // without a limiter.
        for (int i = 0; i < 12; i++) rig.Play(TestClips.Sine(441, 1f), Vector3.Zero, s => { s.Loop = true; s.SpatialBlend = 0; });
        var mix = rig.Run(0.5);

        Assert.True(Stereo.Peak(mix) <= 1f, $"peak {Stereo.Peak(mix)}");
        // A full-scale sine has an RMS of about 0.71, so 0.5 asks for most of the level to remain.
        Assert.True(Stereo.Rms(mix, 0, SettledFrame) > 0.5f, "the limiter should hold the level up, not crush it");
    }

    [Fact]
    public void With_no_listener_nothing_is_heard()
    {
        using var rig = new MixerRig();
        rig.Do(() => Component.Destroy(rig.Listener.Object));
        rig.Run(0.1);
        rig.Play(Tone(), Vector3.Zero, s => { s.Loop = true; s.SpatialBlend = 0; });
        Assert.Equal(0, Stereo.SoundingFrames(rig.Run(0.3)));
    }

    [Fact]
    public void Steady_mixing_allocates_nothing()
    {
        using var rig = new MixerRig();
        var source = rig.Play(Tone(), new Vector3(3, 0, 2), s => s.Loop = true);
        rig.Do(() => source.PlayOneShot(TestClips.Constant(10f, 0.1f)));
        rig.Run(0.2);
        var mixer = new SoundMixer();
        var block = new float[MixerRig.BlockFrames * 2];
        // Warms up a mixer of its own, so that first-use allocations fall outside the measurement.
        // These 200 blocks last about 4.6 s, less than the 10 s one-shot, which leaves it playing
        // beside the loop.
        for (int i = 0; i < 200; i++) mixer.Mix(rig.Peer, block);

        Assert.Equal(0, SteadyAllocation.Quietest(() =>
        {
            for (int i = 0; i < 50; i++) mixer.Mix(rig.Peer, block);
        }));
    }

    [Fact]
    public void Footsteps_one_after_another_on_one_source_each_sound_whole_and_allocate_nothing()
    {
        using var rig = new MixerRig();
        var feet = rig.Add(null, Vector3.Zero, s => s.SpatialBlend = 0);
        var step = TestClips.Constant(0.05f);
        long allocated = 0;
        // Counts only what entering the peer and PlayOneShot allocate on this thread; Run builds
        // lists of its own and must stay outside the two readings. Its 0.1 s outlasts the 0.05 s
        // step, so steps do not overlap.
        int StepSounds()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            using (rig.Peer.Enter()) feet.PlayOneShot(step);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            return Stereo.SoundingFrames(rig.Run(0.1));
        }
        // The first rounds may allocate while things are set up, so their total is thrown away
        // before the ten that count.
        for (int i = 0; i < 3; i++) StepSounds();
        allocated = 0;

        var sounded = new int[10];
        for (int i = 0; i < sounded.Length; i++) sounded[i] = StepSounds();

        Assert.All(sounded, frames => Assert.Equal((int)(0.05f * TestClips.Rate), frames));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_block_that_is_not_whole_stereo_pairs_is_refused()
    {
        using var rig = new MixerRig();
        // Seven floats leave a left sample without its right one. The message is checked for the
        // word pairs, so rewording it in the mixer can break this test.
        var error = Assert.Throws<ArgumentException>(() => new SoundMixer().Mix(rig.Peer, new float[7]));
        Assert.Contains("pairs", error.Message);
    }
}
