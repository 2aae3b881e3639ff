// Death on the dying player's own client, the downed body on every peer, the revive, and the spectating hooks.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public sealed partial class NetworkPlayerController
{
    private const float DeathTurnDegreesPerFrame = 11f;
    private const float DeathTurnDegrees = 180f;
    private const float DeathPauseSeconds = 1f;
    private const float DeathTiltDegreesPerFrame = 0.6f;
    private const float DeathTiltDegrees = 90f;
    private const float ReviveReturnSeconds = 3f;

    private static readonly WaitSeconds s_deathPause = new(DeathPauseSeconds);
    private static readonly WaitSeconds s_reviveReturn = new(ReviveReturnSeconds);

    public Routine? reviveRoutine;
    private Routine? _deathCamera;
    private float _scaredSourceVolume = 1f;

    /// <summary>
    /// Raised on the owning client as a death begins, before anything else: focus views, devices, notes and the
    /// journal leave here, so that closing them cannot hand back controls to a dead player.
    /// </summary>
    public event Action? Dying;

    public void Die()
    {
        if (!IsOwned || !isAlive) return;
        Dying?.Invoke();
        UIManager.Instance?.HideInteractOption();

        if (Inventory.Instance?.HasAnyItem(this) == true) CmdDropItemOnTheGround(this);
        GameManager.Instance?.CmdReduceAlivePlayerCount();
        Audio.PlayAt(deathSound, Transform.Position);
        DisablePlayerControls(true, true, true, false, true);
        isAlive = false;
        if (virtualCamera is not null) virtualCamera.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        CameraController?.EnableDeathScreenEffect();
        CmdRemoveCollider(this);
        if (audioSources.Count > 0)
        {
            _scaredSourceVolume = audioSources[0].Volume;
            audioSources[0].Volume = 0;
        }
        StopRoutine(reviveRoutine);
        _deathCamera = StartRoutine(DeathCamera());
        animator?.Play("Death");
        _controls?.Player.Disable();
    }

    private IEnumerator DeathCamera()
    {
        float turned = 0;
        while (turned <= DeathTurnDegrees)
        {
            virtualCamera?.Transform.Rotate(new System.Numerics.Vector3(0, DeathTurnDegreesPerFrame, 0));
            turned += DeathTurnDegreesPerFrame;
            yield return null;
        }
        yield return s_deathPause;
        float tilted = 0;
        while (tilted <= DeathTiltDegrees)
        {
            virtualCamera?.Transform.Rotate(new System.Numerics.Vector3(DeathTiltDegreesPerFrame, 0, 0));
            tilted += DeathTiltDegreesPerFrame;
            yield return null;
        }
        _deathCamera = null;
        GameManager.Instance?.GameOver(Ending.Death);
    }

    /// <summary>The death camera is still turning, before the death ending is raised.</summary>
    public bool IsInDeathCamera => _deathCamera is { IsFinished: false };

    [Command(RequiresOwner = true, Relays = nameof(RpcRemoveCollider))]
    private partial void CmdRemoveCollider([SendersOwn] NetworkPlayerController controller);

    [ClientCall]
    private partial void RpcRemoveCollider(NetworkPlayerController controller);

    private void OnRpcRemoveCollider(NetworkPlayerController controller)
    {
        if (!Gone(controller)) controller.LieDown();
    }

    private void LieDown()
    {
        IsDowned = true;
        if (controller is not null) controller.Enabled = false;
        Object.Layer = GameLayers.Default;
        reviveHitbox?.SetOpen(true);
    }

    /// <summary>
    /// Runs on every peer the syringe reaches, and on the local client after the solo advert. The body stands up
    /// everywhere; only the owner, who alone knows whether it died, counts the revive, so a second syringe in the
    /// same round trip changes nothing more.
    /// </summary>
    public void Revive(NetworkPlayerController controller)
    {
        if (Gone(controller)) return;
        if (controller != this)
        {
            controller.Revive(controller);
            return;
        }
        if (IsDowned && IsServer) GameManager.Instance?.SawRevive(ConnectionToClient);
        IsDowned = false;
        if (this.controller is not null) this.controller.Enabled = true;
        Object.Layer = GameLayers.LivingPlayer;
        reviveHitbox?.SetOpen(false);

        if (!IsOwned || isAlive) return;

        // The death camera stops here, so a player back on its feet is never given the death ending.
        StopRoutine(_deathCamera);
        _deathCamera = null;

        if (MobileUIManager.instance is { } ui)
        {
            ui.ShowDropButton(false);
            MobileUIManager.Show(ui.zoomButton, false);
            MobileUIManager.Show(ui.settingsBttn, true);
            MobileUIManager.Show(ui.joystick, true);
            MobileUIManager.Show(ui.journalBttn, true);
            ui.ShowInteractButton(true);
            if (flashlight is not null) MobileUIManager.Show(ui.flashlightBttn, true);
        }
        isAlive = true;
        GameManager.Instance?.CmdIncreaseAlivePlayerCount();
        Peer.Log.Info("player revived!");
        if (audioSources.Count > 0) audioSources[0].Volume = _scaredSourceVolume;
        animator?.SetBool("hasDied", false);
        animator?.Play("Revived");
        if (virtualCamera is not null) virtualCamera.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        CameraController?.ResetCameraPosition(0);
        reviveRoutine = StartRoutine(ReviveSequence());
    }

    private IEnumerator ReviveSequence()
    {
        CameraController?.ReturnNormalVisionAfterDeath();
        var panel = UIManager.Instance?.endingPanel;
        if (panel is not null)
        {
            panel.ShowMainCamera();
            if (panel.Object.ActiveSelf) panel.Object.SetActive(false);
        }
        yield return s_reviveReturn;
        EnablePlayerControls();
        UIManager.Instance?.ShowCrosshair();
    }

    /// <summary>The death screen's spectate button: watch the first other player in this peer's list.</summary>
    public void SwitchCamera()
    {
        var players = PlayerRoster.GamePlayers;
        if (players.Count < 2) return;
        var watched = players[0].IsOwned ? players[1] : players[0];
        virtualCamera?.Object.SetActive(false);
        watched.virtualCamera?.Object.SetActive(true);
    }

    public void RemoveDeathEffect() => CameraController?.DisableDeathScreenEffect();
}
