// What both laptops do alike: the lid and the display, the one slot for a medium, being taken or fed a medium, the own use and exit buttons and the enter button.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// Each laptop declares its own remote calls (they travel under the laptop's own name) and hands their bodies to
/// this class, so the two behave alike from one copy. A guest's insert is taken only from the player holding that
/// very medium, standing within reach of the laptop, while the slot is still empty: the wire is not trusted to
/// name a medium already in, one across the house or one in another player's hand.
/// </summary>
public abstract partial class LaptopDevice : Device
{
    public const string ScreenUpClip = "LaptopScreenUp";
    public const string ScreenDownClip = "LaptopScreenDown";

    /// <summary>How long after the lid starts down the display goes dark, in seconds.</summary>
    public const float DisplayOffDelaySeconds = 0.6f;

    /// <summary>The name of the delayed call that darkens the display.</summary>
    public const string DisplayOffCall = nameof(TurnDisplayOff);

    /// <summary>The farthest a player may stand from the laptop as they put a medium in, in metres: the aim's reach and a step.</summary>
    public const float InsertReachMetres = 3f;

    private const float LidVolume = 0.5f;

    /// <summary>The welcome screen before the desktop (the new laptop's sign-in screen).</summary>
    public SceneObject? welcomeScreen;
    public SceneObject? mainScreen;

    /// <summary>The lid, with the clips "LaptopScreenUp" and "LaptopScreenDown".</summary>
    public ClipPlayer? screenAnimation;

    /// <summary>The glow of the screen.</summary>
    public Light? lightSource;
    public AudioClip? laptopOpening;
    public AudioClip? laptopClosing;

    /// <summary>The display is on.</summary>
    public bool isOn;

    /// <summary>The desktop app opened last; the apps write it.</summary>
    public DesktopApplication? currentApplication;
    public Button? useBttn;
    public Button? exitBttn;

    /// <summary>A medium is in the slot; it never comes out.</summary>
    protected abstract bool HasMedium { get; }

    /// <summary>Where an inserted medium's holder sits.</summary>
    protected abstract Transform? MediumSlot { get; }

    protected abstract ClipPlayer? InsertAnimation { get; }

    /// <summary>The "CharacterMessages" key the inserting player's character says.</summary>
    protected abstract string InsertMessage { get; }

    /// <summary><paramref name="item"/> as the medium this laptop takes, or null.</summary>
    protected abstract Item? AsMedium(Item? item);

    /// <summary>On the inserting client: the laptop's own insert command, and whatever the medium does there.</summary>
    protected abstract void SendInsert(Item medium);

    protected abstract void SendUse();

    protected abstract void SendExit();

    protected abstract void SendEnter();

    /// <summary>Every peer, as the medium arrives, before the slot counts as full.</summary>
    protected virtual void MediumArriving(Item medium) { }

    /// <summary>Every peer, once the medium sits in the slot.</summary>
    protected virtual void MediumIn() { }

    /// <summary>Every peer: the slot's flag becomes true.</summary>
    protected abstract void MarkMediumIn();

    /// <summary>The desktop shows: someone has pressed enter (or signed in).</summary>
    public bool IsOnDesktop => mainScreen is { ActiveSelf: true };

    public override void TakeItem(NetworkPlayerController owner)
    {
        if (!HasMedium && AsMedium(Inventory.Instance?.GetMainItem(owner)) is { } medium)
        {
            // The laptop stays where it lies; the medium goes in for everyone through the host.
            if (owner.IsOwned)
            {
                UIManager.Instance?.Message(InsertMessage);
                SendInsert(medium);
            }
            return;
        }
        if (_collider is not null) _collider.Enabled = false;
        base.TakeItem(owner);
    }

    public override void OnDropItem()
    {
        base.OnDropItem();
        if (_collider is not null) _collider.Enabled = true;
    }

    public override void UseDevice()
    {
        if (!MayWorkLid()) return;
        SendUse();
        base.UseDevice();
    }

