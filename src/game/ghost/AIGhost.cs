// The ghost of a hunt, an appearance or a walk: it waits, then patrols, hears, sees, chases and searches, and kills, frightens or is banished at a touch.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Only the host's copy steers, and its pose travels to every peer, so everyone sees one ghost. Every copy counts its
/// own idle delay, keeps its own unharmed flag (the host's value wins) and handles what touches its body trigger, so a
/// player's death is decided on that player's own client. The aura is a child of its own and never reaches this
/// component: it only frightens, from the player's side.
/// </summary>
public partial class AIGhost : NetworkComponent, ITriggerHandler
{
    /// <summary>The model animator's bool: true while the ghost stands in its idle delay.</summary>
    public const string IsIdleParameter = "isIdle";

    /// <summary>The second house is bigger and darker, so its ghost is slower than the record says.</summary>
    public const float LevelTwoSpeedDivisor = 1.3f;

    /// <summary>A search ends this close (in metres, on the floor plan) to where the player was last seen.</summary>
    public const float SearchDoneMetres = 1.0f;

    /// <summary>A patrol point this close (in metres) counts as reached, and the ghost picks the next.</summary>
    public const float PatrolPointReachedMetres = 2.0f;

    public const float AppearanceVolume = 0.8f;

    /// <summary>A walking ghost's aura shrinks by this on every axis, and its walking sound by this in volume.</summary>
    public const float WalkModeDivisor = 3f;

    /// <summary>The hunt song is drawn out of this many: below the first mark the first song, below the second the second, else the third.</summary>
    private const int SongDrawOutOf = 100;
    private const int FirstSongBelow = 37;
    private const int SecondSongBelow = 60;

    /// <summary>The level the template belongs to; the second house's ghost is slower.</summary>
    public int lvl = 1;

    /// <summary>The child object with the model; its animator stands the ghost idle or makes it crawl.</summary>
    public SceneObject? ghostModel;

    public AudioSource? singingSource;
    public AudioSource? walkingModeSource;
    public AudioClip? impactSound;
    public List<AudioClip> ghostHuntSounds = [];
    public List<AudioClip> appearanceSoundClips = [];

    /// <summary>The aura trigger; its object is tagged "GhostAura" and frightens players who enter it.</summary>
    public Collider? aura;

    /// <summary>Metres within which a player is heard, through walls.</summary>
    public float hearingRange = GhostRig.HearingRangeMetres;

    /// <summary>Metres within which a heard player along a clear line is seen.</summary>
    public float sightRange = GhostRig.SightRangeMetres;

    /// <summary>A ghost whose template says nothing waits this long, so it shows itself long before it hunts.</summary>
    public const float DefaultHuntDelaySeconds = 100f;

    /// <summary>Seconds the ghost stands idle (and unharmed) before it starts to crawl.</summary>
    public float huntDelay = DefaultHuntDelaySeconds;

    /// <summary>The layers whose colliders count as heard players.</summary>
    public int playerMask = 1 << GameLayers.LivingPlayer;

    private NavMeshAgent? _aiGhostNavMesh;
    private Animator? _ghostAnimator;
    private Vector3 _lastPlayerPosition;
    private RaycastHit _hit;
    private bool _isInWalkMode;
    private bool _isSpotted;
    private bool _hasBeenSpotted;
    private bool _isIdle = true;
    private bool _isCrawling;
    private float _timeElapsed;
    private int _patrolRouteIndex;
    private readonly List<Transform> _patrolPoints = [];
    private SceneObject? _playerToChase;
    private bool _removed;

    /// <summary>Only the host's copy senses and moves; the others follow its replicated pose. Known once it starts.</summary>
    private bool _steers;

    /// <summary>The players heard this frame; one list for the ghost's whole life, so hearing allocates nothing.</summary>
    private readonly List<Collider> colliders = [];

    /// <summary>While true the crucifix cannot banish the ghost; the host's value reaches every peer.</summary>
    [Replicated] private partial bool _isInUnharmedMode { get; set; }

    public bool IsInUnharmedMode => _isInUnharmedMode;
    public bool IsInWalkMode => _isInWalkMode;
    public bool IsIdle => _isIdle;

    /// <summary>A player is in sight now.</summary>
    public bool IsSpotted => _isSpotted;

    /// <summary>A chase or a search is under way.</summary>
    public bool HasBeenSpotted => _hasBeenSpotted;

