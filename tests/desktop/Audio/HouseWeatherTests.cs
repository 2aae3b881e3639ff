// The first house's weather reaching a player's ears through the mixer: rain indoors from the start, the open rain outside, thunder over it.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop.Audio;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests.Audio;

public class HouseWeatherTests
{
    private const int FrameSamples = SoundMixer.OutputRate / 60;

    /// <summary>Quieter than this, in RMS of full scale, and a player would not hear it over their own steps.</summary>
    private const float HeardRms = 0.01f;

    [Fact]
    public void Rain_is_heard_indoors_from_the_start_the_open_rain_takes_over_outside_and_thunder_rolls_over_it()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "weather" });
        Lvl1Layout layout = null!;
        using (peer.Enter())
        {
            peer.Scenes.Register(Lvl1Scene.SceneName, _ =>
            {
                layout = Lvl1Scene.Build();
                var ears = new SceneObject("Ears");
                ears.Transform.Position = new Vector3(3f, 1.6f, 2.5f);
                ears.Add(new AudioListener());
            });
            peer.Scenes.LoadNow(Lvl1Scene.SceneName);
        }
        var mixer = new SoundMixer();
        var ambience = layout.Ambience;
        var weather = ambience.Weather;
        // The first clap is a long way off; hold it back while the rain alone is measured.
        using (peer.Enter()) weather._timeToThunder = float.MaxValue;

        float rain = Rms(Listen(peer, mixer, seconds: 1));
        Assert.True(rain > HeardRms, $"the rain indoors is at {rain}");

        using (peer.Enter()) ambience.Ambience.Change(ambience.Outside, ambience.Inside);
        Listen(peer, mixer, seconds: 1.2);
        Assert.True(ambience.Outside.Volume > 0.9f && ambience.Inside.Volume < 0.1f);
        float open = Rms(Listen(peer, mixer, seconds: 1));
        Assert.True(open > HeardRms, $"the rain outside is at {open}");

        using (peer.Enter()) weather._timeToThunder = weather._elapsedTime;
        float storm = Rms(Listen(peer, mixer, seconds: 1.5));
        Assert.True(storm > 1.5f * open, $"thunder brings the mix from {open} only to {storm}");
        Assert.InRange(weather._timeToThunder, HouseAmbience.ThunderFromSeconds, HouseAmbience.ThunderToSeconds);
    }

    /// <summary>Steps the game a frame and mixes a frame's worth, as the card and the loop take turns.</summary>
    private static float[] Listen(Peer peer, SoundMixer mixer, double seconds)
    {
        int frames = (int)(seconds * 60);
        var output = new float[frames * FrameSamples * 2];
        for (int f = 0; f < frames; f++)
        {
            peer.Step();
            mixer.Mix(peer, output.AsSpan(f * FrameSamples * 2, FrameSamples * 2));
        }
        return output;
    }

    private static float Rms(float[] stereo) => MathF.Max(Stereo.Rms(stereo, 0), Stereo.Rms(stereo, 1));
}
