// The menu's full-screen black veil: a dip to black and back while the camera changes place, and the last fall before a level.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>Played by clip name; the veil never takes the pointer, so a fade never blocks a button.</summary>
public sealed class MenuFade : Component
{
    /// <summary>Black at the moment the camera jumps, clear again soon after.</summary>
    public const string ChangePointClip = "ChangePoint";

    /// <summary>To black and staying there, as the level loads.</summary>
    public const string ExitFadeClip = LobbyNetworkManager.ExitFadeClip;

    public Image? veil;

    /// <summary>The dip reaches black when a point change applies its target.</summary>
    public float darkenSeconds = MenuManager.ChangePointSeconds;
    public float clearSeconds = 0.6f;
    public float exitSeconds = LobbyNetworkManager.PreSceneFadeSeconds;

    private float _elapsed;
    private bool _playing;
    private string? _clip;

    public string? CurrentClip => _playing ? _clip : null;

    /// <summary>The veil's opacity now, 0 clear to 1 black.</summary>
    public float Opacity => veil?.Color.W ?? 0;

    public bool Play(string clip)
    {
        if (clip is not (ChangePointClip or ExitFadeClip)) return false;
        _clip = clip;
        _elapsed = 0;
        _playing = true;
        return true;
    }

    protected override void Update()
    {
        if (!_playing) return;
        _elapsed += Peer.DeltaTime;
        float alpha;
        if (_clip == ExitFadeClip)
        {
            alpha = MathF.Min(1, _elapsed / exitSeconds);
            _playing = _elapsed < exitSeconds;
        }
        else
        {
            alpha = _elapsed < darkenSeconds ? _elapsed / darkenSeconds : MathF.Max(0, 1 - (_elapsed - darkenSeconds) / clearSeconds);
            _playing = _elapsed < darkenSeconds + clearSeconds;
        }
        SetOpacity(alpha);
    }

    private void SetOpacity(float alpha)
    {
        if (veil is null) return;
        var c = veil.Color;
        veil.Color = new Vector4(c.X, c.Y, c.Z, alpha);
        veil.Object.SetActive(alpha > 0);
    }
}
