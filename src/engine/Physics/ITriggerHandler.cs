// What a component implements to hear colliders entering and leaving a trigger on its object (or its rigid body's).
namespace Nightlatch.Engine;

public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
