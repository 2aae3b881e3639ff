// The family's old laptop: opened in the close-up view for everyone, and fed the flash drive, whose hidden folder then shows on its desktop.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// Nothing of the laptop travels as a field: every change arrives as a client call that every peer runs alike. The
/// host relays a lid or an enter command only from the player holding the laptop.
/// </summary>
public partial class Laptop : LaptopDevice, IReceivePassword
{
    /// <summary>The laptop's object name, which the flash drive's prompt looks for.</summary>
    public const string ObjectName = FlashDriver.TargetName;

    public const string InsertFlashMessage = "WhatsInsideFlash";

    /// <summary>The USB port: an inserted drive's holder sits here.</summary>
    public Transform? flashDrivePosition;

    /// <summary>Plays its default clip as a drive goes in.</summary>
    public ClipPlayer? usbInsertAnimation;

    /// <summary>The desktop folder shown once a drive is in.</summary>
    public SceneObject? hiddenFolder;

    public bool hasFlashDrive;

    protected override bool HasMedium => hasFlashDrive;
    protected override Transform? MediumSlot => flashDrivePosition;
    protected override ClipPlayer? InsertAnimation => usbInsertAnimation;
    protected override string InsertMessage => InsertFlashMessage;

    protected override Item? AsMedium(Item? item) => item as FlashDriver;

    protected override void SendInsert(Item medium) => InsertFlashCommand((FlashDriver)medium);

    protected override void SendUse() => CmdUseDevice();

    protected override void SendExit() => CmdExitDevice();

    protected override void SendEnter() => CmdEnterSystem();

    protected override void MarkMediumIn() => hasFlashDrive = true;

    protected override void MediumArriving(Item medium) => ((FlashDriver)medium).TurnFlashOn();

    protected override void MediumIn() => ShowHiddenFolder();

    public void ShowHiddenFolder() => hiddenFolder?.SetActive(true);

    /// <summary>No code is ever given to the laptop itself: its folder is the clue.</summary>
    public void ReceivePassword(string str) => throw new NotImplementedException("The laptop shows no code of its own; its hidden folder does.");

    [Command]
    private partial void CmdUseDevice();

    private void OnCmdUseDevice() => RelayFromHolder(nameof(CmdUseDevice), RpcUseDevice);

    [ClientCall]
    private partial void RpcUseDevice();

    private void OnRpcUseDevice() => LidUp();

    [Command]
    private partial void CmdExitDevice();

    private void OnCmdExitDevice() => RelayFromHolder(nameof(CmdExitDevice), RpcExitDevice);

    [ClientCall]
    private partial void RpcExitDevice();

    private void OnRpcExitDevice() => LidDown();

    [Command]
    private partial void InsertFlashCommand(FlashDriver drive);

    private void OnInsertFlashCommand(FlashDriver drive)
    {
        if (MayInsert(drive, nameof(InsertFlashCommand))) InsertFlashRpc(drive);
    }

    [ClientCall]
    private partial void InsertFlashRpc(FlashDriver drive);

    private void OnInsertFlashRpc(FlashDriver drive) => Insert(drive);

    [Command]
    private partial void CmdEnterSystem();

    private void OnCmdEnterSystem() => RelayFromHolder(nameof(CmdEnterSystem), RpcEnterSystem);

    [ClientCall]
    private partial void RpcEnterSystem();

    private void OnRpcEnterSystem() => EnterSystem();
}
