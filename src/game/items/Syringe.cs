// The syringe: its holder aims at a downed teammate and injects, and the host spends a use and stands that player up on every peer.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

/// <summary>
/// The uses are counted on the host alone and replicated. The holder's client refuses at 0, but it reads a count one
/// round trip old, so the host also drops an injection that finds no use left: two presses in one frame spend one.
/// </summary>
public partial class Syringe : Item
{
    private const float DefaultReachMetres = 2f;

    /// <summary>The name the downed player's hitbox object carries, which is what the hint looks for.</summary>
    public const string ReviveHitboxName = "ReviveHitbox";

    /// <summary>The prompt of a revive in the HUD's list of prompts.</summary>
    public const int RevivePromptIndex = 12;

    [Replicated] public partial int uses { get; set; }

    private readonly AimHint _hint = new();
    private NetworkPlayerController? _ownerCopy;

    /// <summary>Reach of the hint's ray, in metres.</summary>
    public float interactRange = DefaultReachMetres;

    /// <summary>The layers the hint's ray may hit; the player's own aim sees the same.</summary>
    public int layerMask = NetworkPlayerController.DefaultAimLayers;

    public AudioClip? injectSound;
    public AudioSource? audioSource;

    /// <summary>The revive prompt is up on the holder's screen.</summary>
    public bool IsHintShown => _hint._isShown;

    public override void TakeItem(NetworkPlayerController owner)
    {
        base.TakeItem(owner);
        _ownerCopy = owner;
        if (owner.IsOwned) StartRoutine(AimHintRoutine());
    }

    public override void OnDropItem()
    {
        base.OnDropItem();
        StopAllRoutines();
    }

    private IEnumerator AimHintRoutine()
    {
        while (_ownerCopy is { } holder && !Gone(holder))
        {
            var prompts = UIManager.Instance?.uiInteractTextTags;
            string text = prompts is { Count: > RevivePromptIndex } ? prompts[RevivePromptIndex] : "";
            _hint.Step(holder.playerCamera.Transform, interactRange, layerMask, IsReviveHitbox, text);
            yield return null;
        }
    }

    private static bool IsReviveHitbox(SceneObject hit) => hit.Name == ReviveHitboxName;

    /// <summary>Called by a downed player's hitbox on the rescuer's client, once it has seen a use left.</summary>
    public void Use(NetworkPlayerController player) => UseCmd(player);

    [Command]
    private partial void UseCmd(NetworkPlayerController player);

    private void OnUseCmd(NetworkPlayerController player)
    {
        if (Gone(player) || !SentByHolder(nameof(UseCmd))) return;
        if (uses <= 0) return;
        uses--;
        UseRpc();
        ReviveCmd(player);
    }

    [ClientCall]
    private partial void UseRpc();

    private void OnUseRpc() => audioSource?.PlayOneShot(injectSound);

    [Command(HostOnly = true, Relays = nameof(ReviveRpc))]
    private partial void ReviveCmd(NetworkPlayerController player);

    [ClientCall]
    private partial void ReviveRpc(NetworkPlayerController player);

    private void OnReviveRpc(NetworkPlayerController player)
    {
        if (!Gone(player)) player.Revive(player);
    }
}
