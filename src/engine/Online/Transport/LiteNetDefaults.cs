// The LiteNetLib settings that the direct and relay transports (and the relay itself) share.
using LiteNetLib;

namespace Nightlatch.Engine.Online;

public static class LiteNetDefaults
{
    /// <summary>A peer that sends nothing for this long is gone; well inside the 10 s a player will wait.</summary>
    public const int DisconnectTimeoutMilliseconds = 5000;

    public const int PingIntervalMilliseconds = 1000;

    /// <summary>Turns away anything on the port that is not this game.</summary>
    public const string DirectConnectionKey = "nightlatch-direct-1";

    public static void Apply(LiteNetManager manager)
    {
        LiteNetLog.Install();
        manager.DisconnectTimeout = DisconnectTimeoutMilliseconds;
        manager.PingInterval = PingIntervalMilliseconds;
        manager.AutoRecycle = true;
        manager.IPv6Enabled = false;
        manager.UnsyncedEvents = false;
    }

    /// <summary>Moves what the library has said about <paramref name="manager"/>'s port since the last poll into a peer's log, on the thread that owns it.</summary>
    public static void DrainInto(Log log, LiteNetManager? manager) => LiteNetLog.Shared.Drain(manager?.LocalPort ?? LiteNetLog.NoPort, log.Write);

    /// <summary>Stops the manager and lets go of what the library kept for its port.</summary>
    public static void Stop(LiteNetManager? manager)
    {
        if (manager is null) return;
        int port = manager.LocalPort;
        manager.Stop(true);
        LiteNetLog.Shared.Forget(port);
    }
}
