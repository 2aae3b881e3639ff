// Registers the scene "LVL1": the family house from its floor plan, furnished room by room, dark, with its colliders and layout.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>
/// Builds the first house, and holds the camera views from which the gallery shows it. Build runs
/// in stages that depend on each other: the rooms fill a LayoutBuilder with places and spawn
/// points, the house gets its geometry, colliders and doors, and the walkable floor is baked. The
/// builder's results then become the Lvl1Layout, which the managers and the remaining steps read.
/// Register only hands Build to the scene manager.
/// </summary>
public static class Lvl1Scene
{
    public const string SceneName = "LVL1";

    private const float FogDensity = 0.03f;
    private static readonly Vector3 FogColor = new(0.012f, 0.015f, 0.024f);

    /// <summary>Dark enough that the house reads as unlit, bright enough that doorways and furniture still show.</summary>
    private static readonly Vector3 AmbientColor = new(0.045f, 0.05f, 0.072f);

    /// <summary>
    /// Height above the storey's floor for the camera, and also the base from which a view's target
    /// height is counted.
    /// </summary>
    private const float EyeMetres = 1.6f;

    /// <summary>One or two views of every room, at eye height, for the gallery.</summary>
    public static readonly IReadOnlyList<GalleryView> GalleryViews =
    [
        View("LVL1-livingroom", FloorPlan.GroundFloor, (5.3f, 5.3f), (2.2f, 1.4f)),
        View("LVL1-livingroom-tv", FloorPlan.GroundFloor, (1.0f, 4.6f), (5.6f, 1.8f)),
        View("LVL1-hall", FloorPlan.GroundFloor, (7.8f, 0.6f), (7.8f, 10.5f)),
        View("LVL1-kitchen", FloorPlan.GroundFloor, (4.8f, 6.6f), (1.2f, 10.6f)),
        View("LVL1-stairs", FloorPlan.GroundFloor, (9.9f, 0.5f), (12.3f, 5.5f), lookUp: 1.2f),
        View("LVL1-cellarstairs", FloorPlan.GroundFloor, (10.0f, 7.4f), (11.5f, 10.0f), lookUp: -1.6f),
        View("LVL1-garage", FloorPlan.GroundFloor, (13.6f, 0.6f), (17.5f, 10.5f)),
        View("LVL1-landing", FloorPlan.UpperFloor, (6.6f, 6.4f), (12.3f, 1.5f)),
        View("LVL1-landing-bedroom-doors", FloorPlan.UpperFloor, (11.2f, 3.6f), (6.0f, 3.4f)),
        View("LVL1-parentsbedroom", FloorPlan.UpperFloor, (4.9f, 0.5f), (1.5f, 5.0f)),
        View("LVL1-parentsbedroom-doors", FloorPlan.UpperFloor, (1.0f, 0.8f), (5.8f, 4.0f)),
        View("LVL1-study", FloorPlan.UpperFloor, (6.5f, 7.5f), (9.0f, 10.5f)),
        View("LVL1-study-safe", FloorPlan.UpperFloor, (7.0f, 10.2f), (9.4f, 8.0f)),
        View("LVL1-bathroom", FloorPlan.UpperFloor, (10.3f, 7.4f), (12.5f, 10.5f)),
        View("LVL1-childroom", FloorPlan.UpperFloor, (5.4f, 6.0f), (1.0f, 10.5f)),
        View("LVL1-basement", FloorPlan.BasementFloor, (12.4f, 6.6f), (6.5f, 1.0f)),
        View("LVL1-basement-stairs", FloorPlan.BasementFloor, (7.0f, 3.0f), (12.0f, 9.5f), lookUp: 0.6f),
        View("LVL1-storeroom", FloorPlan.BasementFloor, (5.6f, 4.4f), (3.0f, 10.5f)),
        View("LVL1-road", FloorPlan.GroundFloor, (22.0f, 21.0f), (16.8f, 15.0f)),
        View("LVL1-gate", FloorPlan.GroundFloor, (16.8f, 17.5f), (16.8f, 10.0f)),
        View("LVL1-kitchen-locker", FloorPlan.GroundFloor, (3.6f, 8.6f), (5.7f, 7.2f)),
        View("LVL1-garage-lockers", FloorPlan.GroundFloor, (15.6f, 3.4f), (14.9f, 0.3f)),
        View("LVL1-landing-locker", FloorPlan.UpperFloor, (9.6f, 3.4f), (9.5f, 0.3f)),
        View("LVL1-parentsbedroom-locker", FloorPlan.UpperFloor, (2.2f, 2.2f), (0.6f, 5.2f)),
        View("LVL1-basement-lockers", FloorPlan.BasementFloor, (11.0f, 3.8f), (11.5f, 0.3f)),
        View("LVL1-storeroom-locker", FloorPlan.BasementFloor, (3.4f, 7.6f), (5.7f, 6.2f)),
    ];

