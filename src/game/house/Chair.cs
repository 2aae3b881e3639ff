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

    /// <summary>Where the carried chair goes down is wherever its carry point was, inside a wardrobe or a wall too.</summary>
    private void OnReleaseClientRpc()
    {
        var carrier = Transform.Parent?.Parent;
        Transform.SetParent(null, keepWorld: true);
        if (carrier is not null) StandClear(carrier.Position);
    }

    /// <summary>The chair is drawn back from what it went down in, a step at a time, towards the one who carried it.</summary>
    private const float ClearStepMetres = 0.05f;

    /// <summary>A ball in the seat's space, round its middle, finds what the chair stands in.</summary>
    private const float SeatProbeHeightMetres = 0.45f, SeatProbeRadiusMetres = 0.21f;

    private readonly List<Collider> _touching = [];

    /// <summary>
    /// Draws the chair back out of the furniture or wall it was put down in: half inside a wardrobe, its climber stood
    /// in the wardrobe and was pushed off the seat. Every peer does the same from the same place, so they agree.
    /// </summary>
    private void StandClear(Vector3 carrier)
    {
        var back = (carrier - Transform.Position) with { Y = 0 };
        float distance = back.Length();
        if (distance < ClearStepMetres) return;
        back /= distance;
        for (float moved = 0; moved < distance && StandsInSomething(); moved += ClearStepMetres)
            Transform.Position += back * ClearStepMetres;
    }

    private bool StandsInSomething()
    {
        Physics.OverlapSphere(Transform.Position + new Vector3(0, SeatProbeHeightMetres, 0), SeatProbeRadiusMetres, _touching, ~0);
        foreach (var c in _touching)
        {
            if (c.IsTrigger || c is CharacterController || c.Object.GetInParent<RigidBody>() is not null) continue;
            if (!c.Transform.IsSelfOrUnder(Transform)) return true;
        }
        return false;
    }
}
