// A PC's display: dark with no glow until its PC has finished starting, then a white lit screen.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The screen is its own renderer beside the case's, so its glow switches without touching the frame; the PC tells
/// it when to light and when to go dark, on every peer alike.
/// </summary>
public class Monitor : Component
{
    /// <summary>The material keyword that makes the screen glow.</summary>
    public const string keyWord = "_EMISSION";

    public static readonly Vector4 LitColour = new(1, 1, 1, 1);
    public static readonly Vector4 DarkColour = new(0, 0, 0, 1);

    public Material? screen;
    public Light? lightSource;
    public MeshRenderer? _renderer;

    /// <summary>The screen shows its picture.</summary>
    public bool IsLit => _renderer is { } r && r.Material.IsKeywordEnabled(keyWord);

    protected override void Awake() => _renderer?.Material.DisableKeyword(keyWord);

    public void TurnOnScreen()
    {
        if (_renderer is { } r)
        {
            r.Material.Color = LitColour;
            r.Material.EnableKeyword(keyWord);
        }
        if (lightSource is not null) lightSource.Enabled = true;
    }

    public void TurnOffScreen()
    {
        if (lightSource is not null) lightSource.Enabled = false;
        if (_renderer is not { } r) return;
        r.Material.Color = DarkColour;
        r.Material.DisableKeyword(keyWord);
    }
}
