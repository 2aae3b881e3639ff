// Times the host peer's frame in a five-player LVL1 match while the director's hunt ghost chases one guest, and counts what such a frame allocates.
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class HuntBench
{
    private const int Players = 5;

    /// <summary>Long enough that the measured frames all fall inside the one hunt, after the ghost's idle delay and the longest wait for the runtime to settle.</summary>
    private const int HuntSeconds = 60;

    /// <summary>Frames left for the ghost to start crawling and its chase to settle before the count starts.</summary>
    private const int WarmUpFrames = 420;

    private const int MeasuredFrames = 1200;

    /// <summary>A player's origin stands this high over the floor: half its capsule and a little.</summary>
    private const float OriginAboveFloorMetres = 0.95f;

    /// <summary>
    /// The chased guest stands at one of two spots of open floor in the living room; once the ghost is this near it steps
    /// to the other, so the ghost turns and chases on without ever reaching it.
    /// </summary>
    private const float DodgeMetres = 1.3f;

    private static readonly Vector3[] s_dodgeFeet = [new(5.0f, FloorPlan.GroundFloor, 5.2f), new(4.8f, FloorPlan.GroundFloor, 1.2f)];

    /// <summary>Where the ghost is put once spawned: between the two spots, so the chase starts across the room.</summary>
    private static readonly Vector3 s_ghostFeet = new(4.8f, FloorPlan.GroundFloor, 2.8f);

    public readonly record struct Result(double HostMilliseconds, double AllocatedBytesPerFrame, double ChasedShare);

    public static Result Run()
    {
        using var match = Lvl1Harness.Start(Players, seed: 1, beforeLevel: _ =>
        {
            SetupPanel.LevelSettings = LevelSettings.Normal;
            LevelSettings.ghostHuntDuration = HuntSeconds;
        });
        var host = match.Host;
        var chased = match.Guests[0];
        var ghost = host.Run(() =>
        {
            var director = GhostEvent.Instance ?? throw new InvalidOperationException("LVL1 has no ghost director");
            director.StartHuntEvent();
            return director;
        });
        match.StepUntil(() => ghost.ghostInstance is not null, 60);
        var hunter = ghost.ghostInstance!;
        host.Run(() => hunter.Get<NavMeshAgent>()?.Warp(s_ghostFeet));
        int spot = 0;
        Stand(chased, s_dodgeFeet[spot]);

        var clock = new Stopwatch();
        long allocated = 0;
        int chasedFrames = 0;
        void Frame(bool measured)
        {
            foreach (var guest in match.Guests)
                if (guest != chased) MatchBench.Walk(guest);
            if (Flat(hunter.Transform.Position - s_dodgeFeet[spot]) < DodgeMetres)
            {
                spot = 1 - spot;
                Stand(chased, s_dodgeFeet[spot]);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (measured) clock.Start();
            host.Peer.Step();
            if (measured) clock.Stop();
            if (measured) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var guest in match.Guests) guest.Peer.Step();
            if (measured && !Component.Gone(hunter) && hunter.HasBeenSpotted) chasedFrames++;
        }
        for (int frame = 0; frame < WarmUpFrames; frame++) Frame(measured: false);
        JitSettle.Frames(_ => Frame(measured: false));
        for (int frame = 0; frame < MeasuredFrames; frame++) Frame(measured: true);
        return new Result(clock.Elapsed.TotalMilliseconds / MeasuredFrames, allocated / (double)MeasuredFrames,
            chasedFrames / (double)MeasuredFrames);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static void Stand(MatchPeer guest, Vector3 feet) => guest.Run(() =>
    {
        if (NetworkPlayerController.NetworkPlayer is { } me) me.Transform.Position = feet + new Vector3(0, OriginAboveFloorMetres, 0);
    });
}
