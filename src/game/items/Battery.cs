// The battery: carried to a garage remote, whose own take puts it in and uses it up.
namespace Nightlatch.Game.Items;

public partial class Battery : Item
{
    /// <summary>The name of the object the battery goes into.</summary>
    public const string TargetName = "GarageRemote";

    private readonly InsertPrompt _prompt = new(TargetName);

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
