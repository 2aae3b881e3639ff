// One row of the lobby list: a player's name and a status word.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class PlayerItemList : Component
{
    public Label? playerNameText;
    public Label? playerStatusText;

    /// <summary>Names are shown as the host gave them, never read as markup.</summary>
    public string PlayerName
    {
        set
        {
            if (playerNameText is null) return;
            playerNameText.RichText = false;
            playerNameText.Text = value;
        }
    }

    public string PlayerStatus
    {
        set
        {
            if (playerStatusText is not null) playerStatusText.Text = value;
        }
    }
}
