// A readable note that carries a drawn code: the code stands on the sheet and at the end of both its texts.
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;

namespace Nightlatch.Game;

/// <summary>Read and collected like any note; the code reaches it on every peer when the code carrier shows it.</summary>
public partial class GeneratedNote : Note, IReceivePassword
{
    /// <summary>The code as written on the sheet itself.</summary>
    public Label? generatedCodeText;

    public void ReceivePassword(string str)
    {
        if (generatedCodeText is not null) generatedCodeText.Text = str;
        uiText_en += str;
        uiText_uk += str;
    }
}
