// The lobby's companion of the settings screen: opens it in place of the game set-up, and shows the join code or a waiting text.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class OnSettingsPanel : Component
{
    private static readonly PeerStatic<OnSettingsPanel?> s_instance = new();

    public SceneObject? settingPanel;
    public SceneObject? gameSetupPanel;
    public Label? codeText;

    public static OnSettingsPanel? instance => s_instance.Value;

    protected override void Start() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public void OnSettingPanel()
    {
        settingPanel?.SetActive(true);
        gameSetupPanel?.SetActive(false);
    }

    public void SetupJoinCodeText(string code)
    {
        if (codeText is not null) codeText.Text = code;
    }

    public void SetupDefaultCodeText()
    {
        if (codeText is not null) codeText.Text = Localization.Current.GetString("mainMenu", "waitText");
    }
}
