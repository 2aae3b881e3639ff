// The one record of where the online service answers, read by every client of the game before each request.
namespace Nightlatch.Engine.Online;

/// <summary>
/// A named service stays where it was named; the service started inside the game may land on another port than the
/// one it asked for first, and every client that shares this record follows it there.
/// </summary>
public sealed class ServiceAddress
{
    private volatile Uri _current;

    public ServiceAddress(Uri address) => _current = Checked(address);

    public Uri Current => _current;

    public void MoveTo(Uri address) => _current = Checked(address);

    /// <summary>The full address of <paramref name="route"/> (which starts with '/') on the service as it is now.</summary>
    public string Of(string route) => _current.GetLeftPart(UriPartial.Path).TrimEnd('/') + route;

    private static Uri Checked(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"The service address must be an absolute http or https address, not \"{address}\".", nameof(address));
        return address;
    }
}
