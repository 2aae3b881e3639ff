// Where a drawn frame's time goes, pass by pass, for the bench: each pass is closed by waiting for the GPU to finish it.
using System.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>The stages of one drawn frame, in the order the renderer runs them.</summary>
public enum RenderPass
{
    /// <summary>Collecting the scene, choosing lights and zones: the CPU's own share before any drawing.</summary>
    Gather,

    /// <summary>Pictures for cameras that draw into textures (the screens in the world).</summary>
    Monitors,
    Shadows,

    /// <summary>The lit opaque and glass surfaces.</summary>
    Lit,
    Outlines,

    /// <summary>Bloom, the film pass and its stretch to the window.</summary>
    Post,

    /// <summary>Screens in the world and the overlay.</summary>
    UI,

    /// <summary>Handing the frame to the window system.</summary>
    Present,
}

/// <summary>
/// Sums milliseconds per <see cref="RenderPass"/> over the frames it is handed. Waiting on the GPU at every boundary
/// makes the frame itself slower, so these figures say where the time goes, not what a frame costs; a frame drawn
/// without a timer waits on nothing.
/// </summary>
public sealed class PassTimes
{
    public static readonly int PassCount = Enum.GetValues<RenderPass>().Length;

    private readonly double[] _milliseconds = new double[PassCount];
    private readonly Stopwatch _clock = new();
    private uint _query;
    private double _litSamples;
    private double _litDraws, _litTriangles;

    public int Frames { get; private set; }

    /// <summary>Starts a frame's first pass.</summary>
    public void BeginFrame()
    {
        Finish();
        _clock.Restart();
    }

    /// <summary>Charges the time since the last boundary to <paramref name="pass"/>, once the GPU has done its work.</summary>
    public void End(RenderPass pass)
    {
        Finish();
        _milliseconds[(int)pass] += _clock.Elapsed.TotalMilliseconds;
        _clock.Restart();
    }

    public void EndFrame() => Frames++;

    /// <summary>The mean milliseconds per frame spent in <paramref name="pass"/>.</summary>
    public double MeanMilliseconds(RenderPass pass) => Frames == 0 ? 0 : _milliseconds[(int)pass] / Frames;

    public void Reset()
    {
        Array.Clear(_milliseconds);
        _litSamples = 0;
        _litDraws = 0;
        _litTriangles = 0;
        Frames = 0;
    }

    /// <summary>
    /// The mean number of lit pixels written per frame, each counted once per surface drawn over it: unlike the times,
    /// it does not move with the machine's load, so it shows what a change to the draw order or the culling saved.
    /// </summary>
    public double MeanLitSamples => Frames == 0 ? 0 : _litSamples / Frames;

    /// <summary>The mean number of lit surfaces drawn per frame, glass included: software GL pays for each, before its pixels.</summary>
    public double MeanLitDraws => Frames == 0 ? 0 : _litDraws / Frames;

    /// <summary>The mean number of triangles handed to the lit pass per frame.</summary>
    public double MeanLitTriangles => Frames == 0 ? 0 : _litTriangles / Frames;

    /// <summary>Counts one lit draw of <paramref name="triangles"/> triangles.</summary>
    public void CountLitDraw(int triangles)
    {
        _litDraws++;
        _litTriangles += triangles;
    }

    /// <summary>Starts counting the pixels that pass the depth test, for the lit pass.</summary>
    public void BeginLitSamples()
    {
        Rlgl.DrawRenderBatchActive();
        if (_query == 0) _query = GlCalls.GenQuery();
        GlCalls.BeginQuery(GlCalls.SamplesPassed, _query);
    }

    public void EndLitSamples()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.EndQuery(GlCalls.SamplesPassed);
        _litSamples += GlCalls.QueryValue(_query, GlCalls.QueryResult);
    }

    /// <summary>Empties Raylib's batch and waits for the GL to finish.</summary>
    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
    }
}
