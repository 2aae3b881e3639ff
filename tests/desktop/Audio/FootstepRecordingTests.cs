// Another player walking through the first house heard from outside: the real sound output recorded from a virtual sound card.
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop.Audio;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests.Audio;

[Collection(SoundCardCollection.Name)]
public class FootstepRecordingTests
{
    private const double StandSeconds = 1.0;
    private const double WalkSeconds = 3.0;
    private const float WalkMetresPerSecond = 2f;
    private const int DrainMilliseconds = 300;

    /// <summary>A step is a burst this much louder than the standing still before it.</summary>
    private const float StepOverStillRatio = 4f;

    [NeedsPulseAudioFact]
    public void Steps_of_a_player_crossing_the_living_room_come_out_of_the_card_one_by_one_and_not_while_it_stands()
    {
        using var card = VirtualSoundCard.Start();
        using var peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "steps" });
        NetworkPlayerController walker = null!;
        var from = new Vector3(1.5f, 0.95f, 3f);
        using (peer.Enter())
        {
            peer.Scenes.Register(Lvl1Scene.SceneName, _ =>
            {
                var ambience = Lvl1Scene.Build().Ambience;
                // The rain and the thunder would bury the steps this listens for.
                ambience.Inside.Volume = 0;
                ambience.Weather.Enabled = false;
                var ears = new SceneObject("Ears");
                ears.Transform.Position = new Vector3(3f, 1.6f, 1.5f);
                ears.Add(new AudioListener());
                // Nobody owns this copy, so it steps as another player's does: by how it is seen to move.
                walker = PlayerRig.Build(PlayerBody.Dress, PlayerBody.Animator()).Get<NetworkPlayerController>()!;
                walker.Transform.Position = from;
            });
            peer.Scenes.LoadNow(Lvl1Scene.SceneName);
        }

        using (var output = new SoundOutput())
        {
            Assert.True(output.Open(peer.Log), string.Join("\n", peer.Log.Lines));
            var clock = Stopwatch.StartNew();
            long stepped = 0;
            while (clock.Elapsed.TotalSeconds < StandSeconds + WalkSeconds)
            {
                for (long due = (long)(clock.Elapsed.TotalSeconds / Peer.DeltaTime); stepped < due; stepped++)
                {
                    double t = stepped * Peer.DeltaTime - StandSeconds;
                    using (peer.Enter()) walker.Transform.Position = from + Vector3.UnitX * (float)(Math.Max(0, t) * WalkMetresPerSecond);
                    peer.Step();
                }
                output.Mix(peer);
                Thread.Sleep(4);
            }
            Thread.Sleep(DrainMilliseconds);
        }
        var left = Stereo.Channel(card.Stop(), 0);

        // Loudness in 20 ms windows; a step is a window well above the still part, the next one at least a step's gap later.
        int window = VirtualSoundCard.Rate / 50;
        var rms = new List<float>();
        for (int at = 0; at + window <= left.Length; at += window)
        {
            double sum = 0;
            for (int i = at; i < at + window; i++) sum += left[i] * left[i];
            rms.Add((float)Math.Sqrt(sum / window));
        }
        int first = rms.FindIndex(r => r > 0.002f);
        Assert.True(first >= 0, "the card stayed silent");
        float still = rms.Take(Math.Max(1, (int)(StandSeconds * 50 * 0.8))).Max();
        int steps = 0;
        int last = -100;
        for (int i = 0; i < rms.Count; i++)
            if (rms[i] > MathF.Max(0.005f, still * StepOverStillRatio) && i - last > 15)
            {
                steps++;
                last = i;
            }
        Assert.InRange(steps, 4, 8);
    }
}
