// The level's randomiser: the host draws every puzzle code and scatters the movable items; every peer lights one flashlight per player.
using System.Collections;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>
/// Clients never draw: the codes reach them in their carriers' replicated fields and the placement as one client
/// call per item, in the host's order. The lists are scene content; the spawn-point lists are used up in place.
/// The code drawing lives beside this file.
/// </summary>
public partial class ObjectSpawnerManager : NetworkComponent
{
    private const float FlashlightsDelaySeconds = 3f;

    /// <summary>A player who has gone this long without outlines may switch them on with the highlight key.</summary>
    private const float HighlightUnlockSeconds = 2000f;

    private static readonly PeerStatic<ObjectSpawnerManager?> s_instance = new();

    public static ObjectSpawnerManager? Instance => s_instance.Value;

    /// <summary>The level's flashlights, in the order they are handed out.</summary>
    public List<Flashlight> flashlights = [];

    /// <summary>Raised by each owning client as its player starts, in its own copy; nothing reads it.</summary>
    [Replicated] public partial int playersCount { get; set; }

    /// <summary>The code carriers; each carries a <see cref="GeneratedCode"/> and an <see cref="IGenerable"/>.</summary>
    public List<SceneObject> objs = [];

    public List<Note> notes = [];
    public List<Transform> notesSpawnPoints = [];
    public List<Item> keys = [];
    public List<Transform> keysSpawnPoints = [];
    public List<Device> devices = [];
    public List<Transform> deviceSpawnPoints = [];
    public List<GeneratedNote> generatedNotes = [];
    public List<Transform> generatedNoteSpawnPoints = [];
    public List<Item> bigItems = [];
    public List<Transform> bigItemsSpawnPoints = [];
    public List<Transform> startedKeySpawnPoints = [];
    public List<Item> startedKeys = [];
    public List<Transform> miscSpawnPoints = [];
    public List<Item> miscItems = [];

    /// <summary>Items that stay where they are but are outlined with the rest.</summary>
    public List<Item> staticItems = [];

    /// <summary>Every note outlining switches; filled with the generated notes when the object wakes.</summary>
    public List<Note> allNotes = [];

    /// <summary>Every item outlining switches; filled from the item lists when the object wakes.</summary>
    public List<Item> allItems = [];

    private GeneratedCode? _generatedCode;
    private string _code = "";
    private PlayerControls? _controls;
    // Kept in double: a float summing 1/60 s for 2000 s drifts by whole seconds.
    private double _highlightTimer;
    public bool disable;

    /// <summary>Item outlines are on; copied from the set-up screen's option on the host.</summary>
    [Replicated] public partial bool isOutlineAllowed { get; set; }

    // The flashlights are counted once every player is known, and lit no sooner than their delay after the start,
    // so a guest who loads slowly does not leave the peers with different numbers of lights.
    private int _flashlightPlayers = -1;
    private bool _flashlightsDue;
    private bool _flashlightsLit;

    /// <summary>Every player object this peer waits for is known, and the placement (on the host) is done.</summary>
    public bool PlayersKnown { get; private set; }

    protected override void Awake()
    {
        s_instance.Value = this;
        _controls = new PlayerControls();
        _controls.Disable();
        _controls.Player.Highlight.performed += OnHighlightPerformed;

        allItems.AddRange(bigItems);
        allItems.AddRange(startedKeys);
        allItems.AddRange(devices);
        allItems.AddRange(keys);
        allItems.AddRange(miscItems);
        allItems.AddRange(staticItems);
        allNotes.AddRange(generatedNotes);
        _highlightTimer = 0;
        GiveSpawnPointsIdentities();
    }

    /// <summary>
    /// A spawn point travels as an argument by its identity; the scene is built alike on every peer, so identities
    /// added now, before the scene's ids are given out, get the same ids everywhere.
    /// </summary>
    private void GiveSpawnPointsIdentities()
    {
        foreach (var points in SpawnPointLists())
            foreach (var point in points)
                if (point is not null && point.Object.Get<NetworkIdentity>() is null) point.Object.Add(new NetworkIdentity());
    }

    /// <summary>Every group's point list; a draw uses them up, so whoever draws more than once puts them back between draws.</summary>
    public IEnumerable<List<Transform>> SpawnPointLists()
    {
        yield return deviceSpawnPoints;
        yield return notesSpawnPoints;
        yield return generatedNoteSpawnPoints;
        yield return keysSpawnPoints;
        yield return bigItemsSpawnPoints;
        yield return startedKeySpawnPoints;
        yield return miscSpawnPoints;
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
        _controls?.Disable();
        _controls?.Dispose();
    }

    protected override void Start() => Invoke(nameof(OnEnableFlashlights), FlashlightsDelaySeconds);

    public override void OnStartClient()
    {
        // The codes are drawn before any guest is sent the scene's state, so they travel with it.
        if (IsServer)
        {
            SetupAllCodes();
            isOutlineAllowed = SetupChoices.isOutlineAllowed;
        }
        StartRoutine(WaitForPlayers());
    }

    /// <summary>Every code carrier shows its code on this client, in list order.</summary>
    public void ShowCodes()
    {
        foreach (var obj in objs)
            if (!Gone(obj) && obj.Get<IGenerable>() is { } generable) generable.ShowGeneratedCode();
    }

