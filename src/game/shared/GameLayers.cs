// The layers game code moves objects between, and the masks built from them.
namespace Nightlatch.Game;

public static class GameLayers
{
    /// <summary>A held item and a downed player: both out of the way of the world's rays.</summary>
    public const int Default = 0;

    /// <summary>An item lying in the world, waiting to be taken.</summary>
    public const int ItemLying = 7;

    /// <summary>A living player's capsule.</summary>
    public const int LivingPlayer = 11;

    /// <summary>A QR code on a screen: only the phone's scanner casts rays at it.</summary>
    public const int QrCode = 12;
}
