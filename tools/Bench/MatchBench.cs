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
        int frame = 0;
        for (; frame < WarmUpFrames; frame++) StepAll(match, doors, frame, clock, host);
        int settled = frame;
        frame += JitSettle.Frames(i => StepAll(match, doors, settled + i, clock, host));
        clock.Reset();
        host.Reset();
        long receivedBefore = guest.Transport.ReceivedBytes;
        for (int i = 0; i < MeasuredFrames; i++, frame++) StepAll(match, doors, frame, clock, host);
        double seconds = MeasuredFrames * (double)Peer.DeltaTime;
        return new Result(host.Elapsed.TotalMilliseconds / MeasuredFrames, clock.Elapsed.TotalMilliseconds / MeasuredFrames,
            (guest.Transport.ReceivedBytes - receivedBefore) / 1000.0 / seconds);
    }

    /// <summary>One frame of the match: the players act, then every peer steps, timed all together and the host alone.</summary>
    private static void StepAll(Match match, List<Door> doors, int frame, Stopwatch all, Stopwatch host)
    {
        Act(match, doors, frame);
        all.Start();
        foreach (var peer in match.Peers)
        {
            if (peer == match.Host) host.Start();
            peer.Peer.Step();
            if (peer == match.Host) host.Stop();
        }
        all.Stop();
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

