// Stick-slip friction: a moving part loads the contact until static friction lets go, and each release is a pulse.
namespace Nightlatch.Content;

internal sealed class StickSlip
{
    private readonly SynthRandom _random;
    private readonly float _jitter;
    private float _stretch;

    /// <summary><paramref name="jitter"/> (0-1) is how unevenly the surfaces let go: low sings, high grinds.</summary>
    public StickSlip(SynthRandom random, float jitter)
    {
        _random = random;
        _jitter = jitter;
    }

    /// <summary>
    /// Advances one sample. <paramref name="speed"/> loads the contact, <paramref name="grip"/> is how much load it takes to let go,
    /// so slips come about speed / grip times a second, louder with more grip. Returns the pulse released (0 while stuck).
    /// </summary>
    public float Step(float speed, float grip, int sampleRate)
    {
        if (grip <= 0) return 0;
        _stretch += speed / sampleRate;
        float threshold = grip * (1 + _jitter * _random.NextSigned() * 0.5f);
        if (_stretch < threshold) return 0;
        float released = _stretch;
        _stretch = 0;
        return released;
    }
}
