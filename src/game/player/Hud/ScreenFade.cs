// The HUD's full-screen black veil: it lifts as a level starts and falls at the end of a match.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Played by clip name like the HUD's other animations; the default clip is the fall to black that the end of a
/// match plays. The veil never takes the pointer, so a fade never blocks a button.
/// </summary>
public sealed class ScreenFade : Component
{
    public const string FadeInClip = "FadeIn";
    public const string FadeOutClip = "FadeOut";

    public Image? veil;
    public float fadeInSeconds = 1.5f;
    public float fadeOutSeconds = 3f;

    private float _from;
    private float _to;
    private float _seconds;
    private float _elapsed;

    public string DefaultClip { get; set; } = FadeOutClip;

    /// <summary>The veil's opacity now, 0 clear to 1 black.</summary>
    public float Opacity => veil?.Color.W ?? 0;

    public bool IsPlaying => _elapsed < _seconds;

    public bool Play() => Play(DefaultClip);

    public bool Play(string clip)
    {
        switch (clip)
        {
            case FadeInClip: Begin(1, 0, fadeInSeconds); return true;
            case FadeOutClip: Begin(Opacity, 1, fadeOutSeconds); return true;
            default: return false;
        }
    }

    private void Begin(float from, float to, float seconds)
    {
        _from = from;
        _to = to;
        _seconds = MathF.Max(seconds, Peer.DeltaTime);
        _elapsed = 0;
        SetOpacity(from);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _elapsed += Peer.DeltaTime;
        SetOpacity(_from + (_to - _from) * MathF.Min(1, _elapsed / _seconds));
    }

    private void SetOpacity(float alpha)
    {
        if (veil is null) return;
        var c = veil.Color;
        veil.Color = new Vector4(c.X, c.Y, c.Z, alpha);
        veil.Object.SetActive(alpha > 0);
    }
}
