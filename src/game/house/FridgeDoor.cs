// The fridge's door: it opens and closes like any door, and switches the fridge's light with it.
namespace Nightlatch.Game;

/// <summary>
/// The light comes on the moment the door opens and goes off a second after it closes, as a fridge's does, unless
/// the door has been opened again meanwhile.
/// </summary>
public partial class FridgeDoor : Door
{
    public const float LightOffDelaySeconds = 1f;

    public Fridge? fridge;

    public override void OpenDoor()
    {
        base.OpenDoor();
        fridge?.EnableLight();
    }

    public override void CloseDoor()
    {
        base.CloseDoor();
        Invoke(nameof(InvokeDelayed), LightOffDelaySeconds);
    }

    /// <summary>A door opened again within the second keeps its light: only a door still shut puts it out.</summary>
    private void InvokeDelayed()
    {
        if (isClosed) fridge?.DisableLight();
    }
}
