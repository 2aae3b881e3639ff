// What a player hears of walking and taking: steps that sound like the floor underfoot, heard by the others where the walker is, and one take sound.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Runs matches of two players and checks which clips sound on each peer. The footstep test gives
/// both peers the same clips, walks the guest over the floor before and after it is marked as
/// tiles, and gathers what sounds from two sources: the guest's own player and the host's copy of
/// that player. The take test sets one clip on both peers' key, has the guest take it, and then
/// searches each peer's audio sources for that clip.
/// </summary>
public class PlayerSoundTests
{
    private static AudioClip Clip(string name) => new(name, 44100, new float[4410]);

    [Fact]
    public void Each_step_sounds_like_the_floor_under_the_feet_at_its_pace_and_the_others_hear_it_from_the_walker()
    {
        using var match = PlayerMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var plain = Clip("plain");
        var tilesWalk = Clip("tiles walk");
        var tilesRun = Clip("tiles run");
        var steps = new FootstepSounds();
        steps.Set(FloorSurface.Tiles, running: false, [tilesWalk]);
        steps.Set(FloorSurface.Tiles, running: true, [tilesRun]);
        // Both peers need the clips on their copies of the players, because the host's copy of the
        // guest is checked as well as the guest itself. The plain clip is the one expected while
        // the floor carries no surface mark.
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                foreach (var player in peer.All<NetworkPlayerController>())
                {
                    player.footstepSounds = steps;
                    player.footstepAudioClips = [plain];
                }
            });
        AudioClip[] all = [plain, tilesWalk, tilesRun];

        // Keys held for a stretch; what the walker hears of itself and what the host hears of the walker's copy.
        (HashSet<AudioClip> Own, HashSet<AudioClip> Others) Walk(params InputKey[] keys)
        {
            var own = new HashSet<AudioClip>();
            var others = new HashSet<AudioClip>();
            foreach (var key in keys) guest.Peer.Input[key] = true;
            var mine = match.Me(guest).footstepsAudioSource!;
            var copy = match.PlayerOf(guest, host).footstepsAudioSource!;
            // The sources are read after every frame because a clip of 4410 samples at 44100 Hz is
            // short and could start and end between two wider looks. The sets keep each clip once,
            // so the number of steps does not matter.
            for (int frame = 0; frame < 70; frame++)
            {
                match.Step();
                own.UnionWith(all.Where(mine.IsSoundingClip));
                others.UnionWith(all.Where(copy.IsSoundingClip));
            }
            foreach (var key in keys) guest.Peer.Input[key] = false;
            // These 40 frames with the keys up let the last step fade out, so it is not counted in
            // the next walk's sets.
            match.Step(40);
            return (own, others);
        }

        var unmarked = Walk(InputKey.W);
        Assert.Equal([plain], unmarked.Own);
        Assert.Equal([plain], unmarked.Others);

        foreach (var peer in match.Peers) peer.Run(() => peer.Find<BoxCollider>("Floor").Object.Add(new Underfoot { surface = FloorSurface.Tiles }));
        var walking = Walk(InputKey.S);
        Assert.Equal([tilesWalk], walking.Own);
        Assert.Equal([tilesWalk], walking.Others);

        var running = Walk(InputKey.LeftShift, InputKey.W);
        Assert.Equal([tilesRun], running.Own);
        // The guest's own set must hold the running clip alone, while the host's set only has to
        // contain it, so another step clip heard there would not fail the test.
        Assert.Contains(tilesRun, running.Others);

        // The host hears the guest's steps from the guest's place, not its own.
        var copyAt = host.Run(() => match.PlayerOf(guest, host).footstepsAudioSource!.Position);
        Assert.True(Vector3.Distance(copyAt, match.Me(host).Transform.Position) > 1f);
    }

    [Fact]
    public void A_take_sounds_once_on_every_peer_where_the_item_lay()
    {
        using var match = PlayerMatch.Start(players: 2);
        // Three seconds of samples keep the clip sounding until the sources are searched after the
        // take.
        var take = new AudioClip("take", 44100, new float[44100 * 3]);
        Vector3 lay = default;
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                var key = peer.Find<Key>("BathroomKey");
                key.takeItemSound = take;
                // The position is kept before the take, while the key still lies there. Each peer
                // overwrites the last value, so the check below relies on the key lying at the
                // same place on both.
                lay = key.Transform.Position;
            });

        match.Take(match.Guest, "BathroomKey");

        Assert.All(match.Peers, peer =>
        {
            var sounding = peer.Run(() => AudioSystem.Of(peer.Peer).Sources.Where(s => s.IsSoundingClip(take)).ToList());
            // Single fails both when a peer hears nothing and when two sources play the clip at
            // once.
            var source = Assert.Single(sounding);
            Assert.True(Vector3.Distance(lay, source.Position) < 0.01f, $"{peer} hears the take at {source.Position}, not where the key lay");
        });
    }
}
