// Marks an object as an item the interact press picks up; the drop is what leaving the hand does to it.
namespace Nightlatch.Game;

public interface ITakeable
{
    /// <summary>Changes the item's own object only (layer, outline); the caller moves it.</summary>
    void OnDropItem();
}
