// Every sound of the game by name, synthesised on first use and kept for the rest of the run.
using System.Collections.Concurrent;
using Nightlatch.Engine;

namespace Nightlatch.Content;

public static class SoundLibrary
{
    /// <summary>The names scenes may ask for.</summary>
    public static readonly string[] Names =
    [
        "rain_window_loop", "room_tone_loop", "thunder", "monitor_hum_loop", "radio_static_loop", "radio_music_loop",
        "ui_click", "ui_hover", "keyboard_key", "door_creak", "door_knock", "footstep_wood", "latch", "drawer_slide",
        "glass_tap", "tv_static_loop", "whisper", "breath",
    ];

    private static readonly ConcurrentDictionary<string, AudioClip> s_cache = new(StringComparer.Ordinal);

    public const int SampleRate = 44100;

    public static AudioClip Get(string name) => s_cache.GetOrAdd(name, Make);

    private static AudioClip Make(string name)
    {
        if (Array.IndexOf(Names, name) < 0) throw new ArgumentException($"No sound is called '{name}'.", nameof(name));
        // Silence until the synthesis lands.
        return new AudioClip(name, SampleRate, new float[SampleRate / 10]);
    }
}
