// Follows one engine source with the mixer's own read heads, so blocks of any size play it without clicks, repeats or skips.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Audio;

internal sealed class SourceMix
{
    /// <summary>
    /// How far a head may wander from where the engine says it should be before it jumps back; covers pitch changes
    /// between steps and the sound card's clock running a little apart from the game's.
    /// </summary>
    public const float DriftToleranceSeconds = 0.05f;

    /// <summary>A jump in the engine's position bigger than this share of a frame's travel is a Play, a seek or a new clip.</summary>
    private const double JumpToleranceFrames = 0.5;

    private readonly ReadHead _main = new();
    private readonly ReadHead _tail = new();
    private readonly List<ShotMix> _shots = [];
    private readonly Stack<ShotMix> _spareShots;

    private double _leadAtSync;
    private AudioClip? _lastClip;
    private double _lastPosition;
    private double _lastFrameStep;
    private bool _lastLoop;
    private bool _wasAudible;
    private bool _ringingOut;
    private double _pitch = 1;
    private float _left, _right;

    public SourceMix(Stack<ShotMix> spareShots) => _spareShots = spareShots;

    public AudioSource? Source { get; private set; }
    public bool Seen { get; set; }
    public bool Idle => !_main.Active && !_tail.Active && _shots.Count == 0;

    public void Begin(AudioSource source)
    {
        Source = source;
        _lastClip = null;
        _wasAudible = false;
        _ringingOut = false;
        _left = _right = 0f;
        _pitch = 1;
    }

    public void End()
    {
        for (int i = 0; i < _shots.Count; i++) _spareShots.Push(_shots[i]);
        _shots.Clear();
        _main.Silence();
        _tail.Silence();
        Source = null;
    }

    /// <summary>Reads the source as the engine left it and mixes one block of it.</summary>
    public void Mix(Span<float> stereo, in MixClock clock)
    {
        var source = Source!;
        bool wasSilent = Idle;
        bool active = source.Object.ActiveInHierarchy;
        _pitch = Math.Max(0, source.Pitch);
        FollowMain(source, active, clock);
        FollowShots(source, active, clock);

        float left = 0f, right = 0f;
        if (clock.HasListener)
        {
            SpatialGains.For(source, clock.ListenerPosition, clock.ListenerRight, out left, out right);
            float volume = Math.Max(0f, source.Volume) * clock.ListenerVolume;
            left *= volume;
            right *= volume;
        }
        // A sound starting from silence takes its gains at once: gliding in would blunt its attack.
        if (wasSilent) (_left, _right) = (left, right);
        Render(stereo, left, right);
    }

    /// <summary>The source has left the engine (destroyed): what was ending plays out, the rest fades.</summary>
    public void MixOrphan(Span<float> stereo, in MixClock clock)
    {
        LetMainGo(paused: false, clock);
        _wasAudible = false;
        for (int i = 0; i < _shots.Count; i++) _shots[i].LetGo(clock.ElapsedFrames, _pitch);
        Render(stereo, _left, _right);
    }

    private void FollowMain(AudioSource source, bool active, in MixClock clock)
    {
        var clip = source.Clip;
        bool audible = active && source.IsPlaying && clip is { Samples.Length: > 0 } && _pitch > 0;
        if (!audible || clip is null)
        {
            LetMainGo(source.IsPaused, clock);
            _wasAudible = false;
            return;
        }

        double rate = clip.SampleRate * _pitch;
        double frameStep = rate * Peer.DeltaTime;
        double position = source.SamplePosition;
        int length = clip.Samples.Length;
        bool sameRun = _wasAudible && ReferenceEquals(clip, _lastClip);

        if (!sameRun || Jumped(position, frameStep, clock.ElapsedFrames, length, source.Loop))
        {
            bool fromTop = position <= clock.ElapsedFrames * frameStep + 1e-6;
            double cursor = fromTop ? 0 : position;
            Restart(clip, cursor, source.Loop, fadeIn: !fromTop);
            _leadAtSync = clock.Lead + (position - cursor) / rate;
        }
        else if (_main.Active)
        {
            _main.Loop = source.Loop;
            double drift = _main.Cursor - (position + (clock.Lead - _leadAtSync) * rate);
            if (source.Loop) drift = Wrap(drift, length);
            if (Math.Abs(drift) > DriftToleranceSeconds * rate)
            {
                Restart(clip, position, source.Loop, fadeIn: true);
                _leadAtSync = clock.Lead;
            }
        }
        // Otherwise this head reached the end a little before the engine did: it stays quiet until the engine starts again.

        _lastClip = clip;
        _lastPosition = position;
        _lastFrameStep = frameStep;
        _lastLoop = source.Loop;
        _wasAudible = true;
    }

