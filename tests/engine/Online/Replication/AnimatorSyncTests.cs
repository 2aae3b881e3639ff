// A body's animator parameters, set by the peer that drives it, reach every other peer.
using System.Numerics;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Starts matches whose player is a bare body with an Animator and a NetworkAnimator. Each test
/// picks a body on its owner, finds the same body on another peer by NetId, changes parameters
/// inside one peer's Run, steps the match and reads the other side. One test covers the direction
/// that must carry a change, the other the direction that must not.
/// </summary>
public class AnimatorSyncTests
{
    /// <summary>
    /// A single key at unit scale moves nothing, so both states can share the clip and differ only
    /// by name.
    /// </summary>
    private static readonly AnimationClip Still = new("Still", 1, new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(0, Vector3.One)));

    private static readonly NetworkTemplate BodyTemplate = new("Body", () =>
    {
        var obj = new SceneObject("Body");
        // No other transition exists, so a body in Walk has left Idle through isWalking; Vertical
        // drives no state and tests a float alone.
        var animator = obj.Add(new Animator("Idle", new AnimatorState("Idle", Still), new AnimatorState("Walk", Still))
            .AddTransition(new AnimatorTransition("Idle", "Walk", "isWalking", true)));
        obj.Add(new NetworkAnimator { Animator = animator });
        return obj;
    });

    [Fact]
    public void A_guest_walking_animates_its_body_on_the_host_and_on_the_other_guest()
    {
        using var match = Match.Start(Rooms.Hall, players: 3, new MatchOptions { PlayerTemplate = BodyTemplate });
        var guest = match.Guests[0];
        var mine = guest.All<NetworkAnimator>().Single(a => a.IsLocalPlayer);
        guest.Run(() =>
        {
            mine.Animator.SetBool("isWalking", true);
            mine.Animator.SetFloat("Vertical", 0.75f);
        });
        match.Step(12);
        foreach (var peer in new[] { match.Host, match.Guests[1] })
        {
            // IsLocalPlayer would pick this peer's own body; the NetId is what the copies share.
            var copy = peer.All<NetworkAnimator>().Single(a => a.NetId == mine.NetId);
            Assert.True(copy.Animator.GetBool("isWalking"));
            Assert.Equal(0.75f, copy.Animator.GetFloat("Vertical"));
            Assert.Equal("Walk", copy.Animator.CurrentState);
        }
    }

    [Fact]
    public void A_copy_cannot_drive_the_owners_body()
    {
        using var match = Match.Start(Rooms.Hall, players: 2, new MatchOptions { PlayerTemplate = BodyTemplate });
        var guestBody = match.Guest.All<NetworkAnimator>().Single(a => a.IsLocalPlayer);
        var hostCopy = match.Host.All<NetworkAnimator>().Single(a => a.NetId == guestBody.NetId);
        // Being the host gives no right to drive a body that a guest owns.
        match.Host.Run(() => hostCopy.Animator.SetBool("isWalking", true));
        match.Step(12);
        Assert.False(guestBody.Animator.GetBool("isWalking"));
    }
}
