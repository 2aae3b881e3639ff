// The flash drive: carried to the laptop, which puts it in; once in it glows, lights up and can no longer be taken.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

public partial class FlashDriver() : InsertableItem(TargetName)
{
    /// <summary>The name of the object the drive goes into.</summary>
    public const string TargetName = "Laptop";

    public MeshRenderer? _renderer;
    public Material? glowingMaterial;

    /// <summary>Off until the drive is in.</summary>
    public Light? lightSource;

    public AudioClip? insertFlashSound;

    /// <summary>Called by the laptop as it takes the drive; the laptop moves the drive into its slot itself.</summary>
    public void TurnFlashOn()
    {
        OnDropItem();
        TurnFlashOnCommand();
    }

    [Command(Relays = nameof(TurnFlashOnRpc))]
    private partial void TurnFlashOnCommand();

    [ClientCall]
    private partial void TurnFlashOnRpc();

    private void OnTurnFlashOnRpc()
    {
        if (lightSource is not null) lightSource.Enabled = true;
        if (_renderer is not null && glowingMaterial is not null) _renderer.Material = glowingMaterial;
        Audio.PlayAt(insertFlashSound, Transform.Position);
        if (_collider is not null) _collider.Enabled = false;
    }
}
