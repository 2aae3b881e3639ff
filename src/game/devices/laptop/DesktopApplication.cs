// The base of every app on a laptop's desktop: its window opens and closes for everyone through the host, with the touchpad's click.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// The host relays an open or a close only from the player holding the app's laptop, so a guest across the house
/// cannot work the windows of a laptop in someone else's hands. Opening a second app only replaces the laptop's
/// current one: the windows themselves may overlap.
/// </summary>
public abstract partial class DesktopApplication : NetworkComponent
{
    private const float ClickVolume = 1f;

    public ClipPlayer? appAnimation;

    /// <summary>The owning laptop when the app sits on the old laptop.</summary>
    public Laptop? laptop;

    /// <summary>The owning laptop when <see cref="laptop"/> is empty.</summary>
    public NewLaptop? newLaptop;
    public AnimationClip? appOpeningClip;
    public AnimationClip? appClosingClip;
    public AudioClip? touchpadClickSound;

    /// <summary>The laptop the app sits on.</summary>
    public LaptopDevice? Owner => laptop is not null ? laptop : newLaptop;

    /// <summary>Bound to the app's desktop icon.</summary>
    public virtual void LaunchApplication() => LaunchApplicationCommand();

    /// <summary>Bound to the app's close button.</summary>
    public virtual void CloseApplication() => CloseApplicationCommand();

    /// <summary>On the host: the sender's player holds this app's laptop.</summary>
    protected bool SentByLaptopHolder(string command)
    {
        if (Owner is { } owner && !Gone(owner) && owner.IsHeldBy(CommandSender)) return true;
        RefuseCommand(RefusalKind.NotOwner, $"Refused {command} from {CommandSender}: its player does not hold the laptop of '{Name}'.");
        return false;
    }

    [Command]
    private partial void LaunchApplicationCommand();

    private void OnLaunchApplicationCommand()
    {
        if (SentByLaptopHolder(nameof(LaunchApplicationCommand))) LaunchApplicationRpc();
    }

    [ClientCall]
    private partial void LaunchApplicationRpc();

    private void OnLaunchApplicationRpc()
    {
        if (Owner is { } owner) owner.currentApplication = this;
        if (appOpeningClip is not null) appAnimation?.Play(appOpeningClip.Name);
        Audio.PlayAt(touchpadClickSound, Transform.Position, ClickVolume);
    }

    [Command]
    private partial void CloseApplicationCommand();

    private void OnCloseApplicationCommand()
    {
        if (SentByLaptopHolder(nameof(CloseApplicationCommand))) CloseApplicationRpc();
    }

    [ClientCall]
    private partial void CloseApplicationRpc();

    private void OnCloseApplicationRpc()
    {
        if (Owner is { } owner) owner.currentApplication = null;
        if (appClosingClip is not null) appAnimation?.Play(appClosingClip.Name);
        Audio.PlayAt(touchpadClickSound, Transform.Position, ClickVolume);
    }
}
