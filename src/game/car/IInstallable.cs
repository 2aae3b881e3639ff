// Something the car's repair spot sets into place, told once it is there.
namespace Nightlatch.Game;

public interface IInstallable
{
    /// <summary>Every peer, once the repair spot has set the item in its place.</summary>
    void OnInstall();
}
