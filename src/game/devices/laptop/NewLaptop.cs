// The second house's new laptop: fed the system disc, it installs, takes the drivers command with the drawn code, reboots and signs in, for everyone in step.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// Every step after the disc is a press one player makes and every peer then plays out itself, so all watch the same
/// bars. The drivers command is compared on the typing peer; the host relays each step only from the player holding
/// the laptop, and only once the laptop has reached it. The bars stop only when they stand at their end exactly, which
/// their clamp guarantees.
/// </summary>
public partial class NewLaptop : LaptopDevice, IGenerable
{
    public const string CommandPrefix = "%src /scannow -";
    public const string EchoPrefix = ">> C:\\OS\\Users> ";
    public const string InsertDiscMessage = "LetsSee";
    public const string InstallCompletedLine = "install completed";

    /// <summary>The end of both progress bars.</summary>
    public const float ProgressEnd = 100;

    /// <summary>The system install: 2 a second, so 50 s from the start.</summary>
    public const float InstallStep = 2;

    /// <summary>The drivers: 5 a second, so 20 s from the start.</summary>
    public const float DriversStep = 5;
    public const float StepSeconds = 1;
    public const float DarkSeconds = 5;
    public const float BootSeconds = 10;

    /// <summary>The disc slot.</summary>
    public Transform? osDiscPosition;
    public SceneObject? OSInstallScreen;
    public SceneObject? OSLoadingScreen;
    public ClipPlayer? CDInsertAnimation;

    /// <summary>Shows the drivers command to type.</summary>
    public Label? consoleTextField;

    /// <summary>The console; its clip player's default clip reveals the prompt.</summary>
    public SceneObject? console;
    public Slider? osInstallSlider;
    public Button? installButton;
    public Button? consoleApplyButton;
    public SceneObject? consoleInstall;
    public Slider? consoleInstallSlider;

    /// <summary>Echoes the accepted command.</summary>
    public Label? insetedCommand;
    public Label? wrongCommandText;
    public TextField? consoleInputField;
    public SceneObject? rebootPanel;

    /// <summary>The command to type: the prefix and the drawn code, set on the host.</summary>
    [Replicated] public partial string installDriversCommand { get; set; }

    /// <summary>Set and cleared by the laptop's wifi app.</summary>
    public bool hasWifi;
    public bool hasCD;

    public NewLaptop() => installDriversCommand = "";

    protected override bool HasMedium => hasCD;
    protected override Transform? MediumSlot => osDiscPosition;
    protected override ClipPlayer? InsertAnimation => CDInsertAnimation;
    protected override string InsertMessage => InsertDiscMessage;

    protected override Item? AsMedium(Item? item) => item as OSDisc;

    protected override void SendInsert(Item medium)
    {
        var disc = (OSDisc)medium;
        InsertCDCommand(disc);
        disc.InsertDisc();
    }

    protected override void SendUse() => CmdUseDevice();

    protected override void SendExit() => CmdExitDevice();

    protected override void SendEnter() => CmdEnterSystem();

    protected override void MarkMediumIn() => hasCD = true;

    protected override void MediumArriving(Item medium) => OSInstallScreen?.SetActive(true);

    protected override void ItemStart()
    {
        base.ItemStart();
        OSInstallScreen?.SetActive(false);
        OSLoadingScreen?.SetActive(false);
        welcomeScreen?.SetActive(false);
        mainScreen?.SetActive(false);
        // Leaving the close-up takes the focus from the console's field, so the keys go back to walking.
        _selectedInputField = consoleInputField;
    }

    public void ApplyGeneratedCode(string code) => installDriversCommand = CommandPrefix + code;

    public void ShowGeneratedCode()
    {
        if (consoleTextField is not null) consoleTextField.Text = installDriversCommand;
    }

    /// <summary>The installer's install button.</summary>
    public void InstallOS() => CmdInstallOS();

    /// <summary>The console's apply button, on the pressing peer: the typed text must be the command exactly.</summary>
    public void InstallDrivers()
    {
        if (consoleInputField is null) return;
        if (string.Equals(consoleInputField.Text, installDriversCommand, StringComparison.Ordinal) && installDriversCommand.Length > 0) DriversCmd();
        else if (wrongCommandText is not null) wrongCommandText.Enabled = true;
        consoleInputField.Text = "";
    }

    /// <summary>The reboot panel's button.</summary>
    public void Reboot() => RebootCmd();

    /// <summary>The sign-in screen's button.</summary>
    public void SignIn() => SignCmd();

