// The car's fuel tank, as far as the jerry can needs it: each frame of pouring adds its time until the tank is full.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

/// <summary>The car's own work completes this: finishing the fuelling for every peer once the tank is full.</summary>
public class FuelTank : Component
{
    public const float DefaultCapacitySeconds = 5;

    /// <summary>Seconds of pouring the tank takes.</summary>
    public float capacity = DefaultCapacitySeconds;

    /// <summary>Seconds poured so far.</summary>
    public float fuelLevel;

    /// <summary>One frame of pouring, on the pouring client; true once the tank is full.</summary>
    public virtual bool FuelCar()
    {
        fuelLevel += Peer.DeltaTime;
        return fuelLevel >= capacity;
    }
}
