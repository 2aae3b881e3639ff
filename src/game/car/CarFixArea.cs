// The spot beside the car's flat tyre where the jack and the spare wheel go; the car reads whether both are in place.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

/// <summary>
/// Only what the car reads lives here yet: the repair work completes this spot (its interaction, the jack's and the
/// wheel's placing) on top of these two flags.
/// </summary>
public partial class CarFixArea : NetworkComponent
{
    /// <summary>The spare wheel sits on the hub; the host's value reaches every peer.</summary>
    [Replicated] public partial bool isWheelInstalled { get; set; }

    /// <summary>The jack holds the car up; the host's value reaches every peer.</summary>
    [Replicated] public partial bool isCarJackInstalled { get; set; }
}
