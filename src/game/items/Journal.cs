// The least of the journal that the player needs: the open and close its button calls.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

/// <summary>The pages, the notes and the controls it takes come with the journal's own work.</summary>
public sealed class Journal : Component
{
    public bool IsOpen { get; private set; }

    public void ShowOrHideJournal() => IsOpen = !IsOpen;
}
