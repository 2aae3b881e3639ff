// The phone's light-manager app: it shows whether the phone is within the fusebox's reach and, there, locks or unlocks the box.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Each peer follows the fusebox's trigger with its own physics; the fusebox's lock toggle carries the app, so that
/// the box writes "LOCKED" or "UNLOCKED" on its button on every peer. The host flips the lock only for the player
/// holding the app's phone, with the phone near the box as the host sees it.
/// </summary>
public partial class LightManagerApplication : MobileApplication
{
    public const string InRangeText = "IN RANGE";
    public const string OutOfRangeText = "OUT OF RANGE";
    public static readonly Vector4 InRangeColour = new(0, 1, 0, 1);
    public static readonly Vector4 OutOfRangeColour = new(1, 0, 0, 1);

    /// <summary>
    /// How far outside the box's trigger the host still takes a toggle, in metres: it sees a guest's phone a moment
    /// late, and a player at the trigger's edge should not be refused for that.
    /// </summary>
    public const float HostRangeSlackMetres = 1f;

    public Fusebox? fusebox;
    public Label? statusText;
    public Button? unlockButton;

    /// <summary>The fusebox writes its lock state here.</summary>
    public Label? buttonText;

    private Fusebox? _listening;

    /// <summary>The phone is within the fusebox's reach on this peer.</summary>
    public bool IsInRange { get; private set; }

    protected override void Start()
    {
        base.Start();
        fusebox ??= Fusebox.Instance;
        if (fusebox is not null && !Gone(fusebox))
        {
            fusebox.OnFuseboxRangeEnter += OnFuseboxRangeEnter;
            fusebox.OnFuseBoxRangeExit += OnFuseboxRangeExit;
            _listening = fusebox;
        }
        OnFuseboxRangeExit();
    }

    protected override void OnDestroy()
    {
        if (_listening is null) return;
        _listening.OnFuseboxRangeEnter -= OnFuseboxRangeEnter;
        _listening.OnFuseBoxRangeExit -= OnFuseboxRangeExit;
        _listening = null;
    }

    public override void LaunchApplication()
    {
        base.LaunchApplication();
        DisplayInternalTip();
    }

    /// <summary>The unlock button.</summary>
    public void OnUnlockClick()
    {
        if (fusebox is null || Gone(fusebox)) return;
        fusebox.LockUnlockCommand(this);
    }

    public void OnFuseboxRangeEnter() => ShowRange(true);

    public void OnFuseboxRangeExit() => ShowRange(false);

    private void ShowRange(bool inRange)
    {
        IsInRange = inRange;
        if (unlockButton is not null) unlockButton.Interactable = inRange;
        if (statusText is null) return;
        statusText.Text = inRange ? InRangeText : OutOfRangeText;
        statusText.Color = inRange ? InRangeColour : OutOfRangeColour;
    }

    /// <summary>
    /// On the host, for the fusebox's lock toggle: why the sender may not flip the lock with <paramref name="app"/>, or
    /// null when it may. The host's own code, with no sender, may.
    /// </summary>
    public static string? Refusal(Fusebox box, LightManagerApplication? app, NetworkConnection? sender)
    {
        if (sender is null) return null;
        if (app is null || Gone(app)) return "no light manager came with it";
        if (app.phone is not { } phone || Gone(phone) || !phone.IsHeldBy(sender)) return "its player does not hold the light manager's phone";
        if (!NearBox(box, phone.Transform.Position)) return "the phone is out of the fusebox's range";
        return null;
    }

    private static bool NearBox(Fusebox box, Vector3 position)
    {
        if (box.Object.Get<BoxCollider>() is not { IsTrigger: true } range) return true;
        var local = box.Transform.InverseTransformPoint(position) - range.Center;
        var reach = range.Size / 2 + new Vector3(HostRangeSlackMetres);
        return MathF.Abs(local.X) <= reach.X && MathF.Abs(local.Y) <= reach.Y && MathF.Abs(local.Z) <= reach.Z;
    }
}