    /// <summary>
    /// Every room as a player first sees it: half a metre in from a doorway (the stair rooms and the basement from where
    /// the stairs arrive), looking across to the far side, for the gallery's flashlight-on pictures.
    /// </summary>
    public static readonly IReadOnlyList<GalleryView> EyesViews =
    [
        View("LVL1-livingroom-eyes", FloorPlan.GroundFloor, (4.6f, 5.5f), (3.3f, 1.2f), lookUp: -1.1f),
        View("LVL1-hall-eyes", FloorPlan.GroundFloor, (6.9f, 4.4f), (8.6f, 10.5f)),
        View("LVL1-kitchen-eyes", FloorPlan.GroundFloor, (4.6f, 6.5f), (1.0f, 10.5f)),
        View("LVL1-stairs-eyes", FloorPlan.GroundFloor, (10.1f, 0.75f), (12.3f, 5.5f), lookUp: 0.6f),
        View("LVL1-cellarstairs-eyes", FloorPlan.GroundFloor, (10.0f, 7.7f), (11.8f, 10.2f), lookUp: -1.4f),
        View("LVL1-garage-eyes", FloorPlan.GroundFloor, (13.9f, 1.0f), (15.5f, 6.0f), lookUp: -1.3f),
        View("LVL1-landing-eyes", FloorPlan.UpperFloor, (6.5f, 6.25f), (12.3f, 1.5f)),
        View("LVL1-parentsbedroom-eyes", FloorPlan.UpperFloor, (5.5f, 2.6f), (2.4f, 4.6f), lookUp: -0.75f),
        View("LVL1-study-eyes", FloorPlan.UpperFloor, (7.0f, 7.5f), (8.6f, 10.8f)),
        View("LVL1-bathroom-eyes", FloorPlan.UpperFloor, (10.4f, 7.5f), (12.2f, 10.8f)),
        View("LVL1-childroom-eyes", FloorPlan.UpperFloor, (5.5f, 6.25f), (1.5f, 9.5f), lookUp: -0.8f),
        View("LVL1-basement-eyes", FloorPlan.BasementFloor, (12.4f, 6.6f), (6.5f, 1.0f)),
        View("LVL1-storeroom-eyes", FloorPlan.BasementFloor, (5.5f, 8.5f), (2.8f, 4.5f)),
    ];

    /// <summary>
    /// Both heights start from the floor plus 1.6 m, and lookUp shifts only the target. The default
    /// of -0.35 aims at 1.25 m above the floor, 1.2 aims at 2.8 m up a stair, and -1.6 aims at
    /// floor level.
    /// </summary>
    private static GalleryView View(string name, float floor, (float X, float Z) eye, (float X, float Z) target, float lookUp = -0.35f) =>
        new(name, new Vector3(eye.X, floor + EyeMetres, eye.Z), new Vector3(target.X, floor + EyeMetres + lookUp, target.Z));

    /// <summary>
    /// The house is built when the registered callback runs, not at registration.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(SceneName, _ => Build());

