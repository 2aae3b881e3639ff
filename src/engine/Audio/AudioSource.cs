// A sound emitter: play, pause, stop and one-shots; the engine keeps its position, the desktop only mixes it.
using System.Numerics;

namespace Nightlatch.Engine;

public sealed class AudioSource : Component
{
    /// <summary>More one-shots than a source has sounding at once, so a footstep or a clap never grows the list.</summary>
    private const int ReservedOneShots = 4;

    /// <summary>Numbers the one-shots of every source, so that no two voices the mixer follows are ever mistaken.</summary>
    private static long s_lastVoice;

    private readonly List<Voice> _oneShots = new(ReservedOneShots);

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>0 is heard the same everywhere (music, UI); 1 falls off with distance and pans with the head.</summary>
    public float SpatialBlend { get; set; } = 1f;
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 25f;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Where the main clip is, in samples of the clip.</summary>
    public double SamplePosition { get; private set; }

    public float Time => Clip is null ? 0 : (float)(SamplePosition / Clip.SampleRate);

    /// <summary>The one-shots still sounding, for the mixer.</summary>
    internal IReadOnlyList<Voice> OneShots => _oneShots;

    /// <summary>
    /// A one-shot as a value, so playing one allocates nothing; the mixer tells a new one from one it already follows
    /// by its number.
    /// </summary>
    internal struct Voice(AudioClip clip, float volume, long number)
    {
        public readonly AudioClip Clip = clip;
        public readonly float Volume = volume;
        public readonly long Number = number;
        public double Position;
    }

    protected internal override void Awake()
    {
        AudioSystem.Of(Peer).Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDestroy() => AudioSystem.Of(Peer).Unregister(this);

    public void Play()
    {
        if (Clip is null) return;
        SamplePosition = 0;
        IsPlaying = true;
        IsPaused = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        SamplePosition = 0;
        _oneShots.Clear();
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        _oneShots.Add(new Voice(clip, volumeScale, Interlocked.Increment(ref s_lastVoice)));
    }

    /// <summary>Anything sounding, main clip or one-shot.</summary>
    public bool IsSounding => IsPlaying || _oneShots.Count > 0;

    /// <summary>Whether <paramref name="clip"/> is sounding here, as the main clip or as a one-shot.</summary>
    public bool IsSoundingClip(AudioClip clip)
    {
        if (IsPlaying && ReferenceEquals(Clip, clip)) return true;
        for (int i = 0; i < _oneShots.Count; i++)
            if (ReferenceEquals(_oneShots[i].Clip, clip)) return true;
        return false;
    }

    public Vector3 Position => Transform.Position;

    /// <summary>Moves playback on by one frame of the stepped clock.</summary>
    internal void Advance(double seconds)
    {
        if (IsPlaying && Clip is not null && Object.ActiveInHierarchy)
        {
            SamplePosition += seconds * Clip.SampleRate * Pitch;
            if (SamplePosition >= Clip.Samples.Length)
            {
                if (Loop) SamplePosition %= Math.Max(1, Clip.Samples.Length);
                else { IsPlaying = false; SamplePosition = 0; }
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            v.Position += seconds * v.Clip.SampleRate * Pitch;
            if (v.Position >= v.Clip.Samples.Length) _oneShots.RemoveAt(i);
            else _oneShots[i] = v;
        }
    }
}
