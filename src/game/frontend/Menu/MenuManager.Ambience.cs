// The menu room's sound and look: the rain fading in, the distant singing, the ambient volume, the brightness and the stored language.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed partial class MenuManager
{
    /// <summary>The rain settles at this share of the ambient cap; the room and the ghost ambience at multiples of it.</summary>
    private const float RainShareOfCap = 0.15f;
    private const float RainStep = 0.05f;
    private const float RainStepSeconds = 0.1f;
    private const float RoomAmbienceOverRain = 4;
    private const float GhostAmbienceOverRain = 2;

    /// <summary>The singing sounds this long after a cycle begins, and a cycle lasts the second figure.</summary>
    private const float SingingAfterSeconds = 30;
    private const float SingingCycleSeconds = 110;

    /// <summary>The adjusted source that follows the ambient cap from the start.</summary>
    private const int GhostAmbienceIndex = 2;

    public const string LanguageKey = "language";

    public AudioClip? singing;
    public AudioSource? rainingAudioSource;
    public AudioSource? roomAmbientSource;
    public AudioSource? ghostAmbienceSource;

    /// <summary>The menu's sources that follow the ambient volume, with their full volumes in <see cref="MaxVolumeArray"/>.</summary>
    public List<AudioSource?> AdjustedAudioSources = [];
    public float[] MaxVolumeArray = [];

    /// <summary>The profile whose exposure follows the brightness setting.</summary>
    public PostProcessProfile? grading;
    public Transform? ghostPosition;
    public float timeElapsed;
    public bool hasSinged;

    private readonly WaitSeconds _rainStep = new(RainStepSeconds);

    private void StartAmbience()
    {
        StartRoutine(RainFadeIn());
        StartRoutine(SelectStoredLanguage());
    }

    private void ApplyGhostAmbienceCap()
    {
        // Said with what it is: a bare figure in the log tells a reader nothing.
        Peer.Log.Info("Menu ambience volume: " + PrefsSettings.s_mainMenuAmbientCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (GhostAmbienceIndex < AdjustedAudioSources.Count && GhostAmbienceIndex < MaxVolumeArray.Length && AdjustedAudioSources[GhostAmbienceIndex] is { } source)
            source.Volume = MaxVolumeArray[GhostAmbienceIndex] * PrefsSettings.s_mainMenuAmbientCap;
    }

    protected override void Update()
    {
        timeElapsed += Peer.DeltaTime;
        if (timeElapsed > SingingAfterSeconds && !hasSinged)
        {
            if (ghostPosition is not null) Audio.PlayAt(singing, ghostPosition.Position);
            hasSinged = true;
        }
        if (timeElapsed > SingingCycleSeconds)
        {
            hasSinged = false;
            timeElapsed = 0;
        }
    }

    public void ApplyVolume(float ratio)
    {
        for (int i = 0; i < AdjustedAudioSources.Count && i < MaxVolumeArray.Length; i++)
            if (AdjustedAudioSources[i] is { } source) source.Volume = MaxVolumeArray[i] * ratio;
        ApplyBrightness();
    }

    /// <summary>
    /// The brightness setting moves the exposure from the den's own, as it does in a level: the den is lit for its
    /// profile's exposure, and a fixed dark offset on top would leave the default setting nearly black.
    /// </summary>
    public void ApplyBrightness()
    {
        if (grading is null) return;
        _baseExposure ??= grading.PostExposure;
        grading.PostExposure = _baseExposure.Value + 2 * PrefsSettings.s_postExposure;
    }

    private float? _baseExposure;

    /// <summary>The last step passes the target, so at the default cap the rain ends at 0.20.</summary>
    private IEnumerator RainFadeIn()
    {
        float target = PrefsSettings.s_mainMenuAmbientCap * RainShareOfCap;
        float v = 0;
        while (v <= target)
        {
            v += RainStep;
            if (rainingAudioSource is not null) rainingAudioSource.Volume = v;
            if (roomAmbientSource is not null) roomAmbientSource.Volume = RoomAmbienceOverRain * v;
            if (ghostAmbienceSource is not null) ghostAmbienceSource.Volume = GhostAmbienceOverRain * v;
            yield return _rainStep;
        }
        Cursor.visible = true;
    }

    private IEnumerator SelectStoredLanguage()
    {
        var localization = Localization.Current;
        while (localization.AvailableLocales.Count < 2) yield return null;
        if (localization.FindLocale(Peer.Prefs.GetString(LanguageKey)) is { } locale) localization.SelectLocale(locale);
    }
}
