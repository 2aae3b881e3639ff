// The pill's hold on fear lasts the difficulty's time to the frame, starts over at a new pill, and keeps every scare away meanwhile.
using Nightlatch.Engine;
using Nightlatch.Game.Items;

namespace Nightlatch.Game.Tests;

public class PillEffectTests
{
    private const int FramesPerSecond = 60;

    /// <summary>A pill effect of the given difficulty on an object that starts off, as on a player.</summary>
    private static (Peer Peer, SceneObject Effect) Effect(LevelSettings difficulty)
    {
        var peer = new Peer(new PeerOptions { RethrowFaults = true, Name = "pill" });
        using (peer.Enter())
        {
            SetupPanel.LevelSettings = difficulty;
            var obj = new SceneObject("PillEffect");
            obj.SetActive(false);
            obj.Add(new PillEffect());
        }
        return (peer, peer.Scenes.Find("PillEffect")!);
    }

    private static void SwitchOn(Peer peer, SceneObject effect)
    {
        using (peer.Enter()) effect.SetActive(true);
    }

    /// <summary>The frame, counted from the pill, at which the effect has switched itself off.</summary>
    private static int FramesUntilOff(Peer peer, SceneObject effect, int limit)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            peer.Step();
            if (!effect.ActiveSelf) return frame;
        }
        return -1;
    }

    public static TheoryData<string> Difficulties() => ["Easy", "Normal", "Nightmare"];

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void The_effect_ends_on_the_frame_its_time_is_reached(string name)
    {
        var difficulty = name switch { "Easy" => LevelSettings.Easy, "Normal" => LevelSettings.Normal, _ => LevelSettings.Nightmare };
        var (peer, effect) = Effect(difficulty);
        using var _ = peer;
        SwitchOn(peer, effect);

        int seconds = difficulty.PillsEffectDuration;
        Assert.Equal(seconds * FramesPerSecond, FramesUntilOff(peer, effect, (seconds + 1) * FramesPerSecond));
        Assert.Equal((float)seconds, effect.Get<PillEffect>()!.effectDuration);
    }

    [Fact]
    public void A_new_pill_while_one_works_gives_the_whole_time_over()
    {
        var (peer, effect) = Effect(LevelSettings.Nightmare);
        using var _ = peer;
        int full = LevelSettings.Nightmare.PillsEffectDuration * FramesPerSecond;
        SwitchOn(peer, effect);
        peer.Step(full - 10);

        // What the player does at a pill: off if on, then on.
        using (peer.Enter())
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
        Assert.Equal(0, effect.Get<PillEffect>()!.ElapsedTime);
        Assert.Equal(full, FramesUntilOff(peer, effect, 2 * full));
    }
}
