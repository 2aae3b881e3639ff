// The five sounds of a hinged door, from the sound library: a room's door or a cupboard's; any door is fitted with them the same way.
using Nightlatch.Engine;
using GameDoor = Nightlatch.Game.Door;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// <see cref="Attemp"/> is the wrong key jiggled in the lock, <see cref="Success"/> the right one turning,
/// <see cref="NoKeyAttemp"/> a locked leaf tried by its handle, <see cref="Opening"/> and <see cref="Closing"/> the swing;
/// <see cref="Slide"/> is for drawers beside them.
/// </summary>
public sealed record DoorSounds(AudioClip Attemp, AudioClip Success, AudioClip NoKeyAttemp, AudioClip Opening, AudioClip Closing, AudioClip Slide)
{
    /// <summary>A room's door: a heavy panelled leaf on a dry hinge, with a mortice lock.</summary>
    public static DoorSounds Load(int take = 0) => Of("door", take);

    /// <summary>A cupboard's or a cabinet's door: a small light leaf on a small hinge; its lock is the same kind.</summary>
    public static DoorSounds Cupboard(int take = 0) => Of("cupboard", take);

    /// <summary>Gives a door all five of its sounds.</summary>
    public void Fit(GameDoor door)
    {
        door.attemp = Attemp;
        door.success = Success;
        door.noKeyAttemp = NoKeyAttemp;
        door.opening = Opening;
        door.closing = Closing;
    }

    private static DoorSounds Of(string leaf, int take) => new(
        SoundLibrary.Variant("lock_wrong_key", take), SoundLibrary.Variant("lock_unlock", take), SoundLibrary.Variant($"{leaf}_rattle", take),
        SoundLibrary.Variant($"{leaf}_open", take), SoundLibrary.Variant($"{leaf}_close", take), SoundLibrary.Variant("drawer_slide", take));
}
