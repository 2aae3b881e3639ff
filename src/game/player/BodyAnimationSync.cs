// Carries the owner's body-animation speeds to every other peer, so other players see a walking body and not a glide.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// The owner reads its animator's walking parameters and sends them when they change, twenty times a second at
/// most; the host keeps them as a field and every other peer writes them into its copy's animator.
/// </summary>
public sealed partial class BodyAnimationSync : NetworkComponent
{
    private const int SendIntervalFrames = 3;

    /// <summary>Changes smaller than this do not move a body visibly and are not sent.</summary>
    private const float MinChange = 0.01f;

    public Animator? animator;
    private Vector2 _sent;

    [Replicated] public partial Vector2 velocity { get; set; }

    protected override void Update()
    {
        if (animator is null) return;
        if (IsOwned)
        {
            if (Peer.Frame % SendIntervalFrames != 0) return;
            var now = new Vector2(animator.GetFloat("VelocityX"), animator.GetFloat("VelocityZ"));
            if (Vector2.DistanceSquared(now, _sent) < MinChange * MinChange) return;
            _sent = now;
            SendVelocityCmd(now);
            return;
        }
        animator.SetFloat("VelocityX", velocity.X);
        animator.SetFloat("VelocityZ", velocity.Y);
    }

    [Command(RequiresOwner = true)]
    private partial void SendVelocityCmd(Vector2 value);

    private void OnSendVelocityCmd(Vector2 value) => velocity = value;
}
