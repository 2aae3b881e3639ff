// Times a five-player match of LVL1 on the in-memory harness: the host peer's frame, all five peers' frames, and what one guest receives.
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class MatchBench
{
    private const int Players = 5;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1200;

    /// <summary>How fast each guest turns while it walks, so it goes round its room rather than into one wall.</summary>
    private const float TurnDegreesPerFrame = 1.5f;

    /// <summary>One door of the house is swung every this many frames, the next one each time.</summary>
    private const int DoorSwingEveryFrames = 20;

    public readonly record struct Result(double HostMilliseconds, double AllPeersMilliseconds, double GuestKilobytesPerSecond);

    public static Result Run()
    {
        using var match = Lvl1Harness.Start(Players, seed: 1);
        var doors = match.Host.All<Door>().Where(d => !d.isSealed && d.objectiveType == ObjectiveType.None).ToList();
        var clock = new Stopwatch();
        var host = new Stopwatch();
        var guest = match.Guests[0];
        long receivedBefore = 0;
        for (int frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmUpFrames)
            {
                clock.Reset();
                host.Reset();
                receivedBefore = guest.Transport.ReceivedBytes;
            }
            Act(match, doors, frame);
            clock.Start();
            foreach (var peer in match.Peers)
            {
                if (peer == match.Host) host.Start();
                peer.Peer.Step();
                if (peer == match.Host) host.Stop();
            }
            clock.Stop();
        }
        double seconds = MeasuredFrames * (double)Peer.DeltaTime;
        return new Result(host.Elapsed.TotalMilliseconds / MeasuredFrames, clock.Elapsed.TotalMilliseconds / MeasuredFrames,
            (guest.Transport.ReceivedBytes - receivedBefore) / 1000.0 / seconds);
    }

    /// <summary>Every guest holds W and turns; the host swings the doors in turn.</summary>
    private static void Act(Match match, List<Door> doors, int frame)
    {
        foreach (var guest in match.Guests) Walk(guest);
        if (doors.Count == 0 || frame % DoorSwingEveryFrames != 0) return;
        var door = doors[frame / DoorSwingEveryFrames % doors.Count];
        match.Host.Run(() =>
        {
            if (!door.IsAnimating) door.OpenCloseDoorCommand();
        });
    }

    /// <summary>The guest holds W and turns a little, so it walks round its room.</summary>
    public static void Walk(MatchPeer guest)
    {
        guest.Peer.Input[Key.W] = true;
        guest.Run(() =>
        {
            if (NetworkPlayerController.NetworkPlayer is not { } me) return;
            me.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegreesPerFrame * MathF.PI / 180f);
        });
    }
}

