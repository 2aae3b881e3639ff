// The phone's messenger: a placeholder until the laptop sends its verification code, then the message that carries it.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

public partial class MessangerApplication : MobileApplication, IReceivePassword
{
    /// <summary>The message carrying the code.</summary>
    public SceneObject? codeMessage;

    /// <summary>The message's text.</summary>
    public Label? textField;

    /// <summary>Shown while there is no message.</summary>
    public SceneObject? noMessage;

    public void ShowMessage()
    {
        codeMessage?.SetActive(true);
        noMessage?.SetActive(false);
    }

    public void ReceivePassword(string str) => SetMessage(str);

    public void SetMessage(string str)
    {
        if (textField is not null) textField.Text = str;
    }
}
