// An item that opens the lock of its own kind.
namespace Nightlatch.Game;

public partial class Key : Item
{
    public ObjectiveType objectiveType = ObjectiveType.None;
}
