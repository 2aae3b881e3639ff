// The one record of where the online service answers, read by every client of the game before each request.
namespace Nightlatch.Engine.Online;

/// <summary>
/// A named service stays where it was named; the service started inside the game may land on another port than the
/// one it asked for first, and every client that shares this record follows it there.
/// </summary>
public sealed class ServiceAddress
{
    private volatile Uri _current;
    private volatile Task _moving = Task.CompletedTask;

    public ServiceAddress(Uri address) => _current = Checked(address);

    public Uri Current => _current;

    public void MoveTo(Uri address) => _current = Checked(address);

    /// <summary>A start under way that may yet move the service; <see cref="OfAsync"/> waits for it.</summary>
    public void Moving(Task start) => _moving = start;

    /// <summary>The full address of <paramref name="route"/> (which starts with '/') on the service as it is now.</summary>
    public string Of(string route) => _current.GetLeftPart(UriPartial.Path).TrimEnd('/') + route;

    /// <summary>As <see cref="Of"/>, once a start under way has settled where the service is.</summary>
    public async Task<string> OfAsync(string route, CancellationToken cancel)
    {
        try
        {
            await _moving.WaitAsync(cancel);
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancel.IsCancellationRequested)
        {
            // A start that failed leaves the address as it was; the request made there says what went wrong.
        }
        return Of(route);
    }

    private static Uri Checked(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"The service address must be an absolute http or https address, not \"{address}\".", nameof(address));
        return address;
    }
}
