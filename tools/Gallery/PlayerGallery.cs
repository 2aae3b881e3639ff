// Stands another player's figure in the den, for the gallery's pictures of its face and of the back of its head.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Players;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

internal static class PlayerGallery
{
    /// <summary>A clear stretch of the den's floor, between the door and the desk.</summary>
    public static readonly Vector3 StandsAt = new(3.0f, 0, 1.2f);

    /// <summary>The middle of the head, where both pictures look.</summary>
    public static readonly Vector3 Face = StandsAt + new Vector3(0, Figure.HipHeightMetres + 0.69f, 0);

    public static void Stand(Peer peer)
    {
        var at = new SceneObject("GalleryPlayer");
        at.Transform.Position = StandsAt;
        Figure.Build(at.Transform, PlayerLook.All[0].Materials);
    }
}
