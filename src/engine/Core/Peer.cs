// One running game: its scenes, clock, random generator, systems, statics and log. Tests step several side by side.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class PeerOptions
{
    public int Seed { get; init; } = 1;
    public IWallClock Clock { get; init; } = new SystemWallClock();

    /// <summary>Where preferences and other user data live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Tests want a component's exception to fail them; the game logs it and goes on.</summary>
    public bool RethrowFaults { get; init; }

    public string Name { get; init; } = "peer";
}

public sealed class Peer : IDisposable
{
    /// <summary>Every frame lasts exactly this long, whatever the monitor does.</summary>
    public const float DeltaTime = 1f / 60f;

    [ThreadStatic] private static Peer? t_current;

    private readonly Dictionary<int, object> _statics = [];
    private readonly List<IFrameSystem>[] _systems;
    private readonly List<Exception> _faults = [];

    public PeerOptions Options { get; }
    public string Name => Options.Name;
    public long Frame { get; private set; }

    /// <summary>Counts every change of an object's layer, so what a query keeps per layer can tell when to look again.</summary>
    internal long LayerEdits;

    /// <summary>Counts every re-parenting and renaming, so what follows paths of child names can tell when to look again.</summary>
    internal long HierarchyEdits;

    /// <summary>The peer's physics world once anything has made it.</summary>
    internal PhysicsWorld? KnownPhysicsWorld;

    /// <summary>Seconds since the peer began, in whole frames.</summary>
    public double TimeExact => Frame * (double)DeltaTime;
    public float Time => (float)TimeExact;

    public IWallClock Clock { get; }
    public GameRandom Random { get; }
    public Log Log { get; } = new();
    public SceneManager Scenes { get; }

    /// <summary>What the player does this frame; the desktop (or a test) writes it before each step.</summary>
    public InputFrame Input { get; } = new();

    /// <summary>The persisted settings; in memory only when the options name no data folder.</summary>
    public Preferences Prefs { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    internal Lifecycle Lifecycle { get; }
    public IReadOnlyList<Exception> Faults => _faults;

    /// <summary>The peer whose frame is running on this thread (or that a caller entered).</summary>
    public static Peer Current => t_current ?? throw new InvalidOperationException("No peer is running on this thread.");

    public static Peer? CurrentOrNull => t_current;

    public Peer(PeerOptions? options = null)
    {
        Options = options ?? new PeerOptions();
        Clock = Options.Clock;
        Random = new GameRandom(Options.Seed, Clock);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Prefs = Options.DataDirectory is { } dir ? new Preferences(dir, Log) : new Preferences(Log);
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++) _systems[i] = [];
        AddSystem(Scenes);
        InputSystem.For(this);
    }

    public void AddSystem(IFrameSystem system) => _systems[(int)system.Phase].Add(system);

    /// <summary>The first system of a kind, so subsystems (physics, audio) find each other.</summary>
    public T? System<T>() where T : class, IFrameSystem
    {
        foreach (var list in _systems)
            foreach (var s in list)
                if (s is T t) return t;
        return null;
    }

    /// <summary>Makes this the current peer until the scope ends (for building scenes and for tests).</summary>
    public Scope Enter() => new(this);

    public readonly struct Scope : IDisposable
    {
        private readonly Peer? _previous;
        internal Scope(Peer peer) { _previous = t_current; t_current = peer; }
        public void Dispose() => t_current = _previous;
    }

    /// <summary>Runs one frame in the fixed order of the engine.</summary>
    public void Step()
    {
        using var _ = Enter();
        Frame++;
        RunPhase(FramePhase.NetworkReceive);
        RunPhase(FramePhase.Input);
        Lifecycle.RunStarts();
        RunPhase(FramePhase.Starts);
        Lifecycle.RunUpdates();
        RunPhase(FramePhase.Updates);
        Routines.Run();
        DelayedCalls.Run();
        RunPhase(FramePhase.RoutinesAndDelayedCalls);
        Lifecycle.RunStarts();
        RunPhase(FramePhase.Animation);
        RunPhase(FramePhase.Physics);
        Lifecycle.RunDestruction();
        RunPhase(FramePhase.Destruction);
        RunPhase(FramePhase.NetworkSend);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    private void RunPhase(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(this); }
            catch (Exception e) { ReportFault(list[i].GetType().Name, e); }
        }
    }

    internal StaticBox<T> StaticBox<T>(PeerStatic<T> key)
    {
        if (!_statics.TryGetValue(key.Slot, out var box))
        {
            box = key.NewBox();
            _statics[key.Slot] = box;
        }
        return (StaticBox<T>)box;
    }

    internal void Guard(Component c, Action<Component> callback)
    {
        try { callback(c); }
        catch (Exception e) { ReportFault(c, e); }
    }

    internal void ReportFault(Component c, Exception e) => ReportFault(c.Object?.Name ?? c.GetType().Name, e);

    /// <summary>An exception in one component is logged with its object's name; the frame goes on.</summary>
    internal void ReportFault(string objectName, Exception e)
    {
        _faults.Add(e);
        Log.Error($"Exception in '{objectName}': {e.GetType().Name}: {e.Message}");
        if (Options.RethrowFaults) throw new ComponentFaultException(objectName, e);
    }

    /// <summary>A digest of everything a run can change: frame, random state and every object's pose and activity.</summary>
    public ulong StateHash()
    {
        var h = new StateHasher();
        h.Add(Frame);
        var (a, b, c, d) = Random.State;
        h.Add(a); h.Add(b); h.Add(c); h.Add(d);
        foreach (var obj in Scenes.AllObjects)
        {
            h.Add(obj.Name);
            h.Add(obj.ActiveSelf ? 1 : 0);
            var t = obj.Transform;
            h.Add(t.LocalPosition); h.Add(t.LocalRotation); h.Add(t.LocalScale);
            foreach (var comp in obj.Components)
                if (comp is IHashedState hs) hs.AddToHash(ref h);
        }
        return h.Value;
    }

    public void Dispose()
    {
        using var _ = Enter();
        foreach (var list in _systems)
            foreach (var s in list)
                if (s is IDisposable d) d.Dispose();
    }
}

/// <summary>A component whose state matters to the run's hash beyond its object's pose.</summary>
public interface IHashedState
{
    void AddToHash(ref StateHasher hasher);
}

/// <summary>FNV-1a over the bits of the values given, the same on every machine.</summary>
public struct StateHasher
{
    public ulong Value { get; private set; }

    public StateHasher() => Value = 14695981039346656037UL;

    public void Add(ulong v)
    {
        ulong h = Value;
        for (int i = 0; i < 8; i++) { h ^= (byte)(v >> (i * 8)); h *= 1099511628211UL; }
        Value = h;
    }

    public void Add(long v) => Add((ulong)v);
    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(uint v) => Add((ulong)v);
    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));
    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }
    public void Add(string s) { foreach (char ch in s) Add((uint)ch); }
}

public sealed class ComponentFaultException(string objectName, Exception inner)
    : Exception($"Exception in '{objectName}': {inner.Message}", inner);
