// What a keypad opens: a door or a safe.
namespace Nightlatch.Game;

public interface IUnlockable
{
    void Unseal();
}