    public Vector3 LastPlayerPosition => _lastPlayerPosition;
    public SceneObject? PlayerToChase => _playerToChase;
    public int PatrolRouteIndex => _patrolRouteIndex;

    private bool OnHost => NetworkRuntime.Of(Peer).IsServer;

    /// <summary>The route the host's copy patrols, given before the ghost starts; with none it takes the director's.</summary>
    public void UsePatrolPoints(IEnumerable<Transform> points)
    {
        _patrolPoints.Clear();
        foreach (var point in points)
            if (point is not null) _patrolPoints.Add(point);
    }

    protected override void Awake() => _isInUnharmedMode = true;

    protected override void Start()
    {
        _isInUnharmedMode = true;
        _aiGhostNavMesh = Get<NavMeshAgent>();
        _ghostAnimator = ghostModel?.Get<Animator>();
        if (_aiGhostNavMesh is not null) _aiGhostNavMesh.Speed = SpeedFor(SetupPanel.LevelSettings.GhostSpeed, lvl);
        _ghostAnimator?.SetBool(IsIdleParameter, true);
        _steers = OnHost;
        if (!_steers)
        {
            // The host's pose arrives by the network; an agent of this copy's own would only pull against it.
            if (_aiGhostNavMesh is not null) _aiGhostNavMesh.Enabled = false;
            return;
        }
        // A ghost the director spawns walks the director's route unless it was handed one of its own.
        if (_patrolPoints.Count == 0 && GhostEvent.Instance is { } director) UsePatrolPoints(director.patrolPoints);
        if (_patrolPoints.Count > 0) _patrolRouteIndex = Peer.Random.Range(0, _patrolPoints.Count);
        int r = Peer.Random.Range(0, SongDrawOutOf);
        RpcSetGhostHuntSound(r < FirstSongBelow ? 0 : r < SecondSongBelow ? 1 : 2);
    }

    /// <summary>Metres a second for the record's ghost speed in the house numbered <paramref name="level"/>.</summary>
    public static float SpeedFor(float ghostSpeed, int level)
    {
        float speed = float.IsFinite(ghostSpeed) && ghostSpeed > 0 ? ghostSpeed : 0;
        return level == 2 ? speed / LevelTwoSpeedDivisor : speed;
    }

    [ClientCall]
    private partial void RpcSetGhostHuntSound(int clipIndex);

    private void OnRpcSetGhostHuntSound(int clipIndex)
    {
        if (singingSource is null || clipIndex < 0 || clipIndex >= ghostHuntSounds.Count) return;
        singingSource.Clip = ghostHuntSounds[clipIndex];
        singingSource.Play();
    }

    protected override void Update()
    {
        if (_removed) return;
        _timeElapsed += Peer.DeltaTime;
        float t = _timeElapsed;
        if (t <= huntDelay && _isIdle) return;
        if (t >= huntDelay && !_isCrawling)
        {
            _isInUnharmedMode = false;
            _isIdle = false;
            _isCrawling = true;
            _ghostAnimator?.SetBool(IsIdleParameter, false);
        }
        if (!_steers || !(hearingRange > 0)) return;

        int heard = Physics.OverlapSphere(Transform.Position, hearingRange, colliders, playerMask);
        if (heard > 0 || _hasBeenSpotted)
        {
            if (heard > 0) _playerToChase = colliders[0].Object;
            Chase(heard > 0);
        }
        if (!_isSpotted && !_hasBeenSpotted) Patrol();
    }

    private void Chase(bool heardNow)
    {
        if (Gone(_playerToChase))
        {
            // The chased player has left the game: all that is left is the place it was last seen.
            if (_hasBeenSpotted) Search();
            return;
        }
        var target = _playerToChase!.Transform.Position;
        var origin = Transform.Position;
        if (!Physics.Raycast(origin, target - origin, out _hit)) return;

        bool near = _hit.Distance <= sightRange;
        bool seen = near && (_hit.Collider.Object.CompareTag("Player") || (_isSpotted && heardNow));
        if (seen)
        {
            _isSpotted = true;
            _hasBeenSpotted = true;
            _lastPlayerPosition = target;
            _aiGhostNavMesh?.SetDestination(target);
        }
        else if (_hasBeenSpotted)
        {
            Search();
        }
    }

