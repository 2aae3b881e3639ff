// The menu's four points: where the camera stands for each in the den, and the screen overlay shown there.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Scenes.Menu;

/// <summary>Anchors and holders in the order Main, Setup, Coop, Ending, as the menu manager takes them.</summary>
public sealed record MenuPointParts(List<Transform> Anchors, List<SceneObject> Holders, Transform ScreenRoot, SceneObject ReturnButton);

/// <summary>
/// Makes two parallel lists, camera anchors in the den and overlay holders on one screen canvas,
/// where the same index means the same menu point. MenuScene fills holders 0 and 2 with screens and
/// passes both lists to MenuManager. The camera and the den's furniture must already stand in place
/// when Build runs, because the anchors are computed from their positions at that moment.
/// </summary>
public static class MenuPoints
{
    public const string ScreenCanvasName = "MenuScreen";
    /// <summary>
    /// The order is a contract: Build and MenuScene pick entries by index, so a change here must be
    /// made in AnchorNames and in those indices too.
    /// </summary>
    public static readonly string[] HolderNames = ["MainUI", "SetupUI", "CoopUI", "EndingUI"];
    public static readonly string[] AnchorNames = ["MainAnchor", "SetupAnchor", "CoopAnchor", "EndingAnchor"];

    private const int ScreenSortOrder = 5;

    /// <summary>Standing behind the chair, high enough to see the desk, the radio and the lit panel over it.</summary>
    private static readonly Vector3 CoopStandOffset = new(0.05f, 1.68f, -0.75f);
    private static readonly Vector3 SetupStand = new(2.55f, 1.3f, 2.75f);
    private const float TvViewMetres = 1.7f;
    private const float TvEyeHeightMetres = 1.15f;

    public static MenuPointParts Build(Den den, Transform mainEye)
    {
        // Copies the eye's pose into a separate object, so this point stays put when the camera
        // moves away.
        var anchors = new List<Transform> { Anchor(AnchorNames[0], mainEye.Position, mainEye.Rotation) };
        var desk = den.Desk.WorldBounds.Center;
        var chair = den.Chair.Object.Transform.Position;
        anchors.Add(Look(AnchorNames[1], SetupStand, den.Radio.Object.Transform.Position));
        // The chair's own height is dropped, so the stand's 1.68 is measured from zero rather than
        // from the chair.
        anchors.Add(Look(AnchorNames[2], new Vector3(chair.X, 0, chair.Z) + CoopStandOffset, desk + new Vector3(0, 0.35f, 0)));
        var tv = den.Television.Canvas.Transform;
        var facing = -tv.Forward;
        // Flattening the direction before normalizing keeps the eye 1.7 metres away horizontally
        // even if the screen is tilted: (0, -0.6, 0.8) becomes (0, 0, 1). The screen must not face
        // straight up or down, which would leave no direction to normalize. The eye's height is
        // set separately below.
        var tvEye = tv.Position + Vector3.Normalize(facing with { Y = 0 }) * TvViewMetres;
        anchors.Add(Look(AnchorNames[3], tvEye with { Y = TvEyeHeightMetres }, tv.Position));

        var root = new SceneObject(ScreenCanvasName);
        root.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = ScreenSortOrder });
        var holders = new List<SceneObject>();
        foreach (var name in HolderNames)
        {
            var holder = UIElement.Create(name, root.Transform).Stretch();
            // The list is still empty only on the first pass, so MainUI alone starts active.
            holder.Object.SetActive(holders.Count == 0);
            holders.Add(holder.Object);
        }
        // Stands on the root rather than in a holder, so switching holders does not hide it.
        var back = WidgetStyle.TextButton(root.Transform, "ReturnButton", "backButton", new Vector2(0, 1), new Vector2(24, -24), new Vector2(160, 48));
        back.Get<UIElement>()!.Pivot = new Vector2(0, 1);
        back.Object.SetActive(false);
        return new MenuPointParts(anchors, holders, root.Transform, back.Object);
    }

    private static Transform Anchor(string name, Vector3 position, Quaternion rotation)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj.Transform;
    }

    private static Transform Look(string name, Vector3 from, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = from;
        // Needs the position set first, since the direction to the target depends on it.
        obj.Transform.LookAt(at);
        return obj.Transform;
    }
}
