// The hall radio every peer hears when the host's draw at a hunt says so, its walk-past crackle once per peer, and the thunder.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Checks by ear, through the "Radio" and "Sky" audio sources, when the hall radio and the weather
/// make a sound. The radio tests start a match whose scene comes from Build, act inside a peer with
/// Run, then step the match so that triggers and network calls take effect before the source is
/// read. SeedFirstDraw fixes the host's random draw, and Walk moves the player's body on each peer.
/// The thunder test needs no match: it steps a lone peer through twelve seconds and records the
/// frames on which sound begins.
/// </summary>
public class RadioAndThunderTests
{
    /// <summary>
    /// At 44100 samples a second this is 0.1 s, about six frames, so a clip is over long before a
    /// later check or the next clap.
    /// </summary>
    private const int ClipSamples = 4410;

    /// <summary>
    /// 75 and 76 stand on either side of the limit, so a strict comparison in place of "at most"
    /// would fail the 75 case. 0 and 99 are the ends of the range drawn from.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(75, true)]
    [InlineData(76, false)]
    [InlineData(99, false)]
    public void A_hunt_switches_the_radio_on_for_everyone_when_the_hosts_draw_is_at_most_75(int draw, bool plays)
    {
        using var match = Match.Start(Build, players: 2);
        var host = match.Host;
        // Only the host's generator is prepared, and last before the hunt is raised, because any
        // other draw from it in between would use up the wanted value.
        host.Run(() => SeedFirstDraw(host.Peer.Random, draw));
        foreach (var peer in match.Peers) peer.Run(() => GhostEvent.Instance!.RaiseHuntStart());
        match.Step(3);
        Assert.All(match.Peers, peer => Assert.Equal(plays, peer.Find<AudioSource>("Radio").IsSounding));
    }

    [Fact]
    public void A_clip_index_off_the_end_of_the_radios_list_plays_nothing()
    {
        using var match = Match.Start(Build, players: 1);
        var radio = match.Host.Find<Radio>("Radio");
        // The call's body as the wire's dispatch reaches it, with an index the host's radio does not have.
        var body = typeof(Radio).GetMethod("OnTurnRadioOnRpc", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        // The radio holds two clips, so 7 lies past the end and -1 before the start; both bounds
        // need their own check.
        match.Host.Run(() => body.Invoke(radio, [7]));
        match.Host.Run(() => body.Invoke(radio, [-1]));
        Assert.False(match.Host.Find<AudioSource>("Radio").IsSounding);
    }

    [Fact]
    public void Walking_past_the_radio_crackles_its_first_clip_once_on_each_peer()
    {
        using var match = Match.Start(Build, players: 2);
        Walk(match, new Vector3(0, 1, 0));
        Assert.All(match.Peers, peer =>
        {
            // The clip is looked up on the same peer as the source, since each peer's radio has a
            // clip list of its own.
            Assert.True(peer.Find<AudioSource>("Radio").IsSoundingClip(peer.Find<Radio>("Radio").clips[0]));
            Assert.Null(peer.TryFind<RadioTrigger>("RadioZone"));
        });
        // Half a second outlasts the 0.1 s crackle, so a sound heard after the second walk could
        // only be a new one.
        match.Step(30);
        Walk(match, new Vector3(6, 1, 0));
        Walk(match, new Vector3(0, 1, 0));
        Assert.All(match.Peers, peer => Assert.False(peer.Find<AudioSource>("Radio").IsSounding));
    }

    [Fact]
    public void Thunder_claps_between_its_interval_bounds_and_again_after_each()
    {
        using var peer = new Peer(new PeerOptions { RethrowFaults = true });
        Weather weather = null!;
        AudioSource sky = null!;
        using (peer.Enter())
        {
            peer.Scenes.Register("Sky", _ =>
            {
                sky = new SceneObject("Sky").Add(new AudioSource());
                weather = sky.Object.Add(new Weather { thunderClips = [Clip("thunder")], audioSource = sky, timeToThunderFrom = 2, timeToThunderTo = 3 });
            });
            peer.Scenes.LoadNow("Sky");
        }
        var claps = new List<double>();
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            bool before = sky.IsSounding;
            peer.Step();
            // Counts only the change from silence to sound. The clip ends well inside the shortest
            // gap of 2 s, so one clap gives one entry.
            if (!before && sky.IsSounding) claps.Add(frame * Peer.DeltaTime);
        }
        // Twelve seconds hold four gaps of 3 s or six gaps of 2 s.
        Assert.InRange(claps.Count, 4, 6);
        Assert.InRange(claps[0], 2 - Peer.DeltaTime, 3 + Peer.DeltaTime);
        for (int i = 1; i < claps.Count; i++) Assert.InRange(claps[i] - claps[i - 1], 2 - Peer.DeltaTime, 3 + 2 * Peer.DeltaTime);
        Assert.InRange(weather._timeToThunder, 2, 3);
    }

    /// <summary>Puts the host's generator on a state whose next draw in 0..99 is <paramref name="draw"/>.</summary>
    private static void SeedFirstDraw(GameRandom random, int draw)
    {
        // Tries seeds from 1 upwards until one gives the draw. There is no upper limit, so a draw
        // outside 0..99 would loop forever.
        for (int seed = 1; ; seed++)
        {
            random.InitState(seed);
            if (random.Range(0, 100) != draw) continue;
            // The trial draw has already moved the generator on; setting the seed again makes that
            // same value come next.
            random.InitState(seed);
            return;
        }
    }

    private static void Walk(Match match, Vector3 to)
    {
        // The walker is moved on each peer by hand, as nothing in this scene carries its position
        // across. The three frames after it let the trigger zone notice.
        foreach (var peer in match.Peers) peer.Run(() => peer.Find<RigidBody>("Walker").Transform.Position = to);
        match.Step(3);
    }

    private static AudioClip Clip(string name) => new(name, 44100, Enumerable.Repeat(0.1f, ClipSamples).ToArray());

    private static void Build(Scene scene)
    {
        new SceneObject("Director").Add(new GhostEvent());
        var radioObject = new SceneObject("Radio");
        var source = radioObject.Add(new AudioSource());
        var zone = new SceneObject("RadioZone");
        // Centred on the origin, the zone reaches to x = 1, so the walker's start at x = 6 is
        // clear of it and a walk to x = 0 is inside.
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var radio = radioObject.Add(new Radio { clips = [Clip("crackle"), Clip("music")], audioSource = source, triggerZone = zone });
        zone.Add(new RadioTrigger { radio = radio });
        var walker = new SceneObject("Walker") { Tag = "Player" };
        walker.Transform.Position = new Vector3(6, 1, 0);
        walker.Add(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
        walker.Add(new RigidBody { IsKinematic = true });
    }
}
