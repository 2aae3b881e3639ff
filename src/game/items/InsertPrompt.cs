// The insert prompt of an item made to go into something: shown on the holder's screen while the view rests on the item's target.
using System.Collections;

namespace Nightlatch.Game.Items;

/// <summary>
/// Shared by the battery, the flash drive and the disc, which differ only in the target's name. The insertion itself
/// starts from the target, when the holder interacts with it.
/// </summary>
public sealed class InsertPrompt(string targetName)
{
    /// <summary>The insert prompt's place in the HUD's tool prompts.</summary>
    public const int PromptIndex = 0;

    /// <summary>The default reach of the prompt's ray, in metres.</summary>
    public const float DefaultReachMetres = 2f;

    private readonly AimHint _hint = new();

    public string TargetName { get; } = targetName;

    public bool IsShown => _hint._isShown;

    /// <summary>Once a frame, from the take until the drop stops it, while <paramref name="holder"/> lasts.</summary>
    public IEnumerator Routine(NetworkPlayerController holder, Func<float> range, Func<int> layerMask)
    {
        while (!Nightlatch.Engine.Component.Gone(holder))
        {
            var prompts = UIManager.Instance?.uiInteractToolTextTags;
            string text = prompts is { Count: > PromptIndex } ? prompts[PromptIndex] : "";
            _hint.Step(holder.playerCamera.Transform, range(), layerMask(), hit => hit.Name == TargetName, text);
            yield return null;
        }
    }
}