    /// <summary>Heads for where the player was last seen; once there the search is over and the patrol resumes this frame.</summary>
    private void Search()
    {
        _isSpotted = false;
        _aiGhostNavMesh?.SetDestination(_lastPlayerPosition);
        var here = Transform.Position;
        var flat = new Vector2(here.X - _lastPlayerPosition.X, here.Z - _lastPlayerPosition.Z);
        if (flat.Length() < SearchDoneMetres)
        {
            _hasBeenSpotted = false;
            NewPatrolRoute();
        }
    }

    private void Patrol()
    {
        if (_patrolPoints.Count == 0) return;
        if (_patrolRouteIndex < 0 || _patrolRouteIndex >= _patrolPoints.Count) _patrolRouteIndex = 0;
        var point = _patrolPoints[_patrolRouteIndex];
        if (Gone(point.Object)) return;
        var at = point.Position;
        bool reachable = _aiGhostNavMesh is null || _aiGhostNavMesh.SetDestination(at);
        // A point behind a locked door would hold the ghost at that door for the rest of its life: it picks another.
        if (!reachable || Vector3.Distance(Transform.Position, at) < PatrolPointReachedMetres) NewPatrolRoute();
    }

    /// <summary>
    /// Reseeds the peer's generator from its stepped clock before the draw, so a run with the ghost replays from its
    /// seed; every later draw on this peer follows from the reseed.
    /// </summary>
    private void NewPatrolRoute()
    {
        long ticks = (long)(Peer.TimeExact * TimeSpan.TicksPerSecond);
        Peer.Random.InitState(unchecked((int)ticks));
        _patrolRouteIndex = _patrolPoints.Count > 0 ? Peer.Random.Range(0, _patrolPoints.Count) : 0;
    }

    /// <summary>An appearance: the ghost is silent and cannot be banished, and may breathe once where it stands.</summary>
    public void Mute()
    {
        if (singingSource is not null) singingSource.Volume = 0;
        _isInUnharmedMode = true;
        int count = appearanceSoundClips.Count;
        int i = Peer.Random.Range(0, count + 1);
        if (i < count) Audio.PlayAt(appearanceSoundClips[i], Transform.Position, AppearanceVolume);
    }

    /// <summary>A walk: a smaller aura, a quieter ghost that only frightens.</summary>
    public void SetWalkingMode()
    {
        if (aura is not null) aura.Transform.LocalScale /= WalkModeDivisor;
        _isInWalkMode = true;
        _isInUnharmedMode = true;
        if (walkingModeSource is not null) walkingModeSource.Volume /= WalkModeDivisor;
        Mute();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_removed || Gone(Object)) return;
        var touched = other.Object;
        if (touched.CompareTag("Player")) TouchPlayer(touched);
        else if (touched.CompareTag("ClosedDoor") && OnHost) TouchDoor(touched);
    }

    public void OnTriggerExit(Collider other) { }

    private void TouchPlayer(SceneObject touched)
    {
        var player = touched.Get<NetworkPlayerController>();
        if (player is null) return;
        Peer.Log.Info("trigger");

        if (Inventory.Instance?.GetMainItem(player) is Crucifix { uses: > 0 } crucifix && !_isInUnharmedMode && !_isInWalkMode)
        {
            // The host's copy spends the use for everyone; a copy that touches first elsewhere only vanishes there.
            if (OnHost) crucifix.DamageCmd();
            Remove();
            return;
        }
        if (_isInWalkMode)
        {
            Audio.PlayAt(impactSound, Transform.Position);
            player.EnterScaredMode(TimeRange.Short, ScaredModeProperty.shockedProperty);
            Remove();
            return;
        }
        if (!player.IsOwned) return;
        player.Die();
        _isSpotted = false;
        _hasBeenSpotted = false;
    }

    /// <summary>Hiding places open to the ghost, sealed or not; a locked door stops it.</summary>
    private static void TouchDoor(SceneObject touched)
    {
        var door = touched.Get<Door>();
        if (door is null) return;
        if (door is LockerDoor or Locker)
        {
            door.isSealed = false;
            door.OpenCloseDoorCommand();
        }
        else if (!door.isSealed)
        {
            door.OpenCloseDoorCommand();
        }
    }

    /// <summary>Removes this peer's copy; the host's removal takes the ghost off every peer.</summary>
    private void Remove()
    {
        _removed = true;
        Destroy(Object);
    }
}
