// An item made to go into something (the battery, the flash drive, the disc): while held, its insert prompt shows as the view rests on its target.
namespace Nightlatch.Game.Items;

/// <summary>The insertion itself starts from the target, when the holder interacts with it; the item only offers it.</summary>
public abstract partial class InsertableItem(string targetName) : Item
{
    private readonly InsertPrompt _prompt = new(targetName);

    /// <summary>Reach of the prompt's ray, in metres.</summary>
    public float interactRange = InsertPrompt.DefaultReachMetres;

    /// <summary>The layers the prompt's ray may hit; the player's own aim sees the same.</summary>
    public int layerMask = NetworkPlayerController.DefaultAimLayers;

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
}
