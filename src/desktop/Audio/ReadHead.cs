// One read cursor through a clip: resamples by linear interpolation, loops, and fades in or out so no start or stop clicks.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Audio;

internal sealed class ReadHead
{
    /// <summary>Long enough to hide a jump in the waveform, short enough not to blur a knock.</summary>
    public const float FadeSeconds = 0.005f;

    private const float FadeStep = 1f / (FadeSeconds * SoundMixer.OutputRate);

    private float _envelope;
    private float _envelopeTarget;

    public AudioClip? Clip { get; private set; }
    public bool Loop { get; set; }
    public bool Active { get; private set; }

    /// <summary>Where the next output sample is read, in samples of the clip.</summary>
    public double Cursor { get; private set; }

    /// <summary>Starts reading at a position; a start mid-clip fades in, a start from the top plays the attack as it is.</summary>
    public void Start(AudioClip clip, double cursor, bool loop, bool fadeIn)
    {
        int length = clip.Samples.Length;
        Clip = clip;
        Cursor = length > 0 && loop ? cursor % length : Math.Max(0, cursor);
        Loop = loop;
        Active = Cursor < length;
        _envelope = fadeIn ? 0f : 1f;
        _envelopeTarget = 1f;
    }

    /// <summary>Takes over another head's place, to fade it out while that one jumps.</summary>
    public void TakeOver(ReadHead other)
    {
        Clip = other.Clip;
        Cursor = other.Cursor;
        Loop = other.Loop;
        Active = other.Active;
        _envelope = other._envelope;
        _envelopeTarget = other._envelopeTarget;
    }

    public void FadeOut()
    {
        _envelopeTarget = 0f;
        if (_envelope <= 0f) Active = false;
    }

    public void Silence()
    {
        Active = false;
        Clip = null;
    }

    /// <summary>True once the head has been told to fade out.</summary>
    public bool FadingOut => _envelopeTarget == 0f;

    /// <summary>
    /// Adds this head into an interleaved stereo block, its gains moving in a straight line from the first pair to the
    /// second over the block so a moving source does not crackle; the cursor moves on by <paramref name="step"/> a sample.
    /// </summary>
    public void MixInto(Span<float> stereo, double step, float left0, float right0, float left1, float right1)
    {
        if (!Active || Clip is null) return;
        var samples = Clip.Samples;
        int length = samples.Length;
        int frames = stereo.Length / 2;
        float slope = frames > 0 ? 1f / frames : 0f;
        float leftSlope = (left1 - left0) * slope, rightSlope = (right1 - right0) * slope;
        double cursor = Cursor;
        float envelope = _envelope, target = _envelopeTarget;

        for (int i = 0; i < frames; i++)
        {
            int index = (int)cursor;
            float fraction = (float)(cursor - index);
            float next = index + 1 < length ? samples[index + 1] : Loop ? samples[0] : 0f;
            float sample = samples[index] + (next - samples[index]) * fraction;

            if (envelope < target) envelope = MathF.Min(target, envelope + FadeStep);
            else if (envelope > target) envelope = MathF.Max(target, envelope - FadeStep);
            sample *= envelope;

            stereo[2 * i] += sample * (left0 + leftSlope * i);
            stereo[2 * i + 1] += sample * (right0 + rightSlope * i);

            if (envelope <= 0f && target <= 0f) { Active = false; break; }
            cursor += step;
            if (cursor >= length)
            {
                if (!Loop) { Active = false; break; }
                cursor %= length;
            }
        }
        Cursor = cursor;
        _envelope = envelope;
    }
}
