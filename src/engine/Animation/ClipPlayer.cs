// Plays an object's named clips one at a time: play by name, queue the next, stop, and tell whether one is playing.
namespace Nightlatch.Engine;

public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Queue<AnimationClip> _queue = new();
    private AnimationClip? _current;
    private float _time;
    private readonly ClipTargets _targets;

    /// <summary>The clip Play() with no name starts.</summary>
    public string? DefaultClip { get; set; }

    public ClipPlayer(params AnimationClip[] clips)
    {
        _targets = new ClipTargets(this);
        foreach (var c in clips) Add(c);
        DefaultClip = clips.Length > 0 ? clips[0].Name : null;
    }

    public void Add(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        if (HasAwoken) _targets.For(clip);
    }

    public bool Has(string name) => _clips.ContainsKey(name);

    /// <summary>The clip of that name, for its length; null for a name this player does not hold.</summary>
    public AnimationClip? Clip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlaying => _current is not null;

    public bool IsPlayingClip(string name) => _current?.Name == name;

    public string? CurrentClip => _current?.Name;

    /// <remarks>Each clip's parts are found now, as the scene loads, so that a clip's first play mid-game allocates nothing.</remarks>
    protected internal override void Awake()
    {
        AnimationSystem.Of(Peer).Register(this);
        foreach (var clip in _clips.Values) _targets.For(clip);
    }
    protected internal override void OnDestroy() => AnimationSystem.Of(Peer).Unregister(this);

    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Starts the clip from its beginning; an unknown name is logged and nothing changes.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Peer.Log.Warning($"The animation state {name} could not be played because it couldn't be found on '{Object.Name}'.");
            return false;
        }
        _queue.Clear();
        _current = clip;
        _time = 0;
        clip.Apply(_targets.For(clip), 0);
        return true;
    }

    /// <summary>Plays after whatever is playing now (at once if nothing is).</summary>
    public void PlayQueued(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) return;
        if (_current is null) Play(name);
        else _queue.Enqueue(clip);
    }

    /// <summary>Stops where it is: parts stay in their current pose.</summary>
    public void Stop()
    {
        _current = null;
        _queue.Clear();
    }

    internal void Advance(float dt)
    {
        if (_current is null || !Object.ActiveInHierarchy) return;
        _time += dt;
        if (_time >= _current.LengthSeconds && !_current.Loop)
        {
            _current.Apply(_targets.For(_current), _current.LengthSeconds);
            _current = _queue.Count > 0 ? _queue.Dequeue() : null;
            _time = 0;
            if (_current is not null) _current.Apply(_targets.For(_current), 0);
            return;
        }
        _current.Apply(_targets.For(_current), _current.Loop ? _time % MathF.Max(1e-6f, _current.LengthSeconds) : _time);
    }
}
