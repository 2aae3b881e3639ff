// Mixes what a peer is playing into stereo blocks for the sound card; pure, so it runs and is tested with no device.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Audio;

public sealed class SoundMixer
{
    /// <summary>Samples a second of each output channel.</summary>
    public const int OutputRate = 44100;

    /// <summary>With no listener in the scene, how often to look for one again; looking walks every object.</summary>
    private const float ListenerSearchSeconds = 0.25f;

    private readonly Dictionary<AudioSource, SourceMix> _bySource = [];
    private readonly List<SourceMix> _live = [];
    private readonly Stack<SourceMix> _spare = new();
    private readonly Stack<ShotMix> _spareShots = new();
    private readonly SoftLimiter _limiter = new();

    private Peer? _peer;
    private AudioSystem? _system;
    private AudioListener? _listener;
    private long _listenerSearchAt;
    private long _baseFrame;
    private long _lastFrame = -1;
    private long _renderedFrames;

    /// <summary>
    /// Fills an interleaved stereo block (left, right, left, …) with the peer's sounding sources as they stand after its
    /// last step. Call it once for each block the sound card wants; the blocks may be any size.
    /// </summary>
    public void Mix(Peer peer, Span<float> stereo)
    {
        if ((stereo.Length & 1) != 0)
            throw new ArgumentException($"A stereo block holds left and right samples in pairs; this one has {stereo.Length} samples.", nameof(stereo));
        stereo.Clear();
        if (!ReferenceEquals(peer, _peer) || peer.Frame < _lastFrame) Reset(peer);

        var clock = Clock(peer);
        _system ??= peer.System<AudioSystem>();
        for (int i = 0; i < _live.Count; i++) _live[i].Seen = false;

        if (_system is not null)
        {
            var sources = _system.Sources;
            for (int i = 0; i < sources.Count; i++)
            {
                var source = sources[i];
                if (!_bySource.TryGetValue(source, out var mix))
                {
                    mix = _spare.Count > 0 ? _spare.Pop() : new SourceMix(_spareShots);
                    mix.Begin(source);
                    _bySource.Add(source, mix);
                    _live.Add(mix);
                }
                mix.Seen = true;
                mix.Mix(stereo, clock);
            }
        }

        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var mix = _live[i];
            if (mix.Seen) continue;
            mix.MixOrphan(stereo, clock);
            if (!mix.Idle) continue;
            _bySource.Remove(mix.Source!);
            mix.End();
            _live[i] = _live[^1];
            _live.RemoveAt(_live.Count - 1);
            _spare.Push(mix);
        }

        _limiter.Process(stereo);
        _renderedFrames += stereo.Length / 2;
        _lastFrame = peer.Frame;
    }

    private MixClock Clock(Peer peer)
    {
        var listener = Listener(peer);
        double lead = _renderedFrames / (double)OutputRate - (peer.Frame - _baseFrame) * (double)Peer.DeltaTime;
        long elapsed = _lastFrame < 0 ? 1 : peer.Frame - _lastFrame;
        if (listener is null) return new MixClock { Lead = lead, ElapsedFrames = elapsed };
        var transform = listener.Transform;
        return new MixClock
        {
            Lead = lead,
            ElapsedFrames = elapsed,
            HasListener = true,
            ListenerPosition = transform.Position,
            ListenerRight = transform.Right,
            ListenerVolume = Math.Max(0f, listener.Volume),
        };
    }

    /// <summary>The ears, found once and kept while they stay live: the scene search allocates, and this runs every block.</summary>
    private AudioListener? Listener(Peer peer)
    {
        if (_listener is { IsActiveAndEnabled: true }) return _listener;
        if (_listener is null && _renderedFrames < _listenerSearchAt) return null;
        _listener = AudioSystem.Listener(peer);
        if (_listener is { IsActiveAndEnabled: false }) _listener = null;
        if (_listener is null) _listenerSearchAt = _renderedFrames + (long)(ListenerSearchSeconds * OutputRate);
        return _listener;
    }

    private void Reset(Peer peer)
    {
        foreach (var mix in _live)
        {
            mix.End();
            _spare.Push(mix);
        }
        _live.Clear();
        _bySource.Clear();
        _limiter.Reset();
        _peer = peer;
        _system = null;
        _listener = null;
        _listenerSearchAt = 0;
        _baseFrame = peer.Frame;
        _lastFrame = -1;
        _renderedFrames = 0;
    }
}