    public void ShowConsolePrompt() => console?.Get<ClipPlayer>()?.Play();

    // The set-up's steps run as delayed calls rather than routines: on every peer but the holder's the laptop sits in a
    // hidden hand, where a routine could not run, and the bars must move alike for everyone.

    private void StartInstall()
    {
        Show(osInstallSlider, true);
        Show(installButton, false);
        CheckInstall();
    }

    private void CheckInstall()
    {
        if (osInstallSlider is null) return;
        if (osInstallSlider.Value == ProgressEnd)
        {
            ShowConsolePrompt();
            Peer.Log.Info(InstallCompletedLine);
            return;
        }
        Invoke(nameof(InstallTick), StepSeconds);
    }

    private void InstallTick()
    {
        if (osInstallSlider is not null) osInstallSlider.Value += InstallStep;
        CheckInstall();
    }

    private void CheckDrivers()
    {
        if (consoleInstallSlider is null) return;
        if (consoleInstallSlider.Value == ProgressEnd)
        {
            rebootPanel?.SetActive(true);
            return;
        }
        Invoke(nameof(DriversTick), StepSeconds);
    }

    private void DriversTick()
    {
        if (consoleInstallSlider is not null) consoleInstallSlider.Value += DriversStep;
        CheckDrivers();
    }

    private void StartReboot()
    {
        OSInstallScreen?.SetActive(false);
        if (canvas is not null) canvas.Enabled = false;
        Invoke(nameof(Boot), DarkSeconds);
    }

    private void Boot()
    {
        OSLoadingScreen?.SetActive(true);
        if (canvas is not null) canvas.Enabled = true;
        Invoke(nameof(BootDone), BootSeconds);
    }

    private void BootDone()
    {
        OSLoadingScreen?.SetActive(false);
        welcomeScreen?.SetActive(true);
    }

    private static void Show(Component? part, bool shown) => part?.Object.SetActive(shown);

    /// <summary>On the host: a step is taken from the holder only once the laptop has reached it, so a forged press cannot skip the set-up.</summary>
    private void RelayStep(string command, bool reached, Action rpc)
    {
        if (!reached)
        {
            RefuseCommand(RefusalKind.BadValue, $"Refused {command} from {CommandSender}: '{Name}' has not reached that step.");
            return;
        }
        RelayFromHolder(command, rpc);
    }

    private bool Installed => osInstallSlider is { Value: ProgressEnd };

    private bool Signing => welcomeScreen is { ActiveSelf: true };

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
    private partial void InsertCDCommand(OSDisc disc);

    private void OnInsertCDCommand(OSDisc disc)
    {
        if (MayInsert(disc, nameof(InsertCDCommand))) InsertCDRpc(disc);
    }

    [ClientCall]
    private partial void InsertCDRpc(OSDisc disc);

    private void OnInsertCDRpc(OSDisc disc) => Insert(disc);

    [Command]
    private partial void CmdEnterSystem();

    private void OnCmdEnterSystem() => RelayStep(nameof(CmdEnterSystem), Signing, RpcEnterSystem);

    [ClientCall]
    private partial void RpcEnterSystem();

    private void OnRpcEnterSystem() => EnterSystem();

    [Command]
    private partial void SignCmd();

    private void OnSignCmd() => RelayStep(nameof(SignCmd), Signing, SignRpc);

    [ClientCall]
    private partial void SignRpc();

    private void OnSignRpc() => EnterSystem();

    [Command]
    private partial void CmdInstallOS();

    private void OnCmdInstallOS() => RelayStep(nameof(CmdInstallOS), hasCD, RpcInstallOS);

    [ClientCall]
    private partial void RpcInstallOS();

    private void OnRpcInstallOS() => StartInstall();

    [Command]
    private partial void DriversCmd();

    private void OnDriversCmd() => RelayStep(nameof(DriversCmd), Installed, DriversRpc);

    [ClientCall]
    private partial void DriversRpc();

    private void OnDriversRpc()
    {
        if (insetedCommand is not null) insetedCommand.Text = EchoPrefix + installDriversCommand;
        consoleInstall?.SetActive(true);
        CheckDrivers();
    }

    [Command]
    private partial void RebootCmd();

    private void OnRebootCmd() => RelayStep(nameof(RebootCmd), rebootPanel is { ActiveSelf: true }, RebootRpc);

    [ClientCall]
    private partial void RebootRpc();

    private void OnRebootRpc() => StartReboot();
}