    /// <summary>Builds the whole first house into the current peer and returns what the game reads from it.</summary>
    public static Lvl1Layout Build()
    {
        var plan = new FloorPlan();
        var b = new LayoutBuilder(plan);
        // The order of the furnishing calls is the order of points within each group. It also sets
        // the number in each point's name, as Spawn counts the points already there.
        LivingRoomContents.Furnish(b);
        HallContents.Furnish(b);
        KitchenContents.Furnish(b);
        StairsContents.Furnish(b);
        CellarStairsContents.Furnish(b);
        GarageContents.Furnish(b);
        LandingContents.Furnish(b);
        ParentsBedroomContents.Furnish(b);
        StudyContents.Furnish(b);
        BathroomContents.Furnish(b);
        ChildRoomContents.Furnish(b);
        BasementContents.Furnish(b);
        StoreRoomContents.Furnish(b);
        HousePower.Furnish(b);
        var (fenceGate, finish) = OutsideContents.Build(b);
        var haunting = HauntingTrigger(plan);
        HauntPoints.Place(b);
        var lockers = HouseHidingPlaces.Stand(plan);
        var ambience = HouseAmbience.Add(plan);

        // Doors are fitted from the portals, so AddPortals has to come before HouseDoors.Fit, and
        // the card locks in turn need the fitted doors.
        plan.House.Build();
        plan.House.AddColliders();
        var portals = plan.House.AddPortals();
        var doors = HouseDoors.Fit(plan, portals);
        var furniture = HouseFurniture.Fit(plan);
        var hidingPlaces = HouseHidingPlaces.Fit(lockers);
        HouseCardLocks.Fit(plan, doors);
        // Keys go to the groups' points and named places, so every room that supplies one must be
        // furnished by now.
        var keys = HouseKeys.Place(b.Groups, b.Places);
        var flashlights = HouseFlashlights.Place(b.FlashlightPlaces);
        // The gates go on the doors before the bake, because the walkable floor is to have one in
        // every doorway. The bake reads the house's colliders, so AddColliders must have run as
        // well.
        foreach (var door in doors.Values) door.Object.Add(new NavGate());
        var navMesh = NavMesh.Bake(plan.House.Object, NavArea(plan));
        var survival = HouseSurvivalItems.Place(b.Groups);
        var tools = HouseTools.Place(plan, b.Groups, b.Places);

        var settings = RenderSettings.Current.Value;
        settings.FogEnabled = true;
        settings.FogDensity = FogDensity;
        settings.FogColor = FogColor;
        settings.AmbientColor = AmbientColor;
        // Finish passes on the builder's own lists and dictionaries rather than copies, so a point
        // added to b later would still show up in the layout.
        var layout = b.Finish(finish, haunting, fenceGate, doors, furniture, keys, hidingPlaces, ambience, navMesh);
        // This comes before the managers because the spawner copies layout.CodeCarriers when it is
        // made. A carrier added to the list afterwards would not reach it.
        HouseCodeLocks.Fit(layout);
        LevelManagers.Add(layout, flashlights, survival, tools);
        HouseNotes.Place(layout);
        HouseBook.Place(b.Groups);
        // The haunting is added first, since its result is an argument to the power's fitting.
        HousePower.Fit(plan, HouseHaunting.Add(layout));
        HousePhone.Place(b.Groups, layout);
        // The laptop gets the same flash drive object that lies behind the vent's fan, not a
        // second one.
        HouseLaptop.Place(b.Groups, tools.FlashDrive);
        HouseComputers.Fit(layout);
        HouseNetwork.Fit(layout);
        HouseCar.Place(layout);
        HouseGarage.Fit(layout);
        return layout;
    }

    /// <summary>The floor the ghost may walk: every room of the house, from the basement floor to the upper floor, not the roof or the garden.</summary>
    private static Bounds NavArea(FloorPlan plan)
    {
        // Widens the area past the rooms' inner faces on every axis, including below the basement
        // floor and above the upper floor level.
        const float MarginMetres = 0.3f;
        // The infinite start values lose to the first room's corners, so the result needs at least
        // one room in the plan.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var room in plan.Rooms)
        {
            min = Vector3.Min(min, room.Interior.Min);
            max = Vector3.Max(max, room.Interior.Max);
        }
        var margin = new Vector3(MarginMetres);
        // The top is the upper floor's level plus the margin, not the rooms' ceilings, so the
        // height gathered in max.Y is dropped. Only X and Z of max count.
        return new Bounds(min - margin, new Vector3(max.X, FloorPlan.UpperFloor, max.Z) + margin);
    }

    /// <summary>A trigger box just inside each way out of the living room: whoever leaves the room first crosses one.</summary>
    private static SceneObject HauntingTrigger(FloorPlan plan)
    {
        const float DepthMetres = 0.5f, HeightMetres = 2.2f;
        // One object carries the boxes of both doors, so the layout has a single trigger to hand
        // on.
        var trigger = new SceneObject("HauntingTrigger", plan.LivingRoom.Object.Transform) { Layer = Nightlatch.Engine.Physics.IgnoreRaycastLayer };
        foreach (var door in new[] { plan.LivingRoomDoor, plan.KitchenLivingDoor })
        {
            var opening = door.OpeningBounds;
            var inside = plan.LivingRoom.Interior;
            // Stretch the box across the opening and a little past its frame, on the living room's side of the wall.
            var min = Vector3.Max(opening.Min - new Vector3(0.3f, 0, 0.3f), inside.Min);
            // Clamping to the interior keeps the box from reaching through the wall into the next
            // room.
            var max = Vector3.Min(opening.Max + new Vector3(0.3f, 0, 0.3f), inside.Max);
            // The shorter side shows which way the wall faces, and the box is made 0.5 m deep
            // along it, measured back from its high edge. That fits doors in the room's high-X or
            // high-Z wall. For an opening at X 6.0 to 6.2 and Z 4 to 5, with the interior ending
            // at X 6.0, the clamped box spans X 5.7 to 6.0 and Z 3.7 to 5.3; X is shorter, so
            // min.X becomes 5.5.
            if (max.X - min.X < max.Z - min.Z) min.X = max.X - DepthMetres;
            else min.Z = max.Z - DepthMetres;
            var centre = (min + max) / 2;
            // Height ignores the opening: the box runs from 0 to 2.2 m in the trigger's own space.
            // The centre's X and Z are passed on unconverted, so that space has to line up with
            // the one the bounds are given in.
            trigger.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(max.X - min.X, HeightMetres, max.Z - min.Z), Center = new Vector3(centre.X, HeightMetres / 2, centre.Z) });
        }
        return trigger;
    }
}
