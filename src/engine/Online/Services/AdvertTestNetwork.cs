// The advert facility's test form: videos of a chosen length filled in memory, a reward for each one watched to its end.
namespace Nightlatch.Engine.Online;

public sealed class AdvertTestNetwork(float lengthSeconds = AdvertTestNetwork.DefaultLengthSeconds) : IAdvertNetwork
{
    public const float DefaultLengthSeconds = 3;

    private int _issued;
    private int _failLoads;

    public string Name => "test videos";

    public float LengthSeconds { get; set; } = lengthSeconds;

    /// <summary>How many loads have been asked for, failed ones included.</summary>
    public int LoadsAsked => Volatile.Read(ref _issued);

    /// <summary>The next this many loads fail, as with the service down.</summary>
    public void FailLoads(int count) => Interlocked.Exchange(ref _failLoads, count);

    public Task InitialiseAsync(string appKey, CancellationToken cancel) => Task.CompletedTask;

    public Task<RewardedAdvert> LoadAsync(string appKey, CancellationToken cancel)
    {
        int number = Interlocked.Increment(ref _issued);
        if (Interlocked.Decrement(ref _failLoads) >= 0) return Task.FromException<RewardedAdvert>(new HttpRequestException("No fill."));
        Interlocked.Exchange(ref _failLoads, 0);
        return Task.FromResult(new RewardedAdvert($"test-{number}", LengthSeconds));
    }

    public Task ShownAsync(RewardedAdvert advert, CancellationToken cancel) => Task.CompletedTask;

    public Task<bool> CompleteAsync(RewardedAdvert advert, bool watchedToEnd, CancellationToken cancel) => Task.FromResult(watchedToEnd);
}
