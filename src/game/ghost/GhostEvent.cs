// The haunting director: on the host, the difficulty's timers make the ghost act on the house, whisper, and show itself, walk or hunt.
using System.Collections;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// One per level. Only the host's copy decides; every copy runs the client calls. Nothing here is replicated: the other
/// peers learn of a hunt, a sound or a ghost only through those calls and the ghost's own spawn. One event (a hunt, an
/// appearance or a walk) runs at a time, and a cooldown passes after each; object actions and ambient sounds keep their
/// own timers throughout. The director is idle until its activation trigger arms it.
/// </summary>
public partial class GhostEvent : NetworkComponent
{
    /// <summary>How the ghost of an appearance or a walk is set up on every peer; a hunt ghost keeps its harmful default.</summary>
    public enum GhostMode
    {
        WalkingMode = 0,
        AppearMode = 1,
    }

    /// <summary>How long an appearing ghost stands before it goes.</summary>
    public const float AppearanceSeconds = 4;

    /// <summary>Each ended hunt or walk takes this off the cooldown while the cooldown is above the floor.</summary>
    public const float CooldownStepSeconds = 0.5f;
    public const float CooldownFloorSeconds = 1;

    /// <summary>An appearance leaves this fraction's reciprocal of the cooldown to run from its start.</summary>
    public const float AppearanceCooldownDivisor = 1.2f;

    /// <summary>A due walk starts on a frame whose draw from 0 to this minus one comes up as the last value: one in four.</summary>
    public const int WalkChanceOutOf = 4;

    // Each range runs from the record's time to this many times it.
    private const float ActionRangeTimes = 2;
    private const float AmbientRangeTimes = 2;
    private const float AppearanceRangeTimes = 3;
    private const float WalkRangeTimes = 3;
    private const float HuntRangeTimes = 3;

    private static readonly PeerStatic<GhostEvent?> _instance = new();

    /// <summary>The director of the current level.</summary>
    public static GhostEvent? Instance => _instance.Value;

    // The object groups, in group-number order. Lamps, fuseboxes and switches come with the house's power.
    public List<Door> doors = [];
    public List<IGhostInteractable> lamps = [];
    public List<IGhostInteractable> fuseboxes = [];

    /// <summary>Never filled: drawing its group acts on nothing.</summary>
    public List<IGhostInteractable> miscInteractable = [];
    public List<IGhostInteractable> lightSwitchers = [];
    public List<IGhostInteractable> newSwitchers = [];

    /// <summary>Groups are drawn from 0 to this minus one.</summary>
    public int itemGroupsAmount;

    public List<AudioClip> ambientGhostSounds = [];

    /// <summary>Where ghosts appear and ambient sounds play; each carries a network identity so it can travel.</summary>
    public List<Transform> ghostSpawnPoints = [];

    /// <summary>The route each ghost copies when it starts.</summary>
    public List<Transform> patrolPoints = [];

    public NetworkTemplate? ghostPrefab;

    /// <summary>The ghost the host spawned last, or none.</summary>
    public AIGhost? ghostInstance;

    // Seconds; written once, from the difficulty record.
    public float huntStartTimeRangeFrom, huntStartTimeRangeTo;
    public float ghostActionTimeRangeFrom, ghostActionTimeRangeTo;
    public float ambientSoundAppearTimeRangeFrom, ambientSoundAppearTimeRangeTo;
    public float ghostAppearanceTimeRangeFrom, ghostAppearanceTimeRangeTo;
    public float ghostWalkTimeRangeFrom, ghostWalkTimeRangeTo;

    // The drawn intervals, in seconds.
    private float _timeToHunt;
    private float _timeToGhostAction;
    private float _timeToAmbientSoundAppearance;
    private float _timeToGhostAppearance;
    private float _timeToGhostWalk;

    // Seconds counted up since each timer last fired.
    private float _huntEventCountdown;
    private float _ghostActionCountdown;
    private float _appearanceCountdown;
    private float _ambientSoundAppearCountdown;
    private float _ghostWalkCountdown;

    /// <summary>Seconds left before the next event may start.</summary>
    private float _eventCooldownCountdown;

    /// <summary>The cooldown after an event, in seconds; hunts and walks shorten it.</summary>
    public float cooldownTime;

    /// <summary>Seconds a hunt lasts.</summary>
    public float huntEventActiveTime;

    /// <summary>Seconds a walk lasts; the scene's choice.</summary>
    public float ghostWalkingActiveTime;

    /// <summary>A hunt, an appearance or a walk is running.</summary>
    private bool _isActive;

    /// <summary>Armed by the activation trigger.</summary>
    public bool canStart;

    /// <summary>
    /// A level started without a difficulty (a development start, a test house) has an all-zero record, whose ranges
    /// would fire every timer every frame; the director then draws nothing and stays idle instead.
    /// </summary>
    private bool _hasDifficulty;

    /// <summary>The log line of each ambient clip index, made once so a sound costs no allocation.</summary>
    private string[] _clipIndexTexts = [];

