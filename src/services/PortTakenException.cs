// The port asked for on loopback is held by a program that does not answer as the game's service.
namespace Nightlatch.Services;

public sealed class PortTakenException(int port)
    : IOException($"Port {port} on 127.0.0.1 is taken by something other than the game's service.")
{
    public int Port { get; } = port;
}
