// The real sound output heard from outside: a tone played through Raylib into a virtual sound card and recorded there.
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Desktop.Audio;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Audio;

[Collection(SoundCardCollection.Name)]
public class SoundOutputRecordingTests
{
    private const float ToneHertz = 440;
    private const float TonePeak = 0.5f;
    private const double PlaySeconds = 1.0;

    /// <summary>Time for the last buffers to drain out of the card before the recorder stops.</summary>
    private const int DrainMilliseconds = 300;

    [NeedsPulseAudioFact]
    public void A_tone_played_through_the_sound_output_comes_out_of_the_card()
    {
        using var card = VirtualSoundCard.Start();
        using var rig = new MixerRig();
        rig.Play(TestClips.Sine(ToneHertz, 1f, TonePeak), Vector3.Zero, s => { s.Loop = true; s.SpatialBlend = 0; });

        using (var output = new SoundOutput())
        {
            Assert.True(output.Open(rig.Peer.Log), string.Join("\n", rig.Peer.Log.Lines));
            var clock = Stopwatch.StartNew();
            long stepped = 0;
            while (clock.Elapsed.TotalSeconds < PlaySeconds)
            {
                for (long due = (long)(clock.Elapsed.TotalSeconds / Peer.DeltaTime); stepped < due; stepped++) rig.Peer.Step();
                output.Mix(rig.Peer);
                Thread.Sleep(4);
            }
            Thread.Sleep(DrainMilliseconds);
        }
        var recorded = card.Stop();

        var left = Stereo.Channel(recorded, 0);
        float rms = Stereo.Rms(recorded, 0);
        Assert.True(rms > 0.1f, $"recorded RMS {rms} over {left.Length} frames");

        // It is the tone, not noise: count rising zero crossings while it sounds. The band is wide because a busy
        // machine can starve the card for a moment, and a gap lowers the count without making it noise.
        int first = Array.FindIndex(left, v => MathF.Abs(v) > TonePeak / 4), last = Array.FindLastIndex(left, v => MathF.Abs(v) > TonePeak / 4);
        int crossings = 0;
        for (int i = first + 1; i <= last; i++)
            if (left[i - 1] < 0 && left[i] >= 0) crossings++;
        double hertz = crossings / ((last - first) / (double)VirtualSoundCard.Rate);
        Assert.InRange(hertz, ToneHertz * 0.8, ToneHertz * 1.05);
    }
}
