// The ghost the haunting director spawns: for now only the two set-ups the director sends it; its senses, its walk and its touch come next.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public partial class AIGhost : NetworkComponent
{
    /// <summary>The level the template belongs to; the second house's ghost is slower.</summary>
    public int lvl = 1;

    /// <summary>The child object with the model; its animator stands the ghost idle or makes it crawl.</summary>
    public SceneObject? ghostModel;

    /// <summary>An appearance: the ghost is silent and cannot be banished.</summary>
    public void Mute() { }

    /// <summary>A walk: a smaller aura, a quieter ghost that only frightens.</summary>
    public void SetWalkingMode() { }
}
