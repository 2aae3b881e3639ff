// The first house's director, host and guest: wired to the house's doors, whispers and spawn points, and haunting both peers once armed.
using System.Numerics;
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Runs the first house in a match of two peers with the ghost director's timers shortened, then
/// checks the director's wiring on the host and its effects on the guest. Each peer builds its own
/// scene objects, so Build keeps one layout for each peer, and the guest's doors and spawn points
/// are compared with the guest's own. Only the host's director is armed; the guest is sampled after
/// each step, because a whisper, ghost or door move can be over before the loop ends.
/// </summary>
public class HouseHauntingTests
{
    private const int F = 60;

    [Fact]
    public void In_the_first_house_an_armed_director_slams_doors_whispers_and_hunts_on_host_and_guest_alike()
    {
        // Every timer due within a few seconds, so one short match shows each of them travel.
        var hurried = LevelSettings.Normal with { GhostEventCooldown = 0, GhostActionTime = 1, GhostAmbientSound = 1, GhostHuntTime = 1 };
        var layouts = new Dictionary<Peer, Lvl1Layout>();
        void Build(Scene _) => layouts[Peer.Current] = Lvl1Scene.Build();
        using var match = Match.Start(Build, players: 2, new MatchOptions
        {
            SceneName = Lvl1Scene.SceneName,
            Setup = peer =>
            {
                GameContent.Install(peer);
                // The catalogue's house, built here so that each peer's layout is at hand.
                peer.Scenes.Register(Lvl1Scene.SceneName, Build);
                SetupPanel.LevelSettings = hurried;
                // A short hunt lets its end as well as its start fall inside the 480 frames
                // watched below, which the check for a true followed by a false depends on.
                LevelSettings.ghostHuntDuration = 2;
            },
        });
        var host = match.Host.Find<GhostEvent>(HouseHaunting.DirectorName);
        var guest = match.Guest.Find<GhostEvent>(HouseHaunting.DirectorName);
        var layout = layouts[match.Host.Peer];

        Assert.Equal(layout.Doors.Values, host.doors);
        Assert.Equal(SoundLibrary.VariantCount(HouseHaunting.AmbientSound), host.ambientGhostSounds.Count);
        Assert.Equal(layout.GhostSpawnPoints, host.ghostSpawnPoints);
        Assert.All(host.ghostSpawnPoints, p => Assert.NotEqual(0u, p.Object.Get<NetworkIdentity>()!.NetId));
        Assert.NotEmpty(host.patrolPoints);
        Assert.Equal(HouseHaunting.ItemGroupsAmount, host.itemGroupsAmount);
        Assert.NotNull(layout.HauntingTrigger.Get<GhostActivationTrigger>());

        var guestHunts = new List<bool>();
        match.Guest.Run(() =>
        {
            guest.OnHuntStart += () => guestHunts.Add(true);
            guest.OnHuntEnd += () => guestHunts.Add(false);
        });
        var spawnPlaces = layouts[match.Guest.Peer].GhostSpawnPoints.Select(p => p.Position).ToList();
        var whispers = new HashSet<AudioClip>(guest.ambientGhostSounds);
        var whispersHeard = new HashSet<Vector3>();
        var ghostPlaces = new HashSet<Vector3>();
        // The starting state is taken before the host is armed, so a later difference is a door
        // that moved during the haunting.
        var doorsShut = layouts[match.Guest.Peer].Doors.Values.ToDictionary(d => d, d => d.isClosed);
        int doorToggles = 0;
        // The house fills only the doors' group so far; drawing nothing else lets every action show.
        host.itemGroupsAmount = 1;
        host.canStart = true;
        for (int frame = 0; frame < 8 * F; frame++)
        {
            match.Step();
            foreach (var source in AudioSystem.Of(match.Guest.Peer).Sources)
                if (source.Clip is { } clip && whispers.Contains(clip)) whispersHeard.Add(source.Position);
            foreach (var obj in match.Guest.Peer.Scenes.Active.Objects)
                if (obj.Name == GhostRig.TemplateName && !obj.IsDestroyed) ghostPlaces.Add(obj.Transform.Position);
            // Saving the new state makes a change count once rather than on each frame after it.
            // Overwriting the value of an existing key leaves the enumeration valid on current
            // .NET, while adding a key would break it.
            foreach (var (door, shut) in doorsShut)
                if (door.isClosed != shut) { doorsShut[door] = door.isClosed; doorToggles++; }
        }

        Assert.NotEmpty(whispersHeard);
        Assert.All(whispersHeard, at => Assert.Contains(at, spawnPlaces));
        Assert.NotEmpty(ghostPlaces);
        // Positions are compared exactly, so a ghost seen even slightly away from its spawn point
        // would fail.
        Assert.All(ghostPlaces, at => Assert.Contains(at, spawnPlaces));
        Assert.True(doorToggles > 0, "no door moved on the guest");
        // Another hunt may begin before the frames run out, so only the first start and end are
        // compared.
        Assert.Equal([true, false], guestHunts.Take(2));
        Assert.All(match.Peers, p => Assert.DoesNotContain(p.Log.Lines, l => l.Level == LogLevel.Error));
    }
}
