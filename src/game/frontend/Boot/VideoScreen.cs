// Shows a video player's picture on an image, which stays black until the player has made its texture.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class VideoScreen : Component
{
    private static readonly Vector4 Black = new(0, 0, 0, 1);
    private static readonly Vector4 White = new(1, 1, 1, 1);

    public required VideoPlayer player;
    public required Image image;

    protected override void Update()
    {
        if (ReferenceEquals(image.Texture, player.TargetTexture)) return;
        image.Texture = player.TargetTexture;
        image.Color = player.TargetTexture is null ? Black : White;
    }
}
