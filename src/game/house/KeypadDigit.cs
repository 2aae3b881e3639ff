// One button of a keypad in the world: a press goes through the host, and every peer adds its character to the keypad's entry.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class KeypadDigit : NetworkComponent, IInteractableRpc
{
    private const float InteractVolume = 1f;

    public Keypad keypad = null!;

    /// <summary>The character this button enters.</summary>
    public char digit;
    public AudioClip? interactSound;

    public void Interact(NetworkPlayerController owner) => CmdPress();

    [Command]
    private partial void CmdPress();

    private void OnCmdPress()
    {
        if (PressReach.Refusal(CommandSender, Transform.Position) is { } why)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdPress)} from {CommandSender}: {why}.");
            return;
        }
        RpcPress();
    }

    [ClientCall]
    private partial void RpcPress();

    private void OnRpcPress()
    {
        if (Gone(keypad)) return;
        keypad.AddDigit(digit);
        Audio.PlayAt(interactSound, Transform.Position, InteractVolume);
    }
}
