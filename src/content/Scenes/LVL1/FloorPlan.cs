// The floor plan of the family house: every room on its storey, the doors and windows between them, both staircases and the garage gate.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Builds the shell of the house in its constructor and keeps each room, door and staircase in a
/// property, from which the contents classes and the haunt points take their places. Plan
/// coordinates are metres shared by all storeys, with x growing to the east, z to the north and y
/// upwards. The constructor goes from rooms to the doors and windows in their walls, then to the
/// stairs and the holes cut for them, and last to the grounds and the gate, as each step uses
/// objects made before it.
/// </summary>
public sealed class FloorPlan
{
    /// <summary>Storey floors: the basement lies one storey below the ground, the upper floor one above.</summary>
    public const float GroundFloor = 0;
    /// <summary>
    /// One storey's rise: the ceiling height plus two slabs. The basement floor is its negative, so
    /// the main flight and the two cellar flights together climb the same height.
    /// </summary>
    public const float UpperFloor = CeilingMetres + 2 * House.SlabMetres;
    public const float BasementFloor = -UpperFloor;
    public const float CeilingMetres = 3;

    /// <summary>
    /// Set before the constructor's body runs, which adds the rooms to it.
    /// </summary>
    public House House { get; } = new("DadodiHouse");

    public Room LivingRoom { get; }
    public Room Kitchen { get; }
    public Room Hall { get; }
    public Room Stairs { get; }
    public Room CellarStairs { get; }
    public Room Garage { get; }
    public Room Landing { get; }
    public Room ParentsBedroom { get; }
    public Room Study { get; }
    public Room Bathroom { get; }
    public Room ChildRoom { get; }
    public Room Basement { get; }
    public Room StoreRoom { get; }

    public Door LivingRoomDoor { get; }
    public Door KitchenLivingDoor { get; }
    public Door KitchenDoor { get; }
    public Door FrontDoor { get; }
    public Door StairsDoor { get; }
    public Door BasementDoor { get; }
    public Door GarageDoor { get; }
    public Door ParentsBedroomDoor { get; }
    public Door ParentsBedroomSideDoor { get; }
    public Door ChildroomDoor { get; }
    public Door StudyDoor { get; }
    public Door BathroomDoor { get; }
    public Door StoreRoomDoor { get; }

    public Staircase MainStairs { get; }
    public Staircase CellarFlights { get; }
    public Grounds Grounds { get; }
    public GarageGate GarageGate { get; }

    /// <summary>Where the main flight meets the landing, and where the cellar flights meet the basement floor.</summary>
    public Vector3 MainStairsTop { get; }
    /// <summary>
    /// The middle of the main flight's bottom edge on the ground floor, at x 12.35 and z 1.6.
    /// </summary>
    public Vector3 MainStairsFoot { get; }

    /// <summary>
    /// Read from the house, so the plan keeps no second list that could fall out of step.
    /// </summary>
    public IReadOnlyList<Room> Rooms => House.Rooms;

