// The sounds the house's doors, drawers and cupboards make, fetched once per build from the sound library.
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

public sealed record DoorSounds(AudioClip Creak, AudioClip Latch, AudioClip Slide)
{
    public static DoorSounds Load() => new(SoundLibrary.Get("door_creak"), SoundLibrary.Get("latch"), SoundLibrary.Get("drawer_slide"));
}
