// What every close-up view of a code lock needs: its own camera standing before the lock's face, and a button on the screen to step back.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Kit;

public static class CloseUpRig
{
    /// <summary>Above the HUD, which the view hides, and below the pause menu and the advert overlay.</summary>
    private const int ScreenSortOrder = 20;

    private const float FieldOfViewDegrees = 40;
    private static readonly Vector2 ReturnButtonSize = new(240, 56);

    /// <summary>"Step back", the way out of a close-up.</summary>
    public const string ReturnTextKey = "hudStepBack";

    /// <summary>
    /// A camera <paramref name="distanceMetres"/> before the point <paramref name="centre"/> of a piece's face (along the
    /// piece's +z, its front), looking back at it, off until the view is used; and a hidden return button on a screen
    /// canvas of its own.
    /// </summary>
    public static (Camera Camera, Button Return) Build(SceneObject piece, Vector3 centre, float distanceMetres)
    {
        var eye = new SceneObject("CloseUpCamera", piece.Transform);
        eye.Transform.LocalPosition = centre + new Vector3(0, 0, distanceMetres);
        eye.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        var camera = eye.Add(new Camera { Priority = 1, FieldOfView = FieldOfViewDegrees });
        eye.SetActive(false);

        var screen = new SceneObject("CloseUpScreen", piece.Transform);
        screen.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = ScreenSortOrder });
        var back = HudStyle.TextButton(screen.Transform, "CloseUpReturnButton", ReturnTextKey, new Vector2(0.5f, 0), new Vector2(0, 60), ReturnButtonSize, Key.Escape);
        back.Object.SetActive(false);
        return (camera, back);
    }
}
