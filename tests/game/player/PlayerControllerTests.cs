// Walking, sprinting and looking as a player does it with keys and mouse, seen by the player and by the others.
using System.Numerics;
using Nightlatch.Engine;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Plays movement through each peer's raw input: a key or pointer value is set, the match is
/// stepped at sixty frames a second, and positions, stamina or angles are read afterwards. Input
/// stays set until the test clears it, so the number of steps is the length of the press. The
/// expected distances rest on the house and the starting places that PlayerMatch lays out.
/// </summary>
public class PlayerControllerTests
{
    [Fact]
    public void Walking_with_W_moves_the_player_for_everyone_and_animates_its_body_on_the_other_peers()
    {
        using var match = PlayerMatch.Start(players: 3);
        var guest = match.Guest;
        var start = match.Me(guest).Transform.Position;
        match.Guest.Peer.Input[InputKey.W] = true;
        match.Step(40);

        var moved = match.Me(guest).Transform.Position - start;
        // Forty frames are two thirds of a second, so the range stands for a walk of 1.2 to 2.1
        // m/s.
        Assert.InRange(moved.Z, 0.8f, 1.4f);
        Assert.All(match.Peers.Where(p => p != guest), peer =>
        {
            // Each other peer has its own copy of the guest, which has to follow both in place and
            // in animation.
            var copy = match.PlayerOf(guest, peer);
            Assert.True(copy.animator!.GetFloat("VelocityZ") > 0.5f, $"{peer} sees a gliding body");
            Assert.True(copy.Transform.Position.Z - start.Z > 0.5f, $"{peer} does not see the walk");
        });
        match.Guest.Peer.Input[InputKey.W] = false;
    }

    [Fact]
    public void Walls_and_a_closed_door_stop_the_player_and_the_open_door_lets_it_through()
    {
        using var match = PlayerMatch.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        host.Peer.Input[InputKey.W] = true;
        guest.Peer.Input[InputKey.W] = true;
        match.Step(6 * 60);
        // The host starts at x = -2, in front of the wall, and the guest at x = 0, in front of the
        // door. The wall's near face is at z = 4.9, and the capsule's radius keeps the body's
        // centre short of that.
        Assert.InRange(match.Me(host).Transform.Position.Z, 4f, 4.8f);
        Assert.InRange(match.Me(guest).Transform.Position.Z, 4f, 4.8f);
        guest.Peer.Input[InputKey.W] = false;
        host.Peer.Input[InputKey.W] = false;

        // Unsealed and opened by the host's own toggle, the doorway takes the guest through.
        host.Run(() => host.Find<Door>("BathroomDoor").isSealed = false);
        match.Step(5);
        host.Run(() => host.Find<Door>("BathroomDoor").OpenCloseDoorCommand());
        // The opening clip lasts half a second, so the leaf has finished swinging before the guest
        // walks.
        match.Step(60);
        guest.Peer.Input[InputKey.W] = true;
        match.Step(3 * 60);
        guest.Peer.Input[InputKey.W] = false;
        Assert.True(match.Me(guest).Transform.Position.Z > 6f);
    }

    [Fact]
    public void Sprint_drains_stamina_even_standing_still_and_a_release_keeps_the_rest()
    {
        using var match = PlayerMatch.Start(players: 1);
        var host = match.Host;
        var me = match.Me(host);
        Assert.True(me.CurrentStamina >= me.staminaCap);

        match.Hold(host, InputKey.LeftShift, 60);
        float left = me.CurrentStamina;
        // One second of sprint costs about one unit of stamina, with a tenth allowed either way.
        Assert.InRange(left, me.staminaCap - 1.1f, me.staminaCap - 0.9f);
        Assert.False(me.IsSprinting);

        // Held on, the sprint ends by itself when the stamina runs out.
        host.Peer.Input[InputKey.LeftShift] = true;
        // At one unit a second, 2.5 units left would need 150 frames; three more carry it past the
        // end. The key is still down at the next assertion, so a release cannot be what ended the
        // sprint.
        match.Step((int)(left * 60) + 3);
        Assert.False(me.IsSprinting);
        Assert.InRange(me.CurrentStamina, 0f, 0.05f);
        host.Peer.Input[InputKey.LeftShift] = false;
    }

    [Fact]
    public void The_mouse_turns_the_body_and_the_pitch_never_passes_eighty_degrees()
    {
        using var match = PlayerMatch.Start(players: 1);
        var host = match.Host;
        var me = match.Me(host);
        float yaw = EulerMath.ToEuler(me.Transform.Rotation).Y;
        // The delta applies again on each of the ten steps. The huge vertical part drives the
        // pitch into its limit, and upward is negative.
        host.Peer.Input.PointerDelta = new Vector2(40, 100000);
        match.Step(10);
        host.Peer.Input.PointerDelta = Vector2.Zero;
        match.Step();

        Assert.Equal(-80f, me.CameraController!.xRotation);
        float turned = EulerMath.DeltaAngle(yaw, EulerMath.ToEuler(me.Transform.Rotation).Y);
        // With a LookSpeed of 0.1, for example, this is 40 * 0.1 * 10 = 40 degrees.
        float expected = 40 * host.Run(() => PrefsSettings.LookSpeed) * 10;
        Assert.Equal(expected, turned, 1);
    }
}
