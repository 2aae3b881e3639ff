// The reach shared by the player's aim ray and the tools' own rays, and the pause menu's sensitivity value.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class PlayerAttributes : Component
{
    /// <summary>Metres from the camera that the aim ray reaches.</summary>
    public const float interactRange = 2.25f;

    private static readonly PeerStatic<float> s_sens = new(0.08f);

    /// <summary>Written by the pause menu's slider; kept because the slider stores it.</summary>
    public static float Sens
    {
        get => s_sens.Value;
        set => s_sens.Value = value;
    }
}
