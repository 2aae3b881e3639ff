// The stable 32-bit identity of a remote call: FNV-1a over the UTF-8 of its signature text, the same on every build.
using System.Text;

namespace Nightlatch.Engine.Online.Replication;

public static class SignatureHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static uint Of(string signature)
    {
        uint hash = OffsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(signature))
        {
            hash ^= b;
            hash *= Prime;
        }
        return hash;
    }
}
