// The old gate that swings open by its own animation, once its controller allows it.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public class Garage : Component
{
    public ClipPlayer? openAnimation;
    public AudioSource? aSource;

    public void OpenGate()
    {
        Peer.Log.Info("gates open");
        openAnimation?.Play();
        aSource?.Play();
    }
}