    /// <summary>Raised on every peer when a hunt starts and when it ends.</summary>
    public event Action? OnHuntStart;
    public event Action? OnHuntEnd;

    protected override void Awake() => _instance.Value = this;

    protected override void OnDestroy()
    {
        if (_instance.Value == this) _instance.Value = null;
    }

    /// <summary>Every peer must be able to build the ghost the host spawns; a guest's client starts before any spawn reaches it.</summary>
    public override void OnStartClient()
    {
        if (ghostPrefab is not null) NetworkRuntime.Of(Peer).RegisterTemplate(ghostPrefab);
    }

    protected override void Start()
    {
        if (!IsServer) return;
        var settings = SetupPanel.LevelSettings;
        // With no difficulty nothing is drawn, so the level's other draws (the item placement) stay as they would be without a ghost.
        _hasDifficulty = settings != default;
        if (!_hasDifficulty) return;
        SetupEventTimings(settings);
        _eventCooldownCountdown = cooldownTime;
        _clipIndexTexts = new string[ambientGhostSounds.Count];
        for (int i = 0; i < _clipIndexTexts.Length; i++) _clipIndexTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Fills the ranges from the record and draws the first interval of each timer.</summary>
    public void SetupEventTimings(LevelSettings settings)
    {
        float action = settings.GhostActionTime, ambient = settings.GhostAmbientSound, appearance = settings.GhostAppearanceTime;
        float walk = settings.GhostWalkModeTime, hunt = settings.GhostHuntTime;
        ghostActionTimeRangeFrom = action;
        ghostActionTimeRangeTo = action * ActionRangeTimes;
        ambientSoundAppearTimeRangeFrom = ambient;
        ambientSoundAppearTimeRangeTo = ambient * AmbientRangeTimes;
        ghostAppearanceTimeRangeFrom = appearance;
        ghostAppearanceTimeRangeTo = appearance * AppearanceRangeTimes;
        ghostWalkTimeRangeFrom = walk;
        ghostWalkTimeRangeTo = walk * WalkRangeTimes;
        huntStartTimeRangeFrom = hunt;
        huntStartTimeRangeTo = hunt * HuntRangeTimes;
        // The chosen level's hunt length, not the record's hunt interval.
        huntEventActiveTime = LevelSettings.ghostHuntDuration;
        cooldownTime = settings.GhostEventCooldown;

        _timeToGhostAction = Draw(ghostActionTimeRangeFrom, ghostActionTimeRangeTo);
        _timeToHunt = Draw(huntStartTimeRangeFrom, huntStartTimeRangeTo);
        _timeToAmbientSoundAppearance = Draw(ambientSoundAppearTimeRangeFrom, ambientSoundAppearTimeRangeTo);
        _timeToGhostAppearance = Draw(ghostAppearanceTimeRangeFrom, ghostAppearanceTimeRangeTo);
        _timeToGhostWalk = Draw(ghostWalkTimeRangeFrom, ghostWalkTimeRangeTo);
    }

    protected override void Update()
    {
        if (!canStart || !_hasDifficulty || !IsServer) return;
        float dt = Peer.DeltaTime;
        _huntEventCountdown += dt;
        _ghostActionCountdown += dt;
        _appearanceCountdown += dt;
        _ambientSoundAppearCountdown += dt;
        _ghostWalkCountdown += dt;

        if (_timeToGhostAction <= _ghostActionCountdown) GhostAction();
        // The counter is reset by the call's body, which the host's own client runs before the next frame.
        if (_timeToAmbientSoundAppearance <= _ambientSoundAppearCountdown) AmbientSound();

        if (_eventCooldownCountdown > 0)
        {
            _eventCooldownCountdown -= dt;
            return;
        }
        if (_isActive) return;
        if (_timeToHunt <= _huntEventCountdown)
        {
            _isActive = true;
            StartHuntEvent();
        }
        else if (_timeToGhostAppearance <= _appearanceCountdown)
        {
            Appearance();
        }
        else if (_timeToGhostWalk <= _ghostWalkCountdown && Peer.Random.Range(0, WalkChanceOutOf) == WalkChanceOutOf - 1)
        {
            Peer.Log.Info("ghost walking");
            StartRoutine(WalkRoutine());
        }
    }

    private float Draw(float from, float to) => Peer.Random.Range(from, to);

    // Ghost actions.

    private void GhostAction()
    {
        int group = Peer.Random.Range(0, itemGroupsAmount);
        switch (group)
        {
            case 0: ActOnOne(doors); break;
            case 1: ActOnOne(lamps); break;
            case 2: ActOnOne(fuseboxes); break;
            case 3: ActOnOne(miscInteractable); break;
            case 4: ActOnOne(lightSwitchers); break;
            case 5: ActOnOne(newSwitchers); break;
        }
        _ghostActionCountdown = 0;
        _timeToGhostAction = Draw(ghostActionTimeRangeFrom, ghostActionTimeRangeTo);
    }

    private void ActOnOne<T>(List<T> group) where T : class, IGhostInteractable
    {
        if (group.Count == 0) return;
        var target = group[Peer.Random.Range(0, group.Count)];
        // A scene object the level has since removed is passed over like an empty group.
        if (target is null || (target is Component c && Gone(c))) return;
        target.PerformGhostInteraction();
    }

    // Ambient sounds.

    private void AmbientSound()
    {
        int clips = ambientGhostSounds.Count;
        if (clips == 0 || ghostSpawnPoints.Count == 0) return;
        int index = Peer.Random.Range(0, clips);
        Peer.Log.Info(index < _clipIndexTexts.Length ? _clipIndexTexts[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var point = ghostSpawnPoints[Peer.Random.Range(0, ghostSpawnPoints.Count)];
        PlayAmbientSoundclip(index, point);
    }

    [ClientCall]
    private partial void PlayAmbientSoundclip(int clipIndex, Transform? soundPosition);

    private void OnPlayAmbientSoundclip(int clipIndex, Transform? soundPosition)
    {
        _ambientSoundAppearCountdown = 0;
        if (clipIndex < 0 || clipIndex >= ambientGhostSounds.Count || soundPosition is null || Gone(soundPosition.Object)) return;
        Audio.PlayAt(ambientGhostSounds[clipIndex], soundPosition.Position);
    }

    // Hunts.

    [ClientCall]
    public partial void StartHuntEvent();

    private void OnStartHuntEvent() => StartRoutine(HuntRoutine());

    private IEnumerator HuntRoutine()
    {
        RaiseHuntStart();
        if (!IsServer) yield break;
        // The hunt ghost keeps its own harmful mode: it gets no set-up.
        SpawnGhost();
        yield return new WaitSeconds(huntEventActiveTime);
        EndHuntEvent();
    }

    [ClientCall]
    public partial void EndHuntEvent();

    private void OnEndHuntEvent()
    {
        if (IsServer)
        {
            _huntEventCountdown = 0;
            _isActive = false;
            ShortenCooldown();
            _eventCooldownCountdown = cooldownTime;
            _timeToHunt = Draw(huntStartTimeRangeFrom, huntStartTimeRangeTo);
            DestroyGhost();
        }
        RaiseHuntEnd();
    }

    /// <summary>Raises the hunt start on this peer alone; the director's own hunts reach every peer through their client call.</summary>
    public void RaiseHuntStart() => OnHuntStart?.Invoke();

    public void RaiseHuntEnd() => OnHuntEnd?.Invoke();

    // Appearances.

    private void Appearance()
    {
        SpawnGhost();
        _isActive = true;
        _eventCooldownCountdown = cooldownTime / AppearanceCooldownDivisor;
        if (ghostInstance is not null) SetupGhost(ghostInstance, GhostMode.AppearMode);
        Invoke(nameof(EndGhostAppearance), AppearanceSeconds);
    }

    private void EndGhostAppearance()
    {
        DestroyGhost();
        _timeToGhostAppearance = Draw(ghostAppearanceTimeRangeFrom, ghostAppearanceTimeRangeTo);
        _appearanceCountdown = 0;
        _isActive = false;
    }

    // Walks.

    private IEnumerator WalkRoutine()
    {
        _isActive = true;
        SpawnGhost();
        if (ghostInstance is not null) SetupGhost(ghostInstance, GhostMode.WalkingMode);
        yield return new WaitSeconds(ghostWalkingActiveTime);
        ShortenCooldown();
        _isActive = false;
        _eventCooldownCountdown = cooldownTime;
        DestroyGhost();
        _timeToGhostWalk = Draw(ghostWalkTimeRangeFrom, ghostWalkTimeRangeTo);
        _ghostWalkCountdown = 0;
    }

    [ClientCall]
    private partial void SetupGhost(AIGhost? ghost, GhostMode mode);

    private void OnSetupGhost(AIGhost? ghost, GhostMode mode)
    {
        if (Gone(ghost)) return;
        if (mode == GhostMode.AppearMode) ghost!.Mute();
        else ghost!.SetWalkingMode();
    }

    // The ghost itself.

    /// <summary>Leaves <see cref="ghostInstance"/> empty when the scene gives no template or no place to stand.</summary>
    private void SpawnGhost()
    {
        ghostInstance = null;
        if (ghostPrefab is null || ghostSpawnPoints.Count == 0) return;
        var point = ghostSpawnPoints[Peer.Random.Range(0, ghostSpawnPoints.Count)];
        var ghost = ghostPrefab.Instantiate(point.Position, Quaternion.Identity);
        ghostInstance = ghost.Get<AIGhost>();
        NetworkRuntime.Of(Peer).Spawn(ghost);
    }

    /// <summary>A crucifix or a walking ghost's touch may have removed it already; then there is nothing to do.</summary>
    private void DestroyGhost()
    {
        if (Gone(ghostInstance)) return;
        NetworkRuntime.Of(Peer).Destroy(ghostInstance!.Object);
    }

    private void ShortenCooldown()
    {
        if (cooldownTime > CooldownFloorSeconds) cooldownTime -= CooldownStepSeconds;
    }
}
