// An item with nothing of its own beyond being carried.
namespace Nightlatch.Game;

public partial class Toolbox : Item;
