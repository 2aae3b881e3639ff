// The driver's screen controls: power, start and drive along the bottom of the view, pressed by pointer or by their keys.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Each control calls the car's handlers on press and on release, and only while the car's own action for it is
/// enabled: the car keeps its controls shut by disabling those actions.
/// </summary>
public static class CarCanvas
{
    public const int SortOrder = 5;
    private const float FontPixels = 26f;
    private static readonly Vector2 s_buttonSize = new(230, 64);
    private const float BottomMarginPixels = 120f;
    private const float GapPixels = 250f;
    private static readonly Vector4 s_face = new(0.05f, 0.05f, 0.06f, 0.78f);

    public static void Fit(Car car, Transform parent)
    {
        var root = new SceneObject("CarCanvas", parent);
        var canvas = root.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        root.Add(new UIElement()).Stretch();
        car.uiCanvas = canvas;
        var power = Control(root.Transform, "PowerButton", "[F]  Power", -GapPixels, Car.White);
        var start = Control(root.Transform, "StartButton", "[Space]  Start", 0, Car.Grey);
        var move = Control(root.Transform, "MoveButton", "[W]  Drive", GapPixels, Car.Grey);
        car.powerText = power.Label;
        car.startText = start.Label;
        car.moveText = move.Label;
        power.Trigger.Down += _ => { if (car.CarActions.Power.enabled) car.PowerVehicleUI(); };
        start.Trigger.Down += _ => { if (car.CarActions.Start.enabled) car.StartCarUI(); };
        start.Trigger.Up += _ => { if (car.CarActions.Start.enabled) car.StartCarCanceledUI(); };
        move.Trigger.Down += _ => { if (car.CarActions.Move.enabled) car.MoveCarUI(); };
        move.Trigger.Up += _ => { if (car.CarActions.Move.enabled) car.StopCar(); };
        canvas.Enabled = false;
    }

    private static (Label Label, PointerTrigger Trigger) Control(Transform parent, string name, string text, float x, Vector4 colour)
    {
        var element = WidgetStyle.Element(name, parent, new Vector2(0.5f, 0), new Vector2(x, BottomMarginPixels), s_buttonSize);
        WidgetStyle.Fill(element, s_face, takesPointer: true);
        var trigger = element.Object.Add(new PointerTrigger());
        var label = WidgetStyle.Label(element.Transform, "Label", text, new Vector2(0.5f, 0.5f), Vector2.Zero, s_buttonSize, FontPixels, colour);
        return (label, trigger);
    }
}
