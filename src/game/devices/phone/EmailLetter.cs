// One letter of the phone's inbox: who sent it, when, and its words in each language, to which a drawn code can be added.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>
/// A code carrier that names this letter as its clue writes its code at the end of the letter's words, in every
/// language; the letter ends where the code belongs.
/// </summary>
public class EmailLetter : Component, IReceivePassword
{
    public string senderName = "";
    public string senderName_uk = "";

    /// <summary>The letter's words in English.</summary>
    public string textContent = "";
    public string textContent_uk = "";
    public string date = "";

    /// <summary>The letter's line in the inbox: its sender and its date.</summary>
    public Label? rowSenderText;
    public Label? rowDateText;

    public void ReceivePassword(string str)
    {
        textContent += str;
        textContent_uk += str;
    }

    /// <summary>The sender in a stored language, English for any other.</summary>
    public string SenderIn(string language) => language == "uk" && senderName_uk.Length > 0 ? senderName_uk : senderName;

    /// <summary>The words in a stored language, English for any other.</summary>
    public string TextIn(string language) => language == "uk" && textContent_uk.Length > 0 ? textContent_uk : textContent;
}
