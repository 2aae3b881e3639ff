// Shows the control-hint box's frame only while it is busy with a hint, and blinks its caret.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Hud;

public sealed class HintFrame : Component
{
    private const float BlinkSeconds = 0.5f;

    public SceneObject? frame;
    public ControlsMessageTip? tip;
    private Image? _caret;

    protected override void Start() => _caret = tip?.corett?.Get<Image>();

    protected override void Update()
    {
        if (tip is null) return;
        frame?.SetActive(tip.IsBusy && tip.corett?.ActiveSelf == true);
        if (_caret is null) return;
        bool on = (int)(Peer.Time / BlinkSeconds) % 2 == 0;
        _caret.Color = _caret.Color with { W = on ? 1 : 0 };
    }
}
