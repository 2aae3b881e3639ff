// The first house's electrics: the fusebox in its locked basement cabinet, a breaker per circuit, every lamp and wall switch, the fridge light, all starting dark.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Circuit = Nightlatch.Game.Room;
using KitFridge = Nightlatch.Content.Kit.Fridge;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HousePower
{
    /// <summary>A wall switch's middle, this far up the wall and this far from the edge of the doorway it sits by.</summary>
    private const float SwitchHeightMetres = 1.2f;
    private const float SwitchBesideDoorMetres = 0.18f;

    private const float FridgeLightIntensity = 0.7f;
    private const float FridgeLightRangeMetres = 1.6f;

    /// <summary>A cupboard-like door's collider reaches this far behind its face.</summary>
    private const float FridgeDoorDepthMetres = 0.025f;

    /// <summary>Bare bulbs in the working rooms buzz; the living rooms' shaded lamps are quiet.</summary>
    private static readonly string[] s_humming = ["Basement", "StoreRoom", "Garage", "CellarStairs"];

    /// <summary>Which breaker feeds each room: one circuit for each floor's living rooms, and the basement, the garage and the bathroom apart.</summary>
    private static readonly Dictionary<string, Circuit> s_circuits = new()
    {
        ["LivingRoom"] = Circuit.LivingRoom,
        ["Hall"] = Circuit.LivingRoom,
        ["Kitchen"] = Circuit.LivingRoom,
        ["Stairs"] = Circuit.LivingRoom,
        ["ChildRoom"] = Circuit.Childroom,
        ["ParentsBedroom"] = Circuit.Childroom,
        ["Study"] = Circuit.Childroom,
        ["Landing"] = Circuit.Childroom,
        ["Basement"] = Circuit.Basement,
        ["StoreRoom"] = Circuit.Basement,
        ["CellarStairs"] = Circuit.Basement,
        ["Garage"] = Circuit.Garage,
        ["Bathroom"] = Circuit.Bathroom,
    };

    /// <summary>A switch on the wall by the first doorway of every room that has a door; call while the rooms are furnished.</summary>
    public static void Furnish(LayoutBuilder b)
    {
        foreach (var room in b.Plan.Rooms)
        {
            var door = room.Openings.FirstOrDefault(o => o.IsDoor);
            if (door is null) continue;
            float half = new WallSwitch().Size.X / 2;
            float after = door.End + SwitchBesideDoorMetres + half, before = door.Start - SwitchBesideDoorMetres - half;
            float at = after + half + Opening.FrameMarginMetres < room.WallLength(door.Wall) ? after : before;
            room.Hang(new WallSwitch(), door.Wall, at, SwitchHeightMetres);
        }
    }

    /// <summary>
    /// Makes the electrics work once the house, its furniture and everything powered are built, and hands the lamps,
    /// the fusebox and the switches to the ghost. Every powered element in the scene is wired to its room's breaker,
    /// found by search, so a powered part added anywhere in the house needs no change here.
    /// </summary>
    public static Fusebox Fit(FloorPlan plan, GhostEvent director)
    {
        var cabinet = plan.Basement.Pieces.OfType<FuseboxCabinet>().Single();
        var fusebox = PowerFittings.Fusebox(cabinet);
        var circuits = Enum.GetValues<Circuit>();
        for (int i = 0; i < fusebox.switchers.Count; i++) fusebox.switchers[i].room = circuits[i % circuits.Length];

        foreach (var room in plan.Rooms)
        {
            var hum = s_humming.Contains(room.Name) ? SoundLibrary.Get("lamp_hum_loop") : null;
            foreach (var piece in room.Pieces)
            {
                switch (piece)
                {
                    case CeilingLamp pendant:
                        director.lamps.Add(PowerFittings.Lamp(pendant, pendant.Bulb, pendant.BulbGlass, isOn: true, hum));
                        break;
                    case FloorLamp standing:
                        director.lamps.Add(PowerFittings.Lamp(standing, standing.Bulb, standing.BulbGlass, isOn: true));
                        break;
                    case DeskLamp desk:
                        director.lamps.Add(PowerFittings.Lamp(desk, desk.Lamp, desk.BulbGlass, isOn: true));
                        break;
                    case WallSwitch wall:
                        director.lightSwitchers.Add(PowerFittings.LightSwitch(wall));
                        break;
                    case KitFridge fridge:
                        FitFridge(fridge);
                        break;
                }
            }
        }
        director.fuseboxes.Add(fusebox);
        Wire(plan, fusebox);
        return fusebox;
    }

    private static void FitFridge(KitFridge piece)
    {
        var fridge = PowerFittings.Fridge(piece, FridgeLightIntensity, FridgeLightRangeMetres);
        var door = piece.Doors[1];
        var (open, close) = HouseFurniture.Swing(door, door.Transform);
        var sounds = DoorSounds.Cupboard();
        door.Tag = "ClosedDoor";
        door.Add(new ClipPlayer(open, close) { DefaultClip = null });
        HouseFurniture.FrontCollider(door, FridgeDoorDepthMetres);
        sounds.Fit(door.Add(new FridgeDoor { doorPivot = door, doorOpening = open, doorClosing = close, fridge = fridge }));
    }

    /// <summary>Every powered element takes power from the breaker of the room it stands in; one outside every room, from the first.</summary>
    private static void Wire(FloorPlan plan, Fusebox fusebox)
    {
        // The scene being built is not yet the peer's active one, so the search walks the house's own scene.
        var elements = plan.House.Object.Scene.Objects.SelectMany(o => o.Components).OfType<LightDependentElement>();
        foreach (var element in elements.ToList()) Connect(plan, fusebox, element);
    }

    /// <summary>Puts one powered element on the breaker of the room it stands in: for a part made after the electrics.</summary>
    public static void Connect(FloorPlan plan, Fusebox fusebox, LightDependentElement element)
    {
        if (RoomAt(plan, element.Transform.Position) is { } room && s_circuits.TryGetValue(room.Name, out var circuit)) element.room = circuit;
        var breaker = fusebox.switchers.FirstOrDefault(s => s.room == element.room) ?? fusebox.switchers[0];
        breaker.OnLightOn += element.OnLightTurnOn;
        breaker.OnLightOff += element.OnLightTurnOff;
    }

    private static Room? RoomAt(FloorPlan plan, Vector3 point)
    {
        foreach (var room in plan.Rooms)
        {
            var inside = room.Interior;
            if (point.X >= inside.Min.X && point.X <= inside.Max.X && point.Z >= inside.Min.Z && point.Z <= inside.Max.Z
                && point.Y >= inside.Min.Y && point.Y <= inside.Max.Y) return room;
        }
        return null;
    }
}
