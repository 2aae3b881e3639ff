// The first house's sound and scares: rain indoors and out with a fade at the ways out, thunder, the hall radio and the living-room TV.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using GameRadio = Nightlatch.Game.Radio;
using GameWeather = Nightlatch.Game.Weather;
using KitRadio = Nightlatch.Content.Kit.Radio;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>What the house's ambience is made of, for whoever needs to find it.</summary>
public sealed record FittedAmbience(AmbienceScript Ambience, AudioSource Inside, AudioSource Outside, IReadOnlyList<InsideTrigger> Doorways,
    GameWeather Weather, GameRadio Radio, SceneObject RadioZone, TV Television, IReadOnlyList<TVActivationTrigger> TelevisionTriggers);

public static class HouseAmbience
{
    /// <summary>Thunder claps come at least this long apart, and at most the longer one, in seconds.</summary>
    public const float ThunderFromSeconds = 20f;
    public const float ThunderToSeconds = 50f;

    /// <summary>A doorway's two trigger boxes: how deep each is on its side, how far it reaches past the frame, how high.</summary>
    private const float DoorwayDepthMetres = 0.6f;
    private const float DoorwaySideMetres = 0.2f;
    private const float TriggerHeightMetres = 2.2f;

    /// <summary>The TV comes on as a player passes through one of its room's doorways: a box this deep centred on the opening.</summary>
    private const float TelevisionDoorwayMetres = 1.0f;

    /// <summary>The radio's zone spans the hall in front of the hall table, this deep.</summary>
    private const float RadioZoneDepthMetres = 1.2f;

    private const float RadioNearMetres = 1.5f;
    private const float RadioFarMetres = 18f;
    private const float TvNearMetres = 1f;
    private const float TvFarMetres = 12f;

    private static readonly Vector3 TvGlowColor = new(0.55f, 0.65f, 0.85f);
    private const float TvGlowRangeMetres = 4f;

    /// <summary>Stands the ambience in the house; call before the house is built, since the TV's lit screen is a model.</summary>
    public static FittedAmbience Add(FloorPlan plan)
    {
        var root = new SceneObject("Ambience", plan.House.Object.Transform);
        var ambience = root.Add(new AmbienceScript());
        // Players wake indoors: the rain on the windows is what they hear first.
        var inside = Loop(root, "InsideAmbience", "rain_window_loop", volume: 1);
        var outside = Loop(root, "OutsideAmbience", "rain_open_loop", volume: 0);
        var doorways = new List<InsideTrigger>();
        foreach (var (opening, room) in new[] { (plan.FrontDoor.OpeningBounds, plan.Hall), (plan.GarageGate.OpeningBounds, plan.Garage) })
        {
            doorways.Add(Doorway(root, ambience, opening, room, inside: true, inside, outside));
            doorways.Add(Doorway(root, ambience, opening, room, inside: false, outside, inside));
        }

        var sky = new SceneObject("Weather", root.Transform);
        var thunder = sky.Add(new AudioSource { SpatialBlend = 0 });
        var weather = sky.Add(new GameWeather
        {
            thunderClips = [SoundLibrary.Get("thunder")],
            audioSource = thunder,
            timeToThunderFrom = ThunderFromSeconds,
            timeToThunderTo = ThunderToSeconds,
        });

        var (radio, zone) = RadioSet(plan);
        var (television, triggers) = TelevisionSet(plan);
        return new FittedAmbience(ambience, inside, outside, doorways, weather, radio, zone, television, triggers);
    }

    private static AudioSource Loop(SceneObject root, string name, string clip, float volume) =>
        new SceneObject(name, root.Transform).Add(new AudioSource { Clip = SoundLibrary.Get(clip), Loop = true, PlayOnAwake = true, SpatialBlend = 0, Volume = volume });

    /// <summary>One side of a way out: a box across the opening, on the room's side when <paramref name="inside"/>, else beyond it.</summary>
    private static InsideTrigger Doorway(SceneObject root, AmbienceScript ambience, Bounds opening, Room room, bool inside, AudioSource thisSource, AudioSource otherSource)
    {
        var (centre, inward, across) = Facing(opening, room);
        float side = inside ? 1 : -1;
        float wall = Vector3.Dot(opening.Size, Vector3.Abs(inward)) / 2;
        var at = centre + inward * side * (wall + DoorwayDepthMetres / 2);
        var size = Vector3.Abs(inward) * DoorwayDepthMetres + Vector3.Abs(across) * (Vector3.Dot(opening.Size, Vector3.Abs(across)) + 2 * DoorwaySideMetres);
        var trigger = Box(root, inside ? "AmbienceInsideTrigger" : "AmbienceOutsideTrigger", at with { Y = room.FloorHeight }, size);
        return trigger.Add(new InsideTrigger { ambience = ambience, thisSource = thisSource, otherSource = otherSource, inside = inside });
    }

