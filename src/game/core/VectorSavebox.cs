// Stores a 2D screen position as two floats under the key plus "V2X" and "V2Y".
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class VectorSavebox : Component
{
    public static void SetVector2(string key, Vector2 value)
    {
        var prefs = Peer.Current.Prefs;
        prefs.SetFloat(key + "V2X", value.X);
        prefs.SetFloat(key + "V2Y", value.Y);
    }

    public static Vector2 GetVector2(string key)
    {
        var prefs = Peer.Current.Prefs;
        return new Vector2(prefs.GetFloat(key + "V2X"), prefs.GetFloat(key + "V2Y"));
    }
}
