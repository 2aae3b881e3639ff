// The car driven or rolling into the garage gate's trigger on the car stage, with a guest at the wheel: what the host decides and what every peer then sees.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

public class GateRamStories
{
    private const float GateZ = -8f;
    private const float TriggerDepth = 0.35f;
    private const float BumperDepth = 0.3f;
    private const int SettleFrames = 10;
    private const int ContactFrames = 60 * 5;
    private const float PushTolerance = 0.3f;

    private static readonly string[] s_gateMessages = ["GottaTryAgain", "ItsWorking", "AlmostThere", "WontAbleToBreakGate"];

    /// <summary>The car stage with its gate standing across the car's way to the finish, its trigger on the car's side.</summary>
    private static PlayerMatch Start(int players) =>
        PlayerMatch.Start(players, extras: scene =>
        {
            CarStage.Build(scene);
            // A second collider of the car meeting the trigger with the body, as a door or seat of a car driven deep can.
            var bumper = new SceneObject("Bumper", scene.Find("Car")!.Transform);
            bumper.Transform.LocalPosition = new Vector3(0, 0.5f, CarKit.LengthMetres / 2 - BumperDepth / 2);
            bumper.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(CarKit.WidthMetres, 0.5f, BumperDepth) });
            var gate = scene.Find("GarageDoor")!;
            gate.Transform.Position = new Vector3(CarStage.CarPosition.X, 0, GateZ);
            var trigger = new SceneObject("GarageGateTrigger", gate.Transform) { Tag = GarageDoor.DoorTag };
            trigger.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 2, TriggerDepth), Center = new Vector3(0, 1, 0) });
            var door = gate.Get<GarageDoor>()!;
            door.audioSource = gate.Add(new AudioSource());
            door.collisionSound = new AudioClip("bang", 8000, new float[8000]);
            door.environment = new SceneObject("Road");
            door.environment.SetActive(false);
            door.carRain = new SceneObject("Rain").Add(new AudioSource { Clip = new AudioClip("rain", 8000, new float[8000]), Loop = true });
        }, beforeLevel: _ =>
            Localization.Current.AddTable("CharacterMessages", "en", CarStage.Messages.Concat(s_gateMessages).ToDictionary(k => k, k => k)));

    private static GarageDoor Door(MatchPeer peer) => peer.Find<GarageDoor>("GarageDoor");

    private static Vector3 Velocity(MatchPeer host) => host.Run(() => host.Car().carRB.Velocity);

    /// <summary>
    /// Steps until the host's body turns from going forward to going back, and gives the speed it was thrown back
    /// with; then waits for the car to leave the trigger or come to rest.
    /// </summary>
    private static float UntilThrownBack(PlayerMatch match)
    {
        var host = match.Host;
        match.Match.StepUntil(() => Velocity(host).Z > 0.5f, ContactFrames);
        match.Match.StepUntil(() => Velocity(host).Z < 0, ContactFrames);
        float thrown = -Velocity(host).Z;
        match.Match.StepUntil(() => Velocity(host).Z > -0.05f, ContactFrames);
        match.Step(SettleFrames);
        return thrown;
    }

    private static int Refusals(MatchPeer host) => host.Log.Lines.Count(l => l.Text.Contains("Refused", StringComparison.Ordinal));

    private static float ThrownSpeed(MatchPeer host, float multiplier) => multiplier / host.Run(() => host.Car().carRB.Mass);

    [Fact]
    public void A_driven_car_is_refused_by_the_locked_gate_then_breaks_the_unlocked_one_in_three_hits_and_drives_out()
    {
        using var match = Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        var car = match.StartEngine(guest);
        foreach (var peer in match.Peers) peer.Run(() => RenderSettings.Current.Value.FogDensity = 0.01f);

        // Locked: only the driver hears why, every try throws the car back, and no hit counts.
        for (int i = 0; i < 2; i++)
        {
            guest.Run(car.MovePerformed);
            Assert.Equal(ThrownSpeed(host, Car.LockedGatePushMultiplier), UntilThrownBack(match), PushTolerance);
            Assert.All(match.Peers, p => Assert.Equal(3, Door(p).collisionsAmount));
            Assert.Equal("WontAbleToBreakGate", guest.Messages()[^1]);
            Assert.DoesNotContain("WontAbleToBreakGate", host.Messages());
        }

        foreach (var peer in match.Peers) peer.Run(() => Door(peer).isUnlocked = true);
        // The host meets the gate itself, so a hit that the driver's client sends on its own is a forgery.
        guest.Run(car.WeakenDoorCmd);
        match.Step(SettleFrames);
        Assert.All(match.Peers, p => Assert.Equal(3, Door(p).collisionsAmount));
        Assert.True(host.Log.Contains("Refused WeakenDoorCmd"));
        int refusals = Refusals(host);

        string[] words = ["GottaTryAgain", "ItsWorking", "AlmostThere"];
        for (int hit = 0; hit < words.Length; hit++)
        {
            guest.Run(car.MovePerformed);
            Assert.Equal(ThrownSpeed(host, GarageDoor.HitPushForce), UntilThrownBack(match), PushTolerance);
            Assert.All(match.Peers, p =>
            {
                Assert.Equal(2 - hit, Door(p).collisionsAmount);
                Assert.Equal(words[hit], p.Messages()[^1]);
                Assert.False(p.Car().IsMoveHold);
            });
        }
        Assert.All(match.Peers, p => Assert.True(Door(p).environment!.ActiveSelf));

        // Broken: the next contact lets the weather in and the car drives on through to the finish.
        var said = match.Peers.SelectMany(p => p.Messages()).ToHashSet();
        guest.Run(car.MovePerformed);
        match.Match.StepUntil(() => match.Peers.All(p => p.Run(() => RenderSettings.Current.Value.FogDensity) == GarageDoor.OutdoorFogDensity), ContactFrames);
        Assert.All(match.Peers, p =>
        {
            var door = Door(p);
            Assert.True(door.carRain!.IsPlaying);
            Assert.True(door.audioSource!.IsSounding);
            Assert.Equal(0, door.collisionsAmount);
        });
        Assert.All(match.Peers, p => Assert.DoesNotContain(p.Messages(), m => !said.Contains(m)));
        match.Match.StepUntil(() => match.Peers.All(p => p.Run(() => Ending.ending.endingType == Ending.EndingType.Escaped)), ContactFrames);
        Assert.Equal(refusals, Refusals(host));
    }

    [Fact]
    public void A_car_rolling_into_the_gate_with_nobody_at_the_wheel_is_thrown_back_softer_and_counts_no_hit()
    {
        using var match = Start(players: 2);
        var host = match.Host;
        foreach (var peer in match.Peers) peer.Run(() => Door(peer).isUnlocked = true);
        host.Run(() => host.Car().carRB.Velocity = new Vector3(0, 0, 4));
        Assert.Equal(ThrownSpeed(host, Car.DriverlessGatePushMultiplier), UntilThrownBack(match), PushTolerance);
        Assert.All(match.Peers, p =>
        {
            Assert.Equal(3, Door(p).collisionsAmount);
            Assert.DoesNotContain(p.Messages(), m => s_gateMessages.Contains(m));
        });
    }
}
