// Raising a device tilts the view down to the device angle; a device put down mid-tilt leaves the look where it was, for the player to turn again.
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class DeviceTiltStory
{
    /// <summary>Long enough for the whole tilt and the raise clip.</summary>
    private const int TiltFrames = 2 * 60;

    /// <summary>The raise or lowering clip and a little.</summary>
    private const int ClipFrames = 45;

    /// <summary>Past the raise clip, when the phone may be put down again, and well inside the tilt.</summary>
    private const int MidTiltFrames = ClipFrames + 5;

    private const float SameDegrees = 0.5f;

    [Fact]
    public void The_view_tilts_to_the_device_angle_in_its_time_and_a_phone_put_down_mid_tilt_leaves_the_look_alone()
    {
        using var match = Lvl1Match.Start(players: 1);
        var host = match.Host;
        var camera = match.Me(host).CameraController!;
        float Pitch() => host.Run(() => EulerMath.ToEuler(camera.virtualCamera!.Transform.LocalRotation).X) is var x && x > 180 ? x - 360 : x;
        var level = SurvivalFloor.Spot with { Y = SurvivalFloor.Spot.Y + Lvl1Match.OriginAboveFloorMetres + PlayerRig.EyeAboveOriginMetres };
        SurvivalFloor.LayAndTake(match, host, Smartphone.ObjectName);
        // Level, then raised: the view comes down to the device angle and rests there.
        match.StandAndLook(host, SurvivalFloor.StandingSpot, level);
        Assert.InRange(Pitch(), -SameDegrees, SameDegrees);
        match.Press(host, InputKey.F, settleFrames: TiltFrames);
        Assert.InRange(Pitch(), camera.viewAngle - SameDegrees, camera.viewAngle + SameDegrees);
        match.Press(host, InputKey.Escape, settleFrames: ClipFrames);

        // Level again, raised and put down as soon as the phone allows, mid-tilt: the tilt stops with the close-up, and the look stays the player's.
        match.StandAndLook(host, SurvivalFloor.StandingSpot, level);
        match.Press(host, InputKey.F, settleFrames: MidTiltFrames);
        Assert.True(host.Find<Smartphone>(Smartphone.ObjectName).IsInUse);
        match.Press(host, InputKey.Escape, settleFrames: 2);
        float left = Pitch();
        Assert.True(left < camera.viewAngle - 1, $"the view had tilted all the way, to {left}°, by the time the phone went down");
        match.Step(TiltFrames);
        Assert.InRange(Pitch(), left - SameDegrees, left + SameDegrees);
        Assert.InRange(camera.xRotation, left - SameDegrees, left + SameDegrees);
    }
}