    public override void ExitDevice()
    {
        if (!MayWorkLid()) return;
        SendExit();
        base.ExitDevice();
    }

    /// <summary>The laptop's own use button.</summary>
    public void DeviceInteractionUse() => UseWithOwnButtons(useBttn, exitBttn);

    /// <summary>The laptop's own exit button.</summary>
    public void DeviceInteractionExit() => ExitWithOwnButtons(useBttn, exitBttn);

    /// <summary>The welcome screen's enter button.</summary>
    public void OnEnterClick() => SendEnter();

    public void TurnDisplayOn()
    {
        Audio.PlayAt(laptopOpening, Transform.Position, LidVolume);
        isOn = true;
        SetScreenLit(true);
    }

    public void TurnDisplayOff()
    {
        Audio.PlayAt(laptopClosing, Transform.Position, LidVolume);
        isOn = false;
        SetScreenLit(false);
    }

    public void EnterSystem()
    {
        welcomeScreen?.SetActive(false);
        mainScreen?.SetActive(true);
    }

    private void SetScreenLit(bool lit)
    {
        if (canvas is not null) canvas.Enabled = lit;
        if (lightSource is not null) lightSource.Enabled = lit;
    }

    private bool MayWorkLid() => screenAnimation is not { IsPlaying: true } && _owner is { IsOwned: true };

    /// <summary>
    /// Every peer: the lid comes up lit. A display-off still pending from a close a moment ago is called off, or it
    /// would darken the screen of a laptop that is open again.
    /// </summary>
    protected void LidUp()
    {
        CancelInvoke(DisplayOffCall);
        TurnDisplayOn();
        screenAnimation?.Play(ScreenUpClip);
    }

    /// <summary>Every peer: the lid goes down at once and the display dies a moment later.</summary>
    protected void LidDown()
    {
        Invoke(DisplayOffCall, DisplayOffDelaySeconds);
        screenAnimation?.Play(ScreenDownClip);
    }

    /// <summary>On the host: a command of the laptop's own is relayed only from the player holding it.</summary>
    protected void RelayFromHolder(string command, Action rpc)
    {
        if (SentByHolder(command)) rpc();
    }

    /// <summary>On the host: the sender's player holds <paramref name="medium"/>, stands within reach, and the slot is empty.</summary>
    protected bool MayInsert(Item? medium, string command)
    {
        var (kind, refusal) = medium is null || Gone(medium) ? (RefusalKind.BadValue, "no medium this host knows")
            : HasMedium ? (RefusalKind.BadValue, "the slot is already full")
            : !medium.IsHeldBy(CommandSender) ? (RefusalKind.NotOwner, $"its player does not hold '{medium.Name}'")
            : CommandSender is not null && medium.Owner is { } player
                && !(System.Numerics.Vector3.Distance(player.Transform.Position, Transform.Position) <= InsertReachMetres)
                ? (RefusalKind.Unearned, $"its player is out of reach of '{Name}'")
            : (RefusalKind.BadValue, (string?)null);
        if (refusal is null) return true;
        RefuseCommand(kind, $"Refused {command} from {CommandSender}: {refusal}.");
        return false;
    }

    /// <summary>Every peer: the medium goes into the slot, once.</summary>
    protected void Insert(Item? medium)
    {
        if (medium is null || Gone(medium) || HasMedium) return;
        MediumArriving(medium);
        MarkMediumIn();
        var holder = medium.Holder;
        if (MediumSlot is { } slot)
        {
            holder.SetParent(slot, keepWorld: false);
            holder.LocalPosition = System.Numerics.Vector3.Zero;
            holder.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        InsertAnimation?.Play();
        // The hand that held it is empty now.
        if (medium.Owner is { IsOwned: true } owner && Inventory.Instance?.HasAnyItem(owner) != true) MobileUIManager.instance?.ShowDropButton(false);
        MediumIn();
    }
}
