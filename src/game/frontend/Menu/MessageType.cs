// The kind of a message of the menu's message bar; every kind shows alike.
namespace Nightlatch.Game;

public enum MessageType
{
    Warning = 0,
    Error = 1,
    Success = 2,
}
