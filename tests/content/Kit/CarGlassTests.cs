// The car's windows: whoever sits in the car sees out through every pane of its glass.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Kit;

public sealed class CarGlassTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { RethrowFaults = true });
    private readonly Peer.Scope _scope;

    public CarGlassTests() => _scope = _peer.Enter();

    public void Dispose()
    {
        _scope.Dispose();
        _peer.Dispose();
    }

    /// <summary>The panes a person looks out through: the windscreen, the rear window and each door's window.</summary>
    private static readonly string[] s_panes = ["Windscreen", "RearWindow", "Window"];

    /// <summary>More opaque than this, a pane at night shows only itself and the road beyond stays black.</summary>
    private const float SeeThroughOpacity = 0.6f;

    [Fact]
    public void Every_window_of_the_car_is_glass_that_lets_the_view_through()
    {
        var parts = CarKit.Make(new SceneObject("CarPlace").Transform);
        var renderers = new List<MeshRenderer>();
        parts.Car.Object.GetAllInChildren(renderers);
        var panes = renderers.Where(r => s_panes.Contains(r.Object.Name)).ToList();
        Assert.Equal(s_panes.Length + 3, panes.Count);
        Assert.All(panes, pane =>
        {
            Assert.True(pane.SharedMaterial.Transparent, $"{pane.Object.Name} is drawn as a solid surface");
            Assert.True(pane.SharedMaterial.Color.W < SeeThroughOpacity, $"{pane.Object.Name}'s glass hides {pane.SharedMaterial.Color.W:P0} of what lies behind it");
        });
    }
}
