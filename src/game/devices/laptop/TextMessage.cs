// One message of a chat as the scene holds it: who sent it, what it says, their picture and when.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

public sealed class TextMessage : Component
{
    public string senderName = "";
    public string textContent = "";

    /// <summary>The sender's picture.</summary>
    public Image? pfp;
    public string date = "";
}
