// A book read in the close-up view: using it opens its pages with a sound on every peer, and leaving it closes them.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// The pages open and close only when the close-up itself is entered or left: a press the device refuses (its clip
/// still playing, a drop pending) would otherwise leave the book open in a hand that walks on.
/// </summary>
public partial class Book : Device
{
    public const string OpenClip = "bookOpen";
    public const string CloseClip = "bookClose";
    private const float PageSoundVolume = 0.7f;

    public ClipPlayer? pageAnimation;
    public AudioClip? bookAudio;
    public AudioClip? bookExitAudio;
    public Button? useBttn;
    public Button? exitBttn;

    public override void UseDevice()
    {
        if (!MayTurnPages()) return;
        base.UseDevice();
        if (IsInUse) UseCmd();
    }

    public override void ExitDevice()
    {
        if (!MayTurnPages()) return;
        base.ExitDevice();
        if (!IsInUse) ExitCmd();
    }

    /// <summary>The book's own use button.</summary>
    public void DeviceInteractionUse() => UseWithOwnButtons(useBttn, exitBttn);

    /// <summary>The book's own exit button.</summary>
    public void DeviceInteractionExit() => ExitWithOwnButtons(useBttn, exitBttn);

    private bool MayTurnPages() => _owner is { IsOwned: true } && pageAnimation is not { IsPlaying: true } && MayUseOrExit();

    [Command]
    private partial void UseCmd();

    private void OnUseCmd()
    {
        if (SentByHolder(nameof(UseCmd))) UseRpc();
    }

    [ClientCall]
    private partial void UseRpc();

    private void OnUseRpc()
    {
        pageAnimation?.Play(OpenClip);
        Audio.PlayAt(bookAudio, Transform.Position, PageSoundVolume);
    }

    [Command]
    private partial void ExitCmd();

    private void OnExitCmd()
    {
        if (SentByHolder(nameof(ExitCmd))) ExitRpc();
    }

    [ClientCall]
    private partial void ExitRpc();

    private void OnExitRpc()
    {
        Audio.PlayAt(bookExitAudio, Transform.Position, PageSoundVolume);
        pageAnimation?.Play(CloseClip);
    }
}
