// The fixed order in which a peer's frame runs; engine systems hook in at their phase.
namespace Nightlatch.Engine;

public enum FramePhase
{
    NetworkReceive,
    Input,
    Starts,
    Updates,
    RoutinesAndDelayedCalls,
    Animation,
    Physics,
    Destruction,
    NetworkSend,
}

/// <summary>A part of the engine that runs once a frame at its phase (physics, animation, the network).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Run(Peer peer);
}