    private IEnumerator WaitForPlayers()
    {
        var panel = UIManager.Instance?.waitingForPlayersPanel;
        if (LobbyCount() > 1) panel?.SetActive(true);
        while (!PlayerRoster.AllPlayersKnown) yield return null;
        panel?.SetActive(false);
        if (IsServer)
        {
            RandomMoveObjects();
            if (SetupChoices.isOutlineAllowed) HighlightRpc();
        }
        _flashlightPlayers = PlayerRoster.GamePlayers.Count;
        PlayersKnown = true;
        LightFlashlightsWhenDue();
    }

    private static int LobbyCount() =>
        CustomNetworkManager.Instance?.LobbyPlayers.Count is > 0 and var n ? n : PlayerRoster.LobbyPlayerCount;

    /// <summary>The delayed call by name, 3 s after the start.</summary>
    private void OnEnableFlashlights()
    {
        _flashlightsDue = true;
        LightFlashlightsWhenDue();
    }

    private void LightFlashlightsWhenDue()
    {
        if (_flashlightsLit || !_flashlightsDue || _flashlightPlayers < 0) return;
        _flashlightsLit = true;
        Peer.Log.Info($"Players: {_flashlightPlayers}");
        foreach (var flashlight in flashlights)
            if (!Gone(flashlight)) flashlight.Object.SetActive(false);
        for (int i = 0; i < _flashlightPlayers && i < flashlights.Count; i++)
            if (!Gone(flashlights[i])) flashlights[i].Object.SetActive(true);
        if (_flashlightPlayers > flashlights.Count)
            Peer.Log.Error($"The level has {flashlights.Count} flashlights for {_flashlightPlayers} players.");
    }

    /// <summary>Host only: every movable item to a random point of its group, no two on one point.</summary>
    public void RandomMoveObjects()
    {
        if (!IsServer) return;
        DrawPlacement(Peer.Random, MoveItemRpc);
    }

    /// <summary>
    /// The placement's draw, group by group in the order the host sends it: each item, as it is drawn, goes to
    /// <paramref name="place"/> with its point. It reads nothing but the generator and the lists, so the same
    /// generator state always gives the same placement, and it uses the point lists up in place.
    /// </summary>
    public void DrawPlacement(GameRandom random, Action<NetworkComponent, Transform> place)
    {
        MoveItems(devices, deviceSpawnPoints, nameof(devices), random, place);
        MoveItems(notes, notesSpawnPoints, nameof(notes), random, place);
        MoveItems(generatedNotes, generatedNoteSpawnPoints, nameof(generatedNotes), random, place);
        MoveItems(keys, keysSpawnPoints, nameof(keys), random, place);
        MoveItems(bigItems, bigItemsSpawnPoints, nameof(bigItems), random, place);
        MoveItems(startedKeys, startedKeySpawnPoints, nameof(startedKeys), random, place);
        MoveItems(miscItems, miscSpawnPoints, nameof(miscItems), random, place);
    }

    private void MoveItems<T>(List<T> items, List<Transform> points, string group, GameRandom random, Action<NetworkComponent, Transform> place) where T : NetworkComponent
    {
        foreach (var item in items)
        {
            if (Gone(item)) continue;
            if (points.Count == 0)
            {
                // A scene error: the items left over stay where the scene put them rather than share a point.
                Peer.Log.Error($"The spawn group '{group}' has more items than spawn points; '{item.Name}' stays where it is.");
                continue;
            }
            int index = random.Range(0, points.Count);
            place(item, points[index]);
            points.RemoveAt(index);
        }
    }

    [ClientCall]
    public partial void MoveItemRpc(NetworkComponent item, Transform position);

    private void OnMoveItemRpc(NetworkComponent item, Transform position)
    {
        if (Gone(item) || position is null || position.Object.IsDestroyed)
        {
            Peer.Log.Error($"An item was sent to a spawn point this peer does not know; '{(item is null ? "?" : item.Name)}' stays where it is.");
            return;
        }
        var holder = item.Transform.Parent ?? item.Transform;
        holder.SetParent(position, keepWorld: false);
        holder.LocalPosition = System.Numerics.Vector3.Zero;
        holder.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    [ClientCall]
    public partial void HighlightRpc();

    private void OnHighlightRpc() => SetOutlines(true);

    private void SetOutlines(bool on)
    {
        foreach (var item in allItems)
            if (!Gone(item) && item.outlineShader is { } outline) outline.Enabled = on;
        foreach (var note in allNotes)
            if (!Gone(note) && note.outline is { } outline) outline.Enabled = on;
    }

    protected override void Update()
    {
        _highlightTimer += Peer.DeltaTime;
        if (_highlightTimer < HighlightUnlockSeconds || disable || isOutlineAllowed) return;
        _controls?.Player.Highlight.Enable();
        disable = true;
    }

    /// <summary>On a client only its own copy changes, until the host next sends the flag.</summary>
    private void OnHighlightPerformed(InputActionContext context)
    {
        isOutlineAllowed = !isOutlineAllowed;
        SetOutlines(isOutlineAllowed);
    }
}
