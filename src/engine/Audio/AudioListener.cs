// Marks the ears: usually on the live camera; the mixer pans and attenuates from here.
namespace Nightlatch.Engine;

public sealed class AudioListener : Component
{
    /// <summary>The master volume the settings give the listener, 0 … 1.</summary>
    public float Volume { get; set; } = 1f;
}
