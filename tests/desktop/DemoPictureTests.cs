// The renderer's test scene drawn in the real window: it must look like a lit room, not a flat colour, at every quality level.
using Nightlatch.Desktop.Capture;
using Nightlatch.Desktop.Dev;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DemoPictureTests(WindowFixture fixture)
{
    [WindowTheory]
    [InlineData(RenderSettings.LowestQuality)]
    [InlineData(RenderSettings.HighestQuality)]
    public void The_demo_room_is_a_picture_and_not_one_colour(int quality)
    {
        using var peer = new Peer(new PeerOptions { Name = "demo" });
        using (peer.Enter())
        {
            new DemoScene().Configure(peer, LaunchOptions.Parse([]));
            RenderSettings.Current.Value.QualityLevel = quality;
        }
        peer.Step(2);
        var picture = Screenshot.Render(fixture.Window.Renderer, peer, DemoScene.MainCamera(peer)!, 640, 360);
        Pictures.Keep(picture, $"demo-q{quality}");

        Assert.True(Pictures.DominantShare(picture) < 0.5, $"{Pictures.DominantShare(picture):P0} of the picture is one colour.");
        Assert.True(Pictures.Spread(picture) > 6, $"The picture's brightness varies by only {Pictures.Spread(picture):F1} of 255.");
        Assert.InRange(Pictures.Brightness(picture), 8, 200);
    }
}
