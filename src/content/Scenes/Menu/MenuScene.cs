// Registers the scene "Menu": the den, the seated view of the monitor, and the night's fog, ambient light and film look.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

public static class MenuScene
{
    public const string SceneName = "Menu";
    public const string CameraName = "MenuCamera";
    private const float FieldOfViewDegrees = 60;
    private const float FogDensity = 0.035f;
    private static readonly Vector3 FogColor = new(0.012f, 0.016f, 0.026f);
    private static readonly Vector3 AmbientColor = new(0.03f, 0.034f, 0.05f);

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, _ => Build());

    /// <summary>Builds the den and its view into the current peer.</summary>
    public static Den Build()
    {
        var den = Den.Build();
        new SceneObject("Settings").Add(new PrefsSettings());
        MonitorInterface.Build(den.Monitor);
        var settings = RenderSettings.Current.Value;
        settings.FogEnabled = true;
        settings.FogDensity = FogDensity;
        settings.FogColor = FogColor;
        settings.AmbientColor = AmbientColor;

        var eye = new SceneObject(CameraName);
        var seat = den.Chair.Object.Transform.Position;
        eye.Transform.Position = new Vector3(seat.X, OfficeChair.EyeHeightMetres, seat.Z - 0.03f);
        eye.Transform.LookAt(den.Monitor.Canvas.Transform.Position);
        eye.Add(new Camera
        {
            FieldOfView = FieldOfViewDegrees,
            PostProcess = new PostProcessProfile
            {
                GrainIntensity = 0.25f,
                VignetteIntensity = 0.38f,
                VignetteSmoothness = 0.45f,
                Saturation = -12,
                Contrast = 6,
                BloomIntensity = 0.25f,
                BloomThreshold = 0.9f,
            },
        });
        return den;
    }
}
