// The pill bottle: its holder takes a pill with the HUD's pill button, is spared fear for a while, and every peer counts one pill fewer.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The count is not replicated: every peer lowers its own when the host's client call arrives. The holder's client
/// refuses at 0, but its count lags the presses by a round trip, so the host drops a pill that finds none left after
/// those already sent: two presses in one frame on the last pill spend one, and every peer ends at the same count.
/// </summary>
public partial class PillsBottle : Item, IHasControls
{
    private const float TakePillVolume = 0.5f;

    /// <summary>The bottle's count when the difficulty gives none.</summary>
    public const int DefaultPillsAmount = 3;

    public AudioClip? takePillSound;

    /// <summary>Its default clip plays at every pill taken.</summary>
    public ClipPlayer? _animation;

    public int pillsAmount = DefaultPillsAmount;

    private PlayerControls? pillBottleControls;
    private InputAction? _takePillAction;

    /// <summary>The HUD's pill button; the level's own when the scene gives none.</summary>
    public Button? useBttn;

    private SpendsUnderWay _pillsUnderWay;
    private bool _bound;

    private Button? Button => useBttn ?? MobileUIManager.instance?.takePillBttn;

    protected override void ItemAwake()
    {
        base.ItemAwake();
        pillBottleControls = new PlayerControls();
        pillBottleControls.Disable();
        _takePillAction = pillBottleControls.PillBottle.TakePill;
        pillsAmount = SetupPanel.LevelSettings.PillsAmount;
    }

    protected override void OnDestroy()
    {
        Bind(false);
        pillBottleControls?.Dispose();
    }

    public override void TakeItem(NetworkPlayerController owner)
    {
        base.TakeItem(owner);
        if (!owner.IsOwned) return;
        MobileUIManager.Show(Button, true);
        Bind(true);
    }

    public override void OnDropItem()
    {
        if (_animation is { IsPlaying: true }) _animation.Stop();
        // Only the holder's own screen has the button up; a drop seen on another peer leaves that screen alone.
        if (_owner is { IsOwned: true })
        {
            MobileUIManager.Show(Button, false);
            Bind(false);
        }
        base.OnDropItem();
        _takePillAction?.Disable();
    }

    public void DisableItemControls() => _takePillAction?.Disable();

    public void ReturnControls() { }

    /// <summary>The pill button's press, on the holder's client.</summary>
    public void TakePill()
    {
        if (_owner is not { IsOwned: true } holder || Inventory.Instance?.GetMainItem(holder) != this) return;
        if (pillsAmount <= 0)
        {
            UIManager.Instance?.Message("NoPillsLeft");
            return;
        }
        CmdTakePill();
        holder.EnablePillEffect();
    }

    private void Bind(bool bound)
    {
        if (bound == _bound || Button is not { } button) return;
        if (bound) button.Clicked += TakePill;
        else button.Clicked -= TakePill;
        _bound = bound;
    }

    [Command]
    private partial void CmdTakePill();

    private void OnCmdTakePill()
    {
        if (!SentByHolder(nameof(CmdTakePill))) return;
        if (!_pillsUnderWay.TryStart(pillsAmount)) return;
        RpcTakePill();
    }

    [ClientCall]
    private partial void RpcTakePill();

    private void OnRpcTakePill()
    {
        if (IsServer) _pillsUnderWay.Arrived();
        _animation?.Play();
        Audio.PlayAt(takePillSound, Transform.Position, TakePillVolume);
        if (pillsAmount > 0) pillsAmount--;
    }
}
