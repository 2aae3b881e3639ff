// A readable note that carries a drawn code: the code stands on the note and at the end of both its texts.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Reading and collecting come with the notes' own work; until then this holds what a clue needs: the label on
/// the note, its two language texts and its outline.
/// </summary>
public class GeneratedNote : NetworkComponent, IReceivePassword
{
    public Label? generatedCodeText;
    public string uiText_en = "";
    public string uiText_uk = "";
    public Outline? outline;

    public void ReceivePassword(string str)
    {
        if (generatedCodeText is not null) generatedCodeText.Text = str;
        uiText_en += str;
        uiText_uk += str;
    }
}
