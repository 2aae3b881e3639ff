// A folder on a laptop's desktop whose window shows a code it is given: the clue object of a code holder.
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

public partial class FolderApplication : DesktopApplication, IReceivePassword
{
    /// <summary>Where the code shows, in the folder's window.</summary>
    public Label? codeTextField;

    public void ReceivePassword(string str)
    {
        if (codeTextField is not null) codeTextField.Text = str;
    }
}
