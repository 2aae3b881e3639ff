// A bare set for picture tests: one peer, one camera at eye height looking along +Z, and helpers to place lit or glowing boxes.
using System.Numerics;
using Nightlatch.Desktop.Capture;
using Nightlatch.Desktop.Dev;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Builds a world of one peer with an empty scene, no fog and no ambient light, so that a picture
/// holds just the light a test puts in. The constructor enters the peer's scope and Dispose leaves
/// it, so a test makes its objects between the two. Shoot steps the peer and renders through the
/// camera; a test may call it again after a change to compare two pictures.
/// </summary>
internal sealed class Stage : IDisposable
{
    public const int Width = 160;
    public const int Height = 90;
    private const string SceneName = "Stage";

    private readonly Peer.Scope _scope;
    public Peer Peer { get; }
    public Camera Camera { get; }

    public Stage()
    {
        Peer = new Peer(new PeerOptions { Name = "stage", RethrowFaults = true });
        Peer.Scenes.Register(SceneName, _ => { });
        Peer.Scenes.LoadNow(SceneName);
        _scope = Peer.Enter();
        var settings = RenderSettings.Current.Value;
        settings.FogEnabled = false;
        settings.AmbientColor = Vector3.Zero;
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0, 1.5f, 0);
        Camera = eye.Add(new Camera { FieldOfView = 60 });
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, Vector4 color, int zone = -1, Vector3? glow = null)
    {
        var material = new Material(name) { Color = color };
        // Without a glow neither the emission nor its keyword is set, so the box stays dark until
        // a light reaches it.
        if (glow is { } e)
        {
            material.Emission = e;
            material.EnableKeyword("_EMISSION");
        }
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Add(new MeshRenderer(DemoMeshes.Box(name, size, baseShade: 1), material) { Zone = zone });
        return obj;
    }

    /// <summary>A white wall across the view, 4 m ahead.</summary>
    public SceneObject Wall(int zone = -1, float z = 4) => Box("Wall", new Vector3(0, 1.5f, z), new Vector3(12, 8, 0.1f), Vector4.One, zone);

    public Light PointLight(Vector3 position, int zone = -1, float intensity = 3)
    {
        var obj = new SceneObject("Light");
        obj.Transform.Position = position;
        return obj.Add(new Light { Intensity = intensity, RangeMetres = 6, Zone = zone });
    }

    public CapturedImage Shoot(WindowFixture fixture, string? keepAs = null)
    {
        // Step comes first, so the picture shows the world one step after the test's latest
        // changes.
        Peer.Step();
        var picture = Screenshot.Render(fixture.Window.Renderer, Peer, Camera, Width, Height);
        if (keepAs is not null) Pictures.Keep(picture, keepAs);
        return picture;
    }

    public void Dispose()
    {
        // The reverse of the constructor's order: the scope was entered on this peer, so it is
        // left before the peer goes.
        _scope.Dispose();
        Peer.Dispose();
    }
}
