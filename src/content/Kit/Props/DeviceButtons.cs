// The use and close buttons a held device shows at the foot of the screen: one at a time, in one spot, on a canvas of their own.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Kit;

public static class DeviceButtons
{
    public static readonly Vector2 Size = new(220, 52);

    /// <summary>Over the HUD's own buttons, under the pause screen.</summary>
    private const int SortOrder = 11;

    /// <param name="rootName">The buttons' canvas object.</param>
    /// <param name="name">The device's name, which the buttons' names start with.</param>
    /// <param name="useText">The use button's text key: "deviceUse", or "deviceRead" for a book.</param>
    /// <param name="closeKey">The key the close button shows.</param>
    /// <param name="at">The buttons' place up from the screen's bottom middle.</param>
    /// <param name="closeBindings">The keys that press the close button; F always presses the use button.</param>
    public static (Button Use, Button Close, Canvas Canvas) Make(string rootName, string name, string useText, Key closeKey, Vector2 at, params Key[] closeBindings)
    {
        var root = new SceneObject(rootName);
        var canvas = root.Add(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var bottom = new Vector2(0.5f, 0);
        var use = HudStyle.TextButton(root.Transform, $"{name}UseButton", useText, bottom, at, Size, Key.F);
        var close = HudStyle.TextButton(root.Transform, $"{name}CloseButton", "deviceClose", bottom, at, Size, closeKey);
        var keys = HudKeys.Current;
        keys.Bind(Key.F, use);
        foreach (var key in closeBindings) keys.Bind(key, close, HudKeys.OverlayPriority);
        use.Object.SetActive(false);
        close.Object.SetActive(false);
        return (use, close, canvas);
    }
}