    /// <summary>The middle of an opening in a wall, the unit step from it into <paramref name="room"/>, and the unit step along the wall.</summary>
    private static (Vector3 Centre, Vector3 Inward, Vector3 Across) Facing(Bounds opening, Room room)
    {
        var centre = opening.Center;
        var towardRoom = room.Interior.Center - centre;
        bool wallRunsAlongX = opening.Size.Z < opening.Size.X;
        var inward = wallRunsAlongX ? new Vector3(0, 0, MathF.Sign(towardRoom.Z)) : new Vector3(MathF.Sign(towardRoom.X), 0, 0);
        var across = wallRunsAlongX ? Vector3.UnitX : Vector3.UnitZ;
        return (centre, inward, across);
    }

    /// <summary>A trigger box standing on <paramref name="foot"/> (the middle of its bottom face), on the layer the aim ray ignores.</summary>
    private static SceneObject Box(SceneObject parent, string name, Vector3 foot, Vector3 size)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = Physics.IgnoreRaycastLayer };
        obj.Transform.Position = foot + new Vector3(0, TriggerHeightMetres / 2, 0);
        obj.Add(new BoxCollider { IsTrigger = true, Size = size with { Y = TriggerHeightMetres } });
        return obj;
    }

    /// <summary>The hall radio crackles static when someone first walks past the hall table; a hunt may play it either take.</summary>
    private static (GameRadio Radio, SceneObject Zone) RadioSet(FloorPlan plan)
    {
        var hall = plan.Hall;
        var set = hall.Pieces.OfType<KitRadio>().Single();
        var speaker = set.Object.Add(new AudioSource { MinDistance = RadioNearMetres, MaxDistance = RadioFarMetres });
        var at = set.Object.Transform.Position;
        var inside = hall.Interior;
        var zone = Box(hall.Object, "RadioZone", new Vector3(inside.Center.X, hall.FloorHeight, at.Z), new Vector3(inside.Size.X, 0, RadioZoneDepthMetres));
        var radio = set.Object.Add(new GameRadio
        {
            clips = [SoundLibrary.Get("radio_static_loop"), SoundLibrary.Get("radio_music_loop")],
            audioSource = speaker,
            triggerZone = zone,
        });
        zone.Add(new RadioTrigger { radio = radio });
        return (radio, zone);
    }

    /// <summary>
    /// The television's "on" state: a lit screen, its glow on the room and the hiss of static, all waiting switched off
    /// until a player passes through one of the living room's doorways.
    /// </summary>
    private static (TV Tv, IReadOnlyList<TVActivationTrigger> Triggers) TelevisionSet(FloorPlan plan)
    {
        var room = plan.LivingRoom;
        var set = room.Pieces.OfType<Television>().Single();
        var on = new SceneObject("TvOn", set.Screen.Transform);
        var screen = new SceneObject("TvPicture", on.Transform);
        screen.Transform.LocalPosition = new Vector3(0, 0, 0.0058f);
        room.House.Workshop.ModelFor(screen, room.Zone)
            .Add(BevelledBox.Make(new Vector3(Television.CanvasWidthMetres, Television.CanvasHeightMetres, 0.001f)), Materials.Glowing("tv static", new Vector3(0.5f, 0.55f, 0.6f), new Vector3(0.8f, 0.9f, 1.1f)));
        var glow = room.Light("TvGlow", Vector3.Zero, TvGlowColor, 0, TvGlowRangeMetres, parent: on.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, 0.35f);
        on.Add(new AudioSource { Clip = SoundLibrary.Get("tv_static_loop"), Loop = true, PlayOnAwake = true, MinDistance = TvNearMetres, MaxDistance = TvFarMetres });
        var tv = on.Add(new TV { lightSource = glow });
        on.SetActive(false);

        var triggers = new List<TVActivationTrigger>();
        foreach (var door in new[] { plan.LivingRoomDoor, plan.KitchenLivingDoor })
        {
            var (centre, inward, across) = Facing(door.OpeningBounds, room);
            var size = Vector3.Abs(inward) * TelevisionDoorwayMetres + Vector3.Abs(across) * Vector3.Dot(door.OpeningBounds.Size, Vector3.Abs(across));
            var box = Box(room.Object, "TvTrigger", centre with { Y = room.FloorHeight }, size);
            triggers.Add(box.Add(new TVActivationTrigger { TVobject = on }));
        }
        return (tv, triggers);
    }
}
