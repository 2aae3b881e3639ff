// The chair a player carries, puts down and climbs onto; the one object with an alternative interaction.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Belongs to no one: any player may take it from another's hands, and a client that once took a chair keeps its
/// release key, whose later presses send a release that changes nothing.
/// </summary>
public partial class Chair : NetworkComponent, IAlternativeInteractable, IInteractableRpc
{
    /// <summary>How far above the chair's origin a climber stands, in metres.</summary>
    public const float ClimbHeightMetres = 2f;

    private PlayerControls? chairControls;

    protected override void Awake()
    {
        chairControls = new PlayerControls();
        chairControls.Disable();
        chairControls.Chair.Release.performed += OnReleasePerformed;
    }

    protected override void OnDestroy() => chairControls?.Dispose();

    public void AlternativeInteract(NetworkPlayerController owner)
    {
        var c = owner.controller;
        if (c is not null) c.Enabled = false;
        owner.Transform.Position = Transform.Position + new Vector3(0, ClimbHeightMetres, 0);
        if (c is not null) c.Enabled = true;
    }

    public void Interact(NetworkPlayerController owner)
    {
        chairControls?.Chair.Enable();
        TakeChairCommand(owner);
    }

    private void OnReleasePerformed(InputActionContext context) => ReleaseClientCommand();

    [Command(Relays = nameof(TakeChairRpc))]
    private partial void TakeChairCommand([SendersOwn] NetworkPlayerController owner);

    [ClientCall]
    private partial void TakeChairRpc(NetworkPlayerController owner);

    private void OnTakeChairRpc(NetworkPlayerController owner)
    {
        if (Gone(owner) || owner.chairPosition is null) return;
        Transform.SetParent(owner.chairPosition, keepWorld: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    [Command(Relays = nameof(ReleaseClientRpc))]
    private partial void ReleaseClientCommand();

    [ClientCall]
    private partial void ReleaseClientRpc();

    private void OnReleaseClientRpc() => Transform.SetParent(null, keepWorld: true);
}
