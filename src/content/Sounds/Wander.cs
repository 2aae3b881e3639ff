// A slow random curve (values eased between random points a fixed time apart): gusts, fading signals, unsteady hands.
namespace Nightlatch.Content;

internal sealed class Wander
{
    private readonly SynthRandom _random;
    private readonly int _stepSamples;
    private float _from, _to;
    private int _at;

    /// <summary>A curve in [-1, 1] that picks a new random point every <paramref name="stepSeconds"/>.</summary>
    public Wander(SynthRandom random, float stepSeconds, int sampleRate)
    {
        _random = random;
        _stepSamples = Math.Max(1, (int)(stepSeconds * sampleRate));
        _from = random.NextSigned();
        _to = random.NextSigned();
    }

    public float Next()
    {
        if (_at == _stepSamples)
        {
            _at = 0;
            _from = _to;
            _to = _random.NextSigned();
        }
        float x = _at++ / (float)_stepSamples;
        return _from + (_to - _from) * (x * x * (3 - 2 * x));
    }
}
