// A key that card readers take; a door asked to open with one says it must be inserted.
namespace Nightlatch.Game.Items;

public partial class KeyCard : Key;
