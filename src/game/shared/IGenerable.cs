// An object that carries a code drawn at level start: the host hands it the code, each client then shows it.
namespace Nightlatch.Game;

public interface IGenerable
{
    void ApplyGeneratedCode(string code);
    void ShowGeneratedCode();
}
