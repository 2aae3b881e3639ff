// Gives the control-hint box its first hints when the level starts.
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Hud;

public sealed class HintsAtStart : Component
{
    public ControlsMessageTip? box;

    protected override void Start()
    {
        if (box is null) return;
        var language = Peer.Prefs.GetString("language", "en");
        foreach (var hint in HudTexts.StartHints(language, TouchMode.Enabled)) box.ControlsMessage(hint);
    }
}
