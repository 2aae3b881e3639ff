// A place of the menu: which point it is, the UI shown there and the anchor the camera jumps to.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class TargetMenuPoint
{
    private static readonly PeerStatic<TargetMenuPoint?> s_menuPoint = new();
    private static readonly PeerStatic<TargetMenuPoint?> s_setupPoint = new();
    private static readonly PeerStatic<TargetMenuPoint?> s_coopPoint = new();
    private static readonly PeerStatic<TargetMenuPoint?> s_endingPoint = new();

    public readonly MenuManager.MenuPoint menuPoint;
    public readonly SceneObject? uiHolder;
    public readonly Transform? cameraPosition;

    public TargetMenuPoint(MenuManager.MenuPoint menuPoint, SceneObject? uiHolder, Transform? cameraPosition)
    {
        this.menuPoint = menuPoint;
        this.uiHolder = uiHolder;
        this.cameraPosition = cameraPosition;
    }

    /// <summary>The points of this peer's menu, built when its menu manager starts; the main point is <see cref="Menu"/>.</summary>
    public static TargetMenuPoint? mainPoint { get => s_menuPoint.Value; set => s_menuPoint.Value = value; }
    public static TargetMenuPoint? setupPoint { get => s_setupPoint.Value; set => s_setupPoint.Value = value; }
    public static TargetMenuPoint? coopPoint { get => s_coopPoint.Value; set => s_coopPoint.Value = value; }
    public static TargetMenuPoint? endingPoint { get => s_endingPoint.Value; set => s_endingPoint.Value = value; }

    public static TargetMenuPoint? Menu => mainPoint;
    public static TargetMenuPoint? Coop => coopPoint;

    public override string ToString() => menuPoint.ToString();
}
