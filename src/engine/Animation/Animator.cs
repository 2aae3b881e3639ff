// A state machine of named states (a clip, or a 2D blend of clips) driven by bool and float parameters.
using System.Numerics;

namespace Nightlatch.Engine;

/// <summary>
/// Holds either one clip or a set of blend clips, depending on the constructor used;
/// Animator.Advance branches on IsBlend and relies on the matching members being set.
/// </summary>
public sealed class AnimatorState
{
    public string Name { get; }
    public AnimationClip? Clip { get; }

    /// <summary>For a 2D blend: clips placed at points of the (X, Y) parameter plane.</summary>
    public (Vector2 Point, AnimationClip Clip)[] Blend { get; }
    public string? BlendX { get; }
    public string? BlendY { get; }

    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        Blend = [];
    }

    public AnimatorState(string name, string blendX, string blendY, params (Vector2 Point, AnimationClip Clip)[] blend)
    {
        // An empty blend would make IsBlend false while Clip is null, and Advance would then
        // dereference that null clip.
        if (blend.Length == 0) throw new ArgumentException("A blend state needs clips.", nameof(blend));
        Name = name;
        BlendX = blendX;
        BlendY = blendY;
        Blend = blend;
    }

    public bool IsBlend => Blend.Length > 0;
}

/// <summary>Moves from one state to another when a bool parameter has the given value.</summary>
public sealed record AnimatorTransition(string From, string To, string Parameter, bool When);

/// <summary>
/// Each Advance takes at most one transition, moves the state's clock on, then poses the parts from
/// the state's clip or weighted blend. Parameters only steer this; setting one changes no pose
/// until the next Advance.
/// </summary>
public sealed class Animator : Component, IHashedState
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch space that BlendWeights refills for each blended frame, so blending allocates no
    /// array.
    /// </summary>
    private readonly float[] _weights = new float[MaxBlendClips];
    private AnimatorState? _current;
    private float _time;
    private readonly ClipTargets _targets;

    /// <summary>
    /// Blend clips past this count get no weight and are not played.
    /// </summary>
    public const int MaxBlendClips = 16;

    public Animator(string defaultState, params AnimatorState[] states)
    {
        _targets = new ClipTargets(this);
        // Of two states sharing a name, the later one wins.
        foreach (var s in states) _states[s.Name] = s;
        _current = _states.GetValueOrDefault(defaultState) ?? throw new ArgumentException($"No state '{defaultState}'.");
    }

    public Animator AddTransition(AnimatorTransition t)
    {
        _transitions.Add(t);
        return this;
    }

    public string? CurrentState => _current?.Name;
    public float StateTime => _time;

    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>
    /// A parameter that was never set reads as 0, and a bool as false, so a transition with When
    /// false can fire before anyone sets its parameter.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Every parameter, for replication to copy across peers (the concrete type enumerates without allocating).</summary>
    internal Dictionary<string, float> Floats => _floats;
    internal Dictionary<string, bool> Bools => _bools;

    /// <summary>
    /// Restarts the state even if it is already current. Parts move only at the next Advance.
    /// </summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Peer.Log.Warning($"Animator.Play: State could not be found: {state}");
            return;
        }
        _current = s;
        _time = 0;
    }

    protected internal override void Awake() => AnimationSystem.Of(Peer).Register(this);
    protected internal override void OnDestroy() => AnimationSystem.Of(Peer).Unregister(this);

    internal void Advance(float dt)
    {
        if (_current is null || !IsActiveAndEnabled) return;
        foreach (var t in _transitions)
        {
            // Transitions are tried in the order they were added and the first match wins; one
            // naming an unknown target state is passed over.
            if (t.From == _current.Name && GetBool(t.Parameter) == t.When && _states.TryGetValue(t.To, out var next))
            {
                _current = next;
                _time = 0;
                break;
            }
        }
        // Added after the transition check, so a newly entered state is first posed at dt rather
        // than at 0.
        _time += dt;
        if (!_current.IsBlend)
        {
            var clip = _current.Clip!;
            // A looping clip wraps, so 5 s into a 2 s clip samples at 1 s; any other holds its end
            // pose. The floor on the length keeps a zero-length clip from giving NaN.
            clip.Apply(_targets.For(clip), clip.Loop ? _time % MathF.Max(1e-6f, clip.LengthSeconds) : MathF.Min(_time, clip.LengthSeconds));
            return;
        }
        var p = new Vector2(GetFloat(_current.BlendX!), GetFloat(_current.BlendY!));
        BlendWeights(_current.Blend, p, _weights);
        float applied = 0;
        for (int i = 0; i < _current.Blend.Length && i < MaxBlendClips; i++)
        {
            float w = _weights[i];
            // Skipping negligible weights saves sampling clips that would barely show.
            if (w <= 1e-4f) continue;
            // Weights 0.5, 0.3 and 0.2 are applied at 1, 0.375 and 0.2. The first replaces last
            // frame's pose, and the later steps scale it down to 0.625 and then 0.5, its own
            // share.
            applied += w;
            var clip = _current.Blend[i].Clip;
            // Layering by running weight gives each clip its share of the final pose.
            clip.Apply(_targets.For(clip), _time % MathF.Max(1e-6f, clip.LengthSeconds), w / applied);
        }
    }

    /// <summary>Inverse-square distance weights: exact at a clip's point, smooth between.</summary>
    public static void BlendWeights((Vector2 Point, AnimationClip Clip)[] blend, Vector2 p, float[] into)
    {
        // Entries of the array past this count are left as they were, unless a point is hit
        // exactly.
        int n = Math.Min(blend.Length, into.Length);
        float sum = 0;
        for (int i = 0; i < n; i++)
        {
            float d2 = Vector2.DistanceSquared(blend[i].Point, p);
            // Avoids dividing by zero when the parameters sit on a clip's point. The clear also
            // wipes weights already written for earlier clips.
            if (d2 < 1e-8f)
            {
                Array.Clear(into);
                into[i] = 1;
                return;
            }
            into[i] = 1f / d2;
            sum += into[i];
        }
        // Makes the weights sum to 1: clips at distances 1 and 2 get 1 and 0.25, which become 0.8
        // and 0.2.
        for (int i = 0; i < n; i++) into[i] /= sum;
    }

    public void AddToHash(ref StateHasher hasher)
    {
        // Only the state's name and clock are hashed here, not the parameters.
        hasher.Add(_current?.Name ?? "");
        hasher.Add(_time);
    }
}
