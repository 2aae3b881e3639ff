// The den's sounds and the radio: rain on the window, the room's hum, a low unease, the distant singing and the radio's clips and lines.
using System.Numerics;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Scenes.Menu;

public sealed record AmbienceParts(AudioSource Rain, AudioSource Room, AudioSource Ghost, AudioClip Singing, Transform SingingFrom, SetupMenuRadio Radio);

public static class MenuAmbience
{
    /// <summary>Full volumes at an ambient cap of 1, where the rain fade-in ends: rain, room, unease.</summary>
    public static readonly float[] FullVolumes = [0.2f, 0.8f, 0.4f];

    /// <summary>The unease is the radio's hiss slowed to a low rush.</summary>
    private const float UneasePitch = 0.45f;

    /// <summary>The singing comes from beyond the door, out in the dark hall.</summary>
    private static readonly Vector3 HallBeyondDoorOffset = new(0, 1.4f, -1.2f);

    private static readonly string[] RadioLineKeys = ["radioStorm", "radioRoads", "radioMissing"];

    public static AmbienceParts Build(Den den)
    {
        var rain = Loop("RainSound", den.Window.MoonPosition, "rain_window_loop", spatial: true);
        var room = Loop("RoomSound", den.Room.Interior.Center, "room_tone_loop", spatial: false);
        var ghost = Loop("UneaseSound", den.Room.Interior.Center, "radio_static_loop", spatial: false);
        ghost.Pitch = UneasePitch;

        var from = new SceneObject("SingingFrom");
        from.Transform.Position = new Vector3(den.Room.Interior.Max.X - 1.1f, 0, den.Room.Interior.Min.Z) + HallBeyondDoorOffset;

        var radioObject = den.Radio.Object;
        radioObject.Add(new AudioSource { SpatialBlend = 1, MinDistance = 0.5f, MaxDistance = 8 });
        // The dial's own clip brings each new line in.
        den.RadioMessageAnimation.DefaultClip = Den.RadioMessageClip;
        var radio = radioObject.Add(new SetupMenuRadio
        {
            clips = [SoundLibrary.Get("radio_music_loop"), SoundLibrary.Get("radio_static_loop")],
            messages = [.. RadioLineKeys],
            messageTable = MainMenuTexts.Table,
            messageAnimation = den.RadioMessageAnimation,
            dynamicTextField = den.RadioMessage,
        });
        return new AmbienceParts(rain, room, ghost, SoundLibrary.Get("whisper"), from.Transform, radio);
    }

    /// <summary>Starts silent: the menu fades the den's sounds in.</summary>
    private static AudioSource Loop(string name, Vector3 at, string sound, bool spatial)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var source = obj.Add(new AudioSource { Clip = SoundLibrary.Get(sound), Loop = true, Volume = 0, SpatialBlend = spatial ? 1 : 0, PlayOnAwake = true });
        return source;
    }
}
