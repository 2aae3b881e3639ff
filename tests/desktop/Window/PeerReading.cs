// Reads game state as a peer, from outside its frame, for the tests that steer and watch a running game.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

internal static class PeerReading
{
    public static T Run<T>(this Peer peer, Func<T> read)
    {
        using var _ = peer.Enter();
        return read();
    }
}
