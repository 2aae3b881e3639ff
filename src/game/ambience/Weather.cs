// Thunder over the house at random intervals, on each peer by itself from the start of the level.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class Weather : Component
{
    public List<AudioClip> thunderClips = [];
    public AudioSource? audioSource;

    /// <summary>Bounds of the wait between two claps, in seconds.</summary>
    public float timeToThunderFrom;
    public float timeToThunderTo;

    public float _timeToThunder;
    public float _elapsedTime;

    protected override void Start() => _timeToThunder = NextInterval();

    protected override void Update()
    {
        _elapsedTime += Peer.DeltaTime;
        if (_elapsedTime < _timeToThunder) return;
        if (thunderClips.Count > 0) audioSource?.PlayOneShot(thunderClips[Peer.Random.Range(0, thunderClips.Count)]);
        _timeToThunder = NextInterval();
        _elapsedTime = 0;
    }

    private float NextInterval() => Peer.Random.Range(timeToThunderFrom, timeToThunderTo);
}
