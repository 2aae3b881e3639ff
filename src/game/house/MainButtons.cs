// A safe's apply button: a press goes through the host, and every peer checks the entry against the code.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class MainButtons : NetworkComponent, IInteractableRpc
{
    public Safe safe = null!;

    public void Interact(NetworkPlayerController owner) => CmdApply();

    [Command]
    private partial void CmdApply();

    private void OnCmdApply()
    {
        if (PressReach.Refusal(CommandSender, Transform.Position) is { } why)
        {
            RefuseCommand(RefusalKind.Unearned, $"Refused {nameof(CmdApply)} from {CommandSender}: {why}.");
            return;
        }
        RpcApply();
    }

    [ClientCall]
    private partial void RpcApply();

    private void OnRpcApply()
    {
        if (!Gone(safe)) safe.ApplyCombination();
    }
}
