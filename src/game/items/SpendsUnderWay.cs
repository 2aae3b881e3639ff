// The host's tally of uses it has let through but every peer has not yet counted, so two commands in one frame cannot spend one use twice.
namespace Nightlatch.Game.Items;

/// <summary>
/// For a count that each peer lowers only when the client call arrives: the host's own copy lags a frame behind its
/// commands, so the host checks what is left after the spends already sent.
/// </summary>
public struct SpendsUnderWay
{
    private int _sent;

    /// <summary>On the host, in the command: true, and one more under way, while <paramref name="left"/> covers it.</summary>
    public bool TryStart(int left)
    {
        if (left - _sent <= 0) return false;
        _sent++;
        return true;
    }

    /// <summary>On the host, in the client call: that spend is now counted.</summary>
    public void Arrived()
    {
        if (_sent > 0) _sent--;
    }
}