    /// <summary>The engine has stopped the main clip: if it had played to its end the head finishes it, otherwise it fades.</summary>
    private void LetMainGo(bool paused, in MixClock clock)
    {
        if (!_main.Active || _ringingOut || _main.FadingOut) return;
        if (!paused && RanToEnd(clock))
        {
            _main.Loop = false;
            _ringingOut = true;
        }
        else _main.FadeOut();
    }

    private void FollowShots(AudioSource source, bool active, in MixClock clock)
    {
        for (int i = 0; i < _shots.Count; i++) _shots[i].Seen = false;
        if (active && _pitch > 0)
        {
            var voices = source.OneShots;
            for (int v = 0; v < voices.Count; v++)
            {
                var voice = voices[v];
                FindOrStart(voice, clock.ElapsedFrames).Follow(voice);
            }
        }
        for (int i = 0; i < _shots.Count; i++)
            if (!_shots[i].Seen) _shots[i].LetGo(clock.ElapsedFrames, _pitch);
    }

    private ShotMix FindOrStart(in AudioSource.Voice voice, long elapsedFrames)
    {
        for (int i = 0; i < _shots.Count; i++)
            if (_shots[i].Follows(voice)) return _shots[i];
        var shot = _spareShots.Count > 0 ? _spareShots.Pop() : new ShotMix();
        shot.Begin(voice, elapsedFrames, _pitch);
        _shots.Add(shot);
        return shot;
    }

    private void Render(Span<float> stereo, float left, float right)
    {
        if (_main.Clip is { } mainClip) _main.MixInto(stereo, mainClip.SampleRate * _pitch / SoundMixer.OutputRate, _left, _right, left, right);
        if (_tail.Clip is { } tailClip) _tail.MixInto(stereo, tailClip.SampleRate * _pitch / SoundMixer.OutputRate, _left, _right, left, right);
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            var shot = _shots[i];
            shot.MixInto(stereo, _pitch, _left, _right, left, right);
            if (!shot.Head.Active)
            {
                _shots.RemoveAt(i);
                _spareShots.Push(shot);
            }
        }
        _left = left;
        _right = right;
    }

    /// <summary>Moves the main head somewhere new, letting the tail head fade out from where it was.</summary>
    private void Restart(AudioClip clip, double cursor, bool loop, bool fadeIn)
    {
        if (_main.Active)
        {
            _tail.TakeOver(_main);
            _tail.FadeOut();
        }
        _main.Start(clip, cursor, loop, fadeIn);
        _ringingOut = false;
    }

    /// <summary>Whether the engine stopped the main clip because it had played to the end, not because it was told to.</summary>
    private bool RanToEnd(in MixClock clock) =>
        _wasAudible && !_lastLoop && _lastClip is not null &&
        _lastPosition + clock.ElapsedFrames * _lastFrameStep >= _lastClip.Samples.Length - 1e-6;

    private bool Jumped(double position, double frameStep, long elapsedFrames, int length, bool loop)
    {
        double predicted = _lastPosition + elapsedFrames * frameStep;
        double difference = position - predicted;
        if (loop) difference = Wrap(difference, length);
        return Math.Abs(difference) > JumpToleranceFrames * frameStep + 1;
    }

    /// <summary>A distance around a loop, folded into the half loop either side.</summary>
    private static double Wrap(double difference, int length)
    {
        difference %= length;
        if (difference > length / 2.0) difference -= length;
        else if (difference < -length / 2.0) difference += length;
        return difference;
    }
}
