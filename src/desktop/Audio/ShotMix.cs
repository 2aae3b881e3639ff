// Follows one of a source's one-shots with its own read head, and lets it ring out after the engine has dropped it.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Audio;

internal sealed class ShotMix
{
    private double _lastPosition;
    private float _volume;

    public ReadHead Head { get; } = new();

    /// <summary>The clip of the engine's voice this follows, and that voice's number; no clip once the engine has let it go.</summary>
    private AudioClip? _followed;
    private long _number;

    public bool Seen { get; set; }

    /// <remarks>
    /// A one-shot never jumps, so after it starts the head runs free: only its end matters, and that is read from the
    /// engine's own positions in <see cref="LetGo"/>.
    /// </remarks>
    public bool Follows(in AudioSource.Voice voice) => _followed is not null && _number == voice.Number;

    public void Begin(in AudioSource.Voice voice, long elapsedFrames, double pitch)
    {
        _followed = voice.Clip;
        _number = voice.Number;
        _volume = voice.Volume;
        var clip = voice.Clip;
        // Seen for the first time, it began since the last block: its attack plays from the top.
        bool fromTop = voice.Position <= elapsedFrames * clip.SampleRate * pitch * Peer.DeltaTime + 1e-6;
        Head.Start(clip, fromTop ? 0 : voice.Position, loop: false, fadeIn: !fromTop);
        _lastPosition = voice.Position;
    }

    public void Follow(in AudioSource.Voice voice)
    {
        Seen = true;
        _lastPosition = voice.Position;
    }

    /// <summary>The engine no longer lists this voice: if it had played out, the head finishes; if it was stopped, it fades.</summary>
    public void LetGo(long elapsedFrames, double pitch)
    {
        if (_followed is not { } clip) return;
        bool ranToEnd = _lastPosition + elapsedFrames * clip.SampleRate * pitch * Peer.DeltaTime >= clip.Samples.Length - 1e-6;
        if (!ranToEnd) Head.FadeOut();
        _followed = null;
    }

    public void MixInto(Span<float> stereo, double pitch, float left0, float right0, float left1, float right1)
    {
        if (Head.Clip is not { } clip) return;
        float v = _volume;
        Head.MixInto(stereo, clip.SampleRate * pitch / SoundMixer.OutputRate, left0 * v, right0 * v, left1 * v, right1 * v);
    }
}
