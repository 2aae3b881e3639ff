// Every sound of the game by name, synthesised on first use and kept for the rest of the run.
using System.Collections.Concurrent;
using Nightlatch.Engine;
using NWaves.Filters.BiQuad;

namespace Nightlatch.Content;

/// <summary>
/// Turns a sound name into a finished clip, either through a process-wide cache or freshly built.
/// Get and Variant reduce the request to a name and variant pair, look it up in the shared
/// dictionary, and run Build when that pair is first needed. Build takes its recipe from RecipeFor,
/// runs the synthesis with a seeded generator, then finishes the samples one way for loops and
/// another for one-shots before scaling them to the recipe's peak. A new sound needs its entry in
/// Names and an arm in RecipeFor, because nothing here derives one from the other.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The names scenes may ask for.</summary>
    public static readonly string[] Names =
    [
        "rain_window_loop", "room_tone_loop", "thunder", "monitor_hum_loop", "radio_static_loop", "radio_music_loop",
        "ui_click", "ui_hover", "keyboard_key", "door_creak", "door_knock", "footstep_wood", "latch", "drawer_slide",
        "glass_tap", "tv_static_loop", "whisper", "breath",
        "footstep_wood_run", "footstep_tiles", "footstep_tiles_run", "footstep_carpet", "footstep_carpet_run",
        "footstep_concrete", "footstep_concrete_run", "footstep_grass", "footstep_grass_run",
        "fear_sting", "death", "panic_breath_loop", "heartbeat_loop", "take_key", "take_card",
        "lock_wrong_key", "lock_unlock", "door_rattle", "door_open", "door_close", "cupboard_rattle", "cupboard_open", "cupboard_close",
        "ghost_song_loop", "ghost_ambient", "ghost_impact", "ghost_appear", "ghost_walk_loop",
        "pill_take", "syringe_inject", "crucifix_damage",
        "rain_open_loop",
        "breaker_clack", "fusebox_unlock", "blackout_thunk", "lamp_click", "switch_click", "lamp_hum_loop",
        "card_insert", "card_accept", "card_refuse", "shelf_unlock", "shelf_open",
        "paper_rustle", "page_turn", "notebook_open",
        "keypad_beep", "keypad_wrong", "keypad_accept", "safe_button", "safe_door",
        "book_open", "book_close",
        "screw_turn", "wrench_ratchet", "fuel_pour_loop", "screw_fall", "grille_fall", "fan_hum_loop",
        "phone_tap", "phone_wrong", "phone_home", "phone_unlock",
        "laptop_open", "laptop_close", "usb_insert", "touchpad_click",
        "pc_startup", "pc_running_loop",
        "jack_work_loop", "jack_lower", "wheel_install", "gate_impact", "fence_motor", "remote_click", "battery_insert", "panel_unlock",
        "car_power", "car_unpower", "car_crank_loop", "car_engine_start", "car_engine_stop", "car_engine_loop", "car_driving_loop", "car_door_open", "car_door_close",
    ];

    /// <summary>
    /// Synthesis classes such as PowerSounds and Scares alias this as their Rate and state times in
    /// seconds and pitches in hertz, so their buffer lengths follow it. It also decides which
    /// resonances survive: ResonantBody drops modes at or above 0.45 of the rate, here 19845 Hz. As
    /// a public const it is copied into any assembly that uses it, so those must be recompiled
    /// after a change.
    /// </summary>
    public const int SampleRate = 44100;

    // One-shots fade in over a couple of milliseconds (keeps the attack) and out a little slower (hides any tail).
    private const float FadeInSeconds = 0.002f;
    /// <summary>
    /// At 44100 samples a second this is 882 samples. A very short sound needs silence after its
    /// last event or the fade eats into it: PhoneSounds.HomeClick fills 2205 samples but its tone
    /// stops at 882, well before the fade begins at 1323.
    /// </summary>
    private const float FadeOutSeconds = 0.02f;
    /// <summary>
    /// Applies to one-shots only. It has to stay well under the lowest wanted partial, such as the
    /// 41 Hz mode in the boom of Scares.StartFear, or the weight of the deep sounds goes with the
    /// drift.
    /// </summary>
    private const float DcCutHz = 20f;

    // Lazy, so that peers asking for the same take at once wait for one synthesis of it rather than each making its own.
    private static readonly ConcurrentDictionary<(string Name, int Variant), Lazy<AudioClip>> s_cache = new();

    /// <summary>How a sound is made: how many variants it has, how loud its peak sits in the mix, and the synthesis itself.</summary>
    private readonly record struct Recipe(int Variants, float Peak, Func<int, SynthRandom, float[]> Make);

    /// <summary>The sound called <paramref name="name"/> (its first variant); an unknown name is an error.</summary>
    public static AudioClip Get(string name) => Variant(name, 0);

    /// <summary>How many different takes of the sound exist (1 for sounds that do not repeat).</summary>
    public static int VariantCount(string name) => RecipeFor(name).Variants;

    /// <summary>One take of a repeating sound; <paramref name="index"/> wraps round the variants, so a running count will do.</summary>
    public static AudioClip Variant(string name, int index)
    {
        // C# keeps the sign of the left operand in a remainder, so -1 % 3 is -1 and would form a
        // key that matches no variant. A running count that overflows past int.MaxValue turns
        // negative and ends up here too.
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "A variant index cannot be negative.");
        // With the three variants of door_creak, index 7 gives 7 % 3 = 1; a sound with a single
        // variant gives 0 for any index. An unknown name throws in RecipeFor at this point, before
        // anything is put in the cache. Every recipe must have at least one variant, as zero would
        // make this a division by zero.
        int variant = index % RecipeFor(name).Variants;
        // GetOrAdd may call its factory more than once when threads race, but that only creates a
        // spare Lazy, which is cheap; one is stored and all callers read Value from that one. The
        // key holds the wrapped variant, so indices 1 and 4 of a three-variant sound share an
        // entry. A Lazy made this way also keeps an exception thrown by Build, so a failed
        // synthesis fails again on later requests instead of being retried.
        return s_cache.GetOrAdd((name, variant), key => new Lazy<AudioClip>(() => Build(key.Name, key.Variant))).Value;
    }

    /// <summary>True for sounds made to play round and round without a seam.</summary>
    public static bool IsLoop(string name) => name.EndsWith("_loop", StringComparison.Ordinal);

    /// <summary>A freshly synthesised take, bypassing the cache (for tools and checks).</summary>
    public static AudioClip Build(string name, int variant = 0)
    {
        // Build looks the recipe up itself because it is public and can be called without going
        // through Variant.
        Recipe recipe = RecipeFor(name);
        // Unlike Variant, this does not wrap: the valid range is 0 to Variants - 1, so thunder
        // accepts only 0. Requests through the cache have already been reduced to that range.
        if (variant < 0 || variant >= recipe.Variants) throw new ArgumentOutOfRangeException(nameof(variant), $"'{name}' has {recipe.Variants} variants.");
        // Each build gets its own generator, seeded from the name and variant alone, so the order
        // in which sounds are requested does not enter the seed. Some recipes,
        // PowerSounds.LampClick for one, ignore the variant argument, and their takes differ only
        // through this seed. Adding or removing a random draw inside a recipe shifts every later
        // draw in that take.
        float[] samples = recipe.Make(variant, new SynthRandom(SynthRandom.SeedFor(name, variant)));
        // The name's suffix alone picks the finishing, so renaming a sound to gain or lose "_loop"
        // changes how it is processed. Loops must skip the other branch: fades would leave a dip
        // at every repeat, and a filter starting from rest would treat the beginning differently
        // from the end and open a step at the seam.
        if (IsLoop(name))
        {
            // Subtracting a constant keeps the loop's ends meeting.
            ClipShaping.RemoveDc(samples);
        }
        else
        {
            // A one-shot starts from silence, so a filter can take out any drift without a step.
            ClipShaping.Filter(samples, new HighPassFilter(DcCutHz / SampleRate, 0.707));
            // Runs after the high-pass because the filter alters the samples at both ends; fading
            // first would let it lift the tail away from silence again. The casts turn the times
            // into whole samples, 88 in and 882 out.
            ClipShaping.FadeEdges(samples, (int)(FadeInSeconds * SampleRate), (int)(FadeOutSeconds * SampleRate));
        }
        // Comes last because both branches above can change the highest sample. The recipe's Peak
        // therefore sets the final level, while gains inside a synthesis method only balance its
        // parts: the 0.8 amplitude in PhoneSounds.Tap does not make phone_tap louder, its Peak of
        // 0.4 does.
        ClipShaping.Normalise(samples, recipe.Peak);
        // The first take keeps the plain name and later ones get a suffix, so variant 2 of
        // door_creak becomes "door_creak#2". Such a name is only a label: RecipeFor does not know
        // it, and IsLoop returns false for "panic_breath_loop#1", so ask both with the library
        // name instead.
        return new AudioClip(variant == 0 ? name : $"{name}#{variant}", SampleRate, samples);
    }

    // Peaks set the mix: rain and room tone lie low, scares and knocks stand well above them.
    private static Recipe RecipeFor(string name) => name switch
    {
        "rain_window_loop" => new(1, 0.45f, Weather.RainWindow),
        "rain_open_loop" => new(1, 0.5f, OpenRain.Make),
        "room_tone_loop" => new(1, 0.2f, Electrics.RoomTone),
        "thunder" => new(1, 0.9f, Weather.Thunder),
        "monitor_hum_loop" => new(1, 0.25f, Electrics.MonitorHum),
        "pc_startup" => new(1, 0.8f, PcSounds.Startup),
        "pc_running_loop" => new(1, 0.3f, PcSounds.Running),
        "car_power" => new(1, 0.6f, CarSounds.Power),
        "car_unpower" => new(1, 0.55f, CarSounds.Unpower),
        "car_crank_loop" => new(1, 0.7f, CarSounds.CrankLoop),
        "car_engine_start" => new(1, 0.85f, CarSounds.EngineStart),
        "car_engine_stop" => new(1, 0.75f, CarSounds.EngineStop),
        "car_engine_loop" => new(1, 0.5f, CarSounds.IdleLoop),
        "car_driving_loop" => new(1, 0.65f, CarSounds.DrivingLoop),
        "car_door_open" => new(2, 0.65f, CarSounds.DoorOpen),
        "car_door_close" => new(2, 0.85f, CarSounds.DoorClose),
        "radio_static_loop" => new(1, 0.5f, Electrics.RadioStatic),
        "radio_music_loop" => new(1, 0.6f, RadioMusic.Waltz),
        "ui_click" => new(1, 0.6f, Impacts.UiClick),
        "ui_hover" => new(1, 0.35f, Impacts.UiHover),
        "keyboard_key" => new(5, 0.5f, Impacts.KeyboardKey),
        "door_creak" => new(3, 0.8f, Frictions.DoorCreak),
        "door_knock" => new(4, 0.92f, Impacts.DoorKnock),
        "footstep_wood" => new(6, 0.7f, Footsteps.WoodWalk),
        "footstep_wood_run" => new(6, 0.8f, Footsteps.WoodRun),
        "footstep_tiles" => new(6, 0.65f, Footsteps.TilesWalk),
        "footstep_tiles_run" => new(6, 0.75f, Footsteps.TilesRun),
        "footstep_carpet" => new(6, 0.55f, Footsteps.CarpetWalk),
        "footstep_carpet_run" => new(6, 0.65f, Footsteps.CarpetRun),
        "footstep_concrete" => new(6, 0.65f, Footsteps.ConcreteWalk),
        "footstep_concrete_run" => new(6, 0.75f, Footsteps.ConcreteRun),
        "footstep_grass" => new(6, 0.55f, Footsteps.GrassWalk),
        "footstep_grass_run" => new(6, 0.65f, Footsteps.GrassRun),
        "latch" => new(3, 0.75f, Impacts.Latch),
        "drawer_slide" => new(2, 0.7f, Frictions.DrawerSlide),
        "glass_tap" => new(3, 0.7f, Impacts.GlassTap),
        "tv_static_loop" => new(1, 0.45f, Electrics.TvStatic),
        "whisper" => new(2, 0.8f, Voices.Whisper),
        "breath" => new(2, 0.7f, Voices.Breath),
        "fear_sting" => new(1, 0.92f, Scares.StartFear),
        "death" => new(1, 0.92f, Scares.Death),
        "panic_breath_loop" => new(3, 0.6f, FearLoops.PanicBreath),
        "heartbeat_loop" => new(1, 0.7f, FearLoops.Heartbeat),
        "take_key" => new(3, 0.6f, Handling.TakeKey),
        "take_card" => new(2, 0.55f, Handling.TakeCard),
        "lock_wrong_key" => new(2, 0.7f, Locks.WrongKey),
        "lock_unlock" => new(2, 0.8f, Locks.Unlock),
        "door_rattle" => new(2, 0.8f, Doors.RoomRattle),
        "door_open" => new(2, 0.75f, Doors.RoomOpen),
        "door_close" => new(2, 0.85f, Doors.RoomClose),
        "cupboard_rattle" => new(1, 0.65f, Doors.CupboardRattle),
        "cupboard_open" => new(2, 0.6f, Doors.CupboardOpen),
        "cupboard_close" => new(2, 0.7f, Doors.CupboardClose),
        "book_open" => new(1, 0.55f, Pages.Open),
        "book_close" => new(1, 0.65f, Pages.Close),
        "phone_tap" => new(1, 0.4f, PhoneSounds.Tap),
        "phone_wrong" => new(1, 0.6f, PhoneSounds.WrongCode),
        "phone_home" => new(1, 0.45f, PhoneSounds.HomeClick),
        "phone_unlock" => new(1, 0.5f, PhoneSounds.Unlock),
        "laptop_open" => new(1, 0.5f, LaptopSounds.Open),
        "laptop_close" => new(1, 0.6f, LaptopSounds.Close),
        "usb_insert" => new(1, 0.5f, LaptopSounds.UsbInsert),
        "touchpad_click" => new(1, 0.4f, LaptopSounds.TouchpadClick),
        "ghost_song_loop" => new(3, 0.7f, GhostSounds.Song),
        "ghost_ambient" => new(4, 0.8f, GhostSounds.Ambient),
        "ghost_impact" => new(1, 0.92f, GhostSounds.Impact),
        "ghost_appear" => new(2, 0.85f, GhostSounds.Appear),
        "ghost_walk_loop" => new(1, 0.45f, GhostSounds.WalkLoop),
        "pill_take" => new(2, 0.6f, SurvivalSounds.PillTake),
        "syringe_inject" => new(1, 0.55f, SurvivalSounds.SyringeInject),
        "crucifix_damage" => new(1, 0.9f, SurvivalSounds.CrucifixDamage),
        "breaker_clack" => new(2, 0.75f, PowerSounds.BreakerClack),
        "fusebox_unlock" => new(1, 0.6f, PowerSounds.UnlockChirp),
        "blackout_thunk" => new(1, 0.92f, PowerSounds.BlackoutThunk),
        "lamp_click" => new(2, 0.6f, PowerSounds.LampClick),
        "switch_click" => new(2, 0.6f, PowerSounds.SwitchClick),
        "lamp_hum_loop" => new(1, 0.15f, Electrics.LampHum),
        "card_insert" => new(2, 0.6f, CardLocks.CardInsert),
        "card_accept" => new(1, 0.55f, CardLocks.Accept),
        "card_refuse" => new(1, 0.45f, CardLocks.Refuse),
        "shelf_unlock" => new(2, 0.8f, CardLocks.ShelfUnlock),
        "shelf_open" => new(1, 0.7f, CardLocks.ShelfOpen),
        "paper_rustle" => new(3, 0.5f, PaperSounds.Rustle),
        "page_turn" => new(3, 0.45f, PaperSounds.PageTurn),
        "notebook_open" => new(1, 0.55f, PaperSounds.NotebookOpen),
        "keypad_beep" => new(3, 0.55f, CodeLocks.Beep),
        "keypad_wrong" => new(1, 0.6f, CodeLocks.WrongBuzz),
        "keypad_accept" => new(1, 0.6f, CodeLocks.AcceptChime),
        "safe_button" => new(3, 0.55f, CodeLocks.ButtonClick),
        "safe_door" => new(1, 0.8f, CodeLocks.DoorSwing),
        "screw_turn" => new(2, 0.6f, ToolSounds.ScrewTurn),
        "wrench_ratchet" => new(2, 0.65f, ToolSounds.WrenchRatchet),
        "fuel_pour_loop" => new(1, 0.5f, ToolSounds.FuelPour),
        "screw_fall" => new(2, 0.55f, ToolSounds.ScrewFall),
        "grille_fall" => new(1, 0.85f, ToolSounds.GrilleFall),
        "fan_hum_loop" => new(1, 0.3f, ToolSounds.FanHum),
        "jack_work_loop" => new(1, 0.55f, GateSounds.JackWork),
        "jack_lower" => new(1, 0.75f, GateSounds.JackLower),
        "wheel_install" => new(1, 0.8f, GateSounds.WheelInstall),
        "gate_impact" => new(1, 0.95f, GateSounds.GateImpact),
        "fence_motor" => new(1, 0.6f, GateSounds.FenceUnlocking),
        "remote_click" => new(1, 0.45f, GateSounds.RemoteClick),
        "battery_insert" => new(1, 0.55f, GateSounds.BatteryInsert),
        "panel_unlock" => new(1, 0.6f, GateSounds.PanelUnlock),
        _ => throw new ArgumentException($"No sound is called '{name}'.", nameof(name)),
    };
}
