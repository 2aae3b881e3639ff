// The house's wifi router: it lights its indicator while its circuit has power, tells the network apps when power comes and goes, and holds the drawn wifi passcode.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// The router keeps no on/off state of its own: its lights follow the last event of its breaker, which every peer
/// raises from its own copy of the fusebox, so each peer tells its own apps. Only the passcode travels, from the host.
/// </summary>
public partial class Router : LightDependentElement, IGenerable
{
    /// <summary>The material keyword that makes the indicator glow.</summary>
    public const string keyWord = "_EMISSION";

    public bool isOn;

    /// <summary>Power reached the router: the network apps list its network again.</summary>
    public event Action? OnRouterOn;

    /// <summary>Power left the router: every app on its network loses the connection.</summary>
    public event Action? OnRouterOff;

    public Material? lightIndicatorMaterial;
    public List<Light> lightSources = [];
    public Label? codeTextField;

    /// <summary>The wifi passcode, drawn on the host at level start.</summary>
    [Replicated] public partial string passcode { get; set; }

    /// <summary>Carries the clue that shows the passcode.</summary>
    public SceneObject? receivePassword;
    private IReceivePassword? _iReceivePass;

    public Router() => passcode = "";

    /// <summary>The indicator glows on this peer.</summary>
    public bool IsLit => lightIndicatorMaterial?.IsKeywordEnabled(keyWord) ?? false;

    protected override void Awake() => lightIndicatorMaterial?.DisableKeyword(keyWord);

    public override void OnLightTurnOn()
    {
        isPowered = true;
        OnRouterOn?.Invoke();
        TurnRouterOn();
    }

    /// <summary>
    /// Only power that was there can be lost: the breakers that start off say so once as the level begins, and an app
    /// told then would cover a phone that joins the network later with "no connection" until a retry.
    /// </summary>
    public override void OnLightTurnOff()
    {
        if (isPowered) OnRouterOff?.Invoke();
        isPowered = false;
        TurnRouterOff();
    }

    public void TurnRouterOn() => ShowLights(true);

    public void TurnRouterOff() => ShowLights(false);

    public void ApplyGeneratedCode(string code) => passcode = code;

    public void ShowGeneratedCode()
    {
        _iReceivePass = Gone(receivePassword) ? null : receivePassword!.Get<IReceivePassword>();
        _iReceivePass?.ReceivePassword(passcode);
    }

    private void ShowLights(bool on)
    {
        if (on) lightIndicatorMaterial?.EnableKeyword(keyWord);
        else lightIndicatorMaterial?.DisableKeyword(keyWord);
        foreach (var light in lightSources)
            if (!Gone(light)) light.Enabled = on;
    }
}
