// An item with nothing of its own beyond being carried.
namespace Nightlatch.Game.Items;

public partial class Toolbox : Item;
