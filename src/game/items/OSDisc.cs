// The system disc: carried to the new laptop, which puts it in; once in it can no longer be taken.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

public partial class OSDisc : Item
{
    /// <summary>The name of the object the disc goes into.</summary>
    public const string TargetName = "Laptop";

    private readonly InsertPrompt _prompt = new(TargetName);

    /// <summary>Reach of the prompt's ray, in metres.</summary>
    public float interactRange = InsertPrompt.DefaultReachMetres;

    /// <summary>The layers the prompt's ray may hit; the player's own aim sees the same.</summary>
    public int layerMask = NetworkPlayerController.DefaultAimLayers;

    public AudioClip? insertClip;

    public bool IsPromptShown => _prompt.IsShown;

    public override void TakeItem(NetworkPlayerController owner)
    {
        base.TakeItem(owner);
        if (owner.IsOwned) StartRoutine(_prompt.Routine(owner, () => interactRange, () => layerMask));
    }

    public override void OnDropItem()
    {
        base.OnDropItem();
        StopAllRoutines();
    }

    /// <summary>Called by the new laptop on the inserting client; the laptop moves the disc into its slot itself.</summary>
    public void InsertDisc()
    {
        OnDropItem();
        InsertDiscCmd();
    }

    [Command(Relays = nameof(InsertDiscRpc))]
    private partial void InsertDiscCmd();

    [ClientCall]
    private partial void InsertDiscRpc();

    private void OnInsertDiscRpc()
    {
        Audio.PlayAt(insertClip, Transform.Position);
        if (_collider is not null) _collider.Enabled = false;
    }
}
