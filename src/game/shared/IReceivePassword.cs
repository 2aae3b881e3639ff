// A clue object that shows a drawn code to the players.
namespace Nightlatch.Game;

public interface IReceivePassword
{
    void ReceivePassword(string str);
}
