// The garage gate under the car's hits, on every peer of a host and a guest: three messages, the gate coming loose, then the weather.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

/// <summary>
/// One story takes the gate through four hits, with the gate unlocked and the fog set to a known
/// value on both peers. The first three must be told apart from the fourth: they bring words and a
/// loose gate but no change of weather, and the fourth brings the weather but no words.
/// </summary>
public class GateHitStories
{
    private const int SettleFrames = 10;
    private const float IndoorFog = 0.01f;

    [Fact]
    public void Three_hits_say_their_words_and_loosen_the_gate_and_the_fourth_brings_only_the_weather()
    {
        using var match = PlayerMatch.Start(players: 2, extras: CarRepairStage.Build);
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                Localization.Current.AddTable("CharacterMessages", "en", CarRepairStage.MessageKeys.ToDictionary(k => k, k => k));
                RenderSettings.Current.Value.FogDensity = IndoorFog;
                peer.Find<GarageDoor>("GarageGate").isUnlocked = true;
            });
        // The hit comes from the host's own code here: who may send it is the car's own business.
        var host = match.Host;
        // The frames after each hit let it reach the guest before the next one, so the messages
        // queue up in the same order on both peers.
        void Hit()
        {
            host.Run(() => host.Find<Car>("Car").WeakenDoorCmd());
            match.Step(SettleFrames);
        }

        for (int i = 0; i < 3; i++) Hit();
        Assert.All(match.Peers, p =>
        {
            var door = p.Find<GarageDoor>("GarageGate");
            Assert.Equal(["GottaTryAgain", "ItsWorking", "AlmostThere"], p.Run(() => UIManager.Instance!.messagesQueue.ToList()));
            // The third hit sets the count back to zero; the gate's loosened state is kept in its
            // bodies, the parent's and its own.
            Assert.Equal(0, door.collisionsAmount);
            Assert.False(door.garageParentRB!.IsKinematic);
            Assert.Equal(GarageDoor.LooseMassKilograms, door.garageParentRB.Mass);
            Assert.Equal(GarageDoor.LooseMassKilograms, door.thisRB!.Mass);
            Assert.True(door.environment!.ActiveSelf);
            // The road is already switched on, but fog and rain must wait for the next hit.
            Assert.Equal(IndoorFog, p.Run(() => RenderSettings.Current.Value.FogDensity));
            Assert.False(door.carRain!.IsPlaying);
        });

        // Emptied so that the check below sees only what the fourth hit says, which is nothing.
        foreach (var peer in match.Peers) peer.Run(() => UIManager.Instance!.messagesQueue.Clear());
        Hit();
        Assert.All(match.Peers, p =>
        {
            var door = p.Find<GarageDoor>("GarageGate");
            Assert.Empty(p.Run(() => UIManager.Instance!.messagesQueue.ToList()));
            Assert.Equal(GarageDoor.OutdoorFogDensity, p.Run(() => RenderSettings.Current.Value.FogDensity));
            Assert.True(door.carRain!.IsPlaying);
            Assert.True(door.audioSource!.IsSounding);
            // Still zero: a hit on the loose gate does not begin a new count towards the three
            // messages.
            Assert.Equal(0, door.collisionsAmount);
        });
    }
}
