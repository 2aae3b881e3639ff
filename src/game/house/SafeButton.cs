// One digit button of a safe: a press goes through the host, and every peer hears it and adds its digit to the safe's entry.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class SafeButton : NetworkComponent, IInteractableRpc
{
    private const float PressVolume = 0.5f;

    public Safe safe = null!;
    public char combinationDigit;
    public AudioClip? pressButton;

    public void Interact(NetworkPlayerController owner) => CmdAddDigit();

    [Command]
    private partial void CmdAddDigit();

    private void OnCmdAddDigit()
    {
        if (PressReach.Refusal(CommandSender, Transform.Position) is { } why)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdAddDigit)} from {CommandSender}: {why}.");
            return;
        }
        RpcAddDigit();
    }

    [ClientCall]
    private partial void RpcAddDigit();

    private void OnRpcAddDigit()
    {
        Audio.PlayAt(pressButton, Transform.Position, PressVolume);
        if (!Gone(safe)) safe.AddCombinationDigit(combinationDigit);
    }
}
