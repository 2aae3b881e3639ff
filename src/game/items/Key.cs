// An item that opens the lock of its own kind.
namespace Nightlatch.Game.Items;

public partial class Key : Item
{
    public ObjectiveType objectiveType = ObjectiveType.None;
}
