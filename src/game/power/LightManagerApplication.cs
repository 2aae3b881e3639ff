// The phone's light-manager app, as far as the fusebox needs it: the label of its unlock button. The app proper comes with the phone.
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Travels as the argument of the fusebox's lock toggle, so it is a networked component; the fusebox writes
/// "LOCKED" or "UNLOCKED" on its button after each toggle.
/// </summary>
public partial class LightManagerApplication : NetworkComponent
{
    public Label? buttonText;
}