    public FloorPlan()
    {
        var house = House;
        // Ground floor.
        LivingRoom = house.Room("LivingRoom", x: 0..6, z: 0..6, Finishes.LivingRoom, GroundFloor, CeilingMetres);
        Kitchen = house.Room("Kitchen", x: 0..6, z: 6..11, Finishes.Kitchen, GroundFloor, CeilingMetres);
        // Neighbouring rooms share their boundary values, such as x 9.6 between the hall and both
        // stair rooms. Move a boundary in every room that touches it, or the plan gets a gap or an
        // overlap.
        Hall = house.Room("Hall", x: (6f, 9.6f), z: 0..11, Finishes.LivingRoom, GroundFloor, CeilingMetres);
        Stairs = house.Room("Stairs", x: (9.6f, 13f), z: 0..7, Finishes.LivingRoom, GroundFloor, CeilingMetres);
        CellarStairs = house.Room("CellarStairs", x: (9.6f, 13f), z: 7..11, Finishes.Basement, GroundFloor, CeilingMetres);
        Garage = house.Room("Garage", x: (13f, 19.5f), z: 0..11, Finishes.Garage, GroundFloor, CeilingMetres);
        // Upper floor.
        ParentsBedroom = house.Room("ParentsBedroom", x: 0..6, z: (0f, 5.5f), Finishes.Bedroom, UpperFloor, CeilingMetres);
        ChildRoom = house.Room("ChildRoom", x: 0..6, z: (5.5f, 11f), Finishes.ChildRoom, UpperFloor, CeilingMetres);
        Landing = house.Room("Landing", x: 6..13, z: 0..7, Finishes.Bedroom, UpperFloor, CeilingMetres);
        Study = house.Room("Study", x: (6f, 9.6f), z: 7..11, Finish.OakAndGreenPaper, UpperFloor, CeilingMetres);
        Bathroom = house.Room("Bathroom", x: (9.6f, 13f), z: 7..11, Finishes.Bathroom, UpperFloor, CeilingMetres);
        // Below ground.
        Basement = house.Room("Basement", x: 6..13, z: 0..11, Finishes.Basement, BasementFloor, CeilingMetres);
        StoreRoom = house.Room("StoreRoom", x: (2.5f, 6f), z: 4..11, Finishes.Basement, BasementFloor, CeilingMetres);

        // The offset counts from the low x or z end of the wall of the room the method is called
        // on: the kitchen starts at z 6, so its door at 3.6 stands at z 9.6. The spot also has to
        // lie within the room named by "to".
        LivingRoomDoor = LivingRoom.Door(Wall.East, at: 4.4f, to: Hall, name: "LivingRoomDoor");
        KitchenLivingDoor = LivingRoom.Door(Wall.North, at: 4.6f, to: Kitchen, name: "KitchenLivingDoor");
        KitchenDoor = Kitchen.Door(Wall.East, at: 3.6f, to: Hall, name: "KitchenDoor");
        // No room is given on the far side, as this door leads out of the house.
        FrontDoor = Hall.Door(Wall.North, at: 1.8f, name: "FrontDoor");
        StairsDoor = Hall.Door(Wall.East, at: 0.75f, to: Stairs, name: "StairsDoor");
        BasementDoor = Hall.Door(Wall.East, at: 7.7f, to: CellarStairs, name: "BasementDoor");
        GarageDoor = Stairs.Door(Wall.East, at: 0.75f, to: Garage, name: "GarageDoor");
        ParentsBedroomDoor = Landing.Door(Wall.West, at: 2.6f, to: ParentsBedroom, name: "ParentsBedroomDoor");
        // The upper floor's loop: out of the bedroom by one door and back in by the other, round the wall between them.
        ParentsBedroomSideDoor = Landing.Door(Wall.West, at: 4.8f, to: ParentsBedroom, name: "ParentsBedroomSideDoor");
        ChildroomDoor = Landing.Door(Wall.West, at: 6.25f, to: ChildRoom, name: "ChildroomDoor");
        // The landing's north wall borders two rooms that meet at x 9.6. Offsets count from x 6,
        // so 1.0 gives x 7 in the study's part and 4.4 gives x 10.4 in the bathroom's.
        StudyDoor = Landing.Door(Wall.North, at: 1.0f, to: Study, name: "StudyDoor");
        BathroomDoor = Landing.Door(Wall.North, at: 4.4f, to: Bathroom, name: "BathroomDoor");
        StoreRoomDoor = Basement.Door(Wall.West, at: 8.5f, to: StoreRoom, name: "StoreRoomDoor");

        LivingRoom.Window(Wall.South, at: 1.8f);
        LivingRoom.Window(Wall.South, at: 4.3f);
        LivingRoom.Window(Wall.West, at: 3f);
        Kitchen.Window(Wall.West, at: 2.5f);
        Kitchen.Window(Wall.North, at: 2.6f, width: 1.0f, sill: 1.05f, height: 1.25f);
        Stairs.Window(Wall.South, at: 1.1f, width: 0.9f);
        Garage.Window(Wall.East, at: 5.5f, width: 1.0f, sill: 1.3f, height: 0.8f);
        ParentsBedroom.Window(Wall.South, at: 3f);
        ParentsBedroom.Window(Wall.West, at: 2.8f);
        ChildRoom.Window(Wall.West, at: 2.8f);
        ChildRoom.Window(Wall.North, at: 3.2f, width: 1.0f);
        Landing.Window(Wall.South, at: 2.2f);
        Study.Window(Wall.North, at: 1.8f);
        Bathroom.Window(Wall.North, at: 1.7f, width: 0.8f, sill: 1.2f, height: 1.0f);

        // The main flight climbs north along the stair room's east wall, through the landing's floor.
        const float MainFootZ = 1.6f, MainWidth = 1.1f;
        // The flight's span across the room. Its width has to equal MainWidth (12.9 - 11.8 = 1.1),
        // since the hole and the balustrade are measured from this span and the steps from
        // MainWidth.
        var mainX = new Extent(11.8f, 12.9f);
        MainStairs = new Staircase(Stairs, "MainStairs");
        MainStairsFoot = new Vector3((mainX.Min + mainX.Max) / 2, GroundFloor, MainFootZ);
        var main = MainStairs.Flight("Main flight", MainStairsFoot, Wall.North, MainWidth, UpperFloor - GroundFloor, StairSide.Left, going: 0.25f);
        MainStairsTop = main.TopEdge;
        // The hole covers the flight's whole length, from its foot to its top edge, so nobody
        // climbing meets the landing's floor overhead.
        Stairwell.Cut(Landing, Stairs, mainX, new Extent(MainFootZ, main.TopEdge.Z));
        var guard = new Staircase(Landing, "LandingBalustrade");
        // The rails stand 3 cm outside the hole, on the landing's floor. They guard the open west
        // side and the south end over the foot; the north end stays open, because that is where
        // the flight arrives.
        guard.Balustrade("Stairwell side", new Vector3(mainX.Min - 0.03f, UpperFloor, MainFootZ - 0.03f), new Vector3(mainX.Min - 0.03f, UpperFloor, main.TopEdge.Z));
        guard.Balustrade("Stairwell end", new Vector3(mainX.Min - 0.03f, UpperFloor, MainFootZ - 0.03f), new Vector3(mainX.Max, UpperFloor, MainFootZ - 0.03f));

        // The cellar stair turns on a half landing: down north from the basement door, round, and down south into the basement.
        const float HoleStartZ = 8.4f, LandingZ = 9.65f, LandingTop = -1.2f, CellarWidth = 1.1f;
        CellarFlights = new Staircase(Basement, "CellarStairs");
        // Flights are given by their foot, so this one starts on the half landing and climbs south
        // for 1.2 m to the ground floor. Its middle is at x 9.7 + 0.55 = 10.25.
        CellarFlights.Flight("Cellar upper flight", new Vector3(9.7f + CellarWidth / 2, LandingTop, LandingZ), Wall.South, CellarWidth, GroundFloor - LandingTop, StairSide.Left, going: 0.25f, solidTo: BasementFloor);
        CellarFlights.Landing("Cellar half landing", new Extent(9.7f, 12.9f), new Extent(LandingZ, 10.9f), LandingTop, BasementFloor);
        // Worked back from the top: the foot lies one full run south of the landing's edge, so the
        // flight climbing north ends exactly there. The going of 0.25 has to be the same here and
        // in the flight below.
        var lowerFoot = new Vector3(12.9f - CellarWidth / 2, BasementFloor, LandingZ - Staircase.RunMetres(LandingTop - BasementFloor, 0.25f));
        CellarFlights.Flight("Cellar lower flight", lowerFoot, Wall.North, CellarWidth, LandingTop - BasementFloor, StairSide.Left, going: 0.25f);
        // Closes the gap between the two flights, x 10.8 to 11.8, and leaves the width of each
        // flight open.
        CellarFlights.Balustrade("Half landing edge", new Vector3(9.7f + CellarWidth, LandingTop, LandingZ + 0.03f), new Vector3(12.9f - CellarWidth, LandingTop, LandingZ + 0.03f));
        // Spans both flights and the half landing in x. Its south edge lies 1.25 m from the
        // landing's edge and has to fit the run of the upper flight, whose head meets the platform
        // there.
        Stairwell.Cut(CellarStairs, Basement, new Extent(9.7f, 12.9f), new Extent(HoleStartZ, 10.9f));
        var cellarGuard = new Staircase(CellarStairs, "CellarBalustrade");
        // Starts just past the upper flight's width, at x 10.83, so the way down from the platform
        // stays open while the rest of the edge is railed.
        cellarGuard.Balustrade("Cellar stairwell edge", new Vector3(9.7f + CellarWidth + 0.03f, GroundFloor, HoleStartZ - 0.03f), new Vector3(12.9f, GroundFloor, HoleStartZ - 0.03f));

        Grounds = new Grounds(house);
        // Needs the zone of the grounds, so it comes after them.
        GarageGate = new GarageGate(Garage, Wall.North, at: 3.8f, Grounds.Zone);
    }
}
