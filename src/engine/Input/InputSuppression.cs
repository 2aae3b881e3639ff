// The switch the UI throws while a text field has focus, so that typing reaches the field and nothing else.
namespace Nightlatch.Engine;

public static class InputSuppression
{
    /// <summary>For the current peer; see <see cref="InputSystem.KeyboardCaptured"/>.</summary>
    public static bool TextFieldHasFocus
    {
        get => InputSystem.For(Peer.Current).KeyboardCaptured;
        set => InputSystem.For(Peer.Current).KeyboardCaptured = value;
    }
}
