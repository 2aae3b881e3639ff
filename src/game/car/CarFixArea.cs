// The spot beside the car's flat tyre where the jack and the spare wheel go: a wheel held here goes onto the hub once the jack holds the car up.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// The mounting goes through the host, which takes it only for this car's own wheel, held by the sender, within reach
/// of the spot, with the jack up and the wheel not yet on, and always mounts at this spot's own hub. Once the wheel is
/// on, the spot's collider is gone for good.
/// </summary>
public partial class CarFixArea : NetworkComponent, IInteractableRpc
{
    /// <summary>Where the jack sits while it works and after it is installed.</summary>
    public Transform? carJackPos;

    /// <summary>Where the spare wheel is mounted; it carries an identity so that it can travel as an argument.</summary>
    public Transform? tirePos;

    public Wrench? wrench;
    public Wheel? wheel;
    private Item? _item;
    private Tool? _toolItem;
    private Collider? _collider;

    /// <summary>The spare wheel sits on the hub; the host's value reaches every peer.</summary>
    [Replicated] public partial bool isWheelInstalled { get; set; }

    /// <summary>The jack holds the car up; the host's value reaches every peer.</summary>
    [Replicated] public partial bool isCarJackInstalled { get; set; }

    protected override void Awake() => _collider = Get<Collider>();

    public void Interact(NetworkPlayerController owner)
    {
        _item = Inventory.Instance?.GetMainItem(owner);
        _toolItem = _item as Tool;
        if (_toolItem is not Wheel held) return;
        if (isCarJackInstalled && tirePos is not null) CmdSetUpTool(held, tirePos);
        else UIManager.Instance?.Message("UseCarJack");
    }

    [Command]
    private partial void CmdSetUpTool(Item tool, Transform position);

    private void OnCmdSetUpTool(Item tool, Transform position)
    {
        string? why = null;
        if (Gone(tool) || tool != wheel || position != tirePos) why = "it names another wheel or place";
        else if (!tool.IsHeldBy(CommandSender)) why = "its player does not hold the wheel";
        else if (!isCarJackInstalled || isWheelInstalled) why = "the car is not up on the jack, or has its wheel";
        else why = PressReach.Refusal(CommandSender, Transform.Position);
        if (why is not null)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {nameof(CmdSetUpTool)} from {CommandSender}: {why}.");
            return;
        }
        RpcSetUpTool(tool, position);
    }

    [ClientCall]
    private partial void RpcSetUpTool(Item tool, Transform pos);

    private void OnRpcSetUpTool(Item tool, Transform pos)
    {
        if (Gone(tool) || pos is null) return;
        if (!Gone(_collider)) Destroy(_collider!);
        isWheelInstalled = true;
        if (wrench is not null) wrench.canCastCustomRay = true;
        if (wheel is not null) wheel.isInstalled = true;
        tool.OnDropItem();
        tool.Holder.SetParent(pos, keepWorld: false);
        tool.Holder.LocalPosition = Vector3.Zero;
        tool.Holder.LocalRotation = Quaternion.Identity;
        if (tool.Owner is { IsOwned: true } owner && Inventory.Instance?.HasAnyItem(owner) != true) MobileUIManager.instance?.ShowDropButton(false);
        if (tool is IInstallable installable) installable.OnInstall();
    }
}
