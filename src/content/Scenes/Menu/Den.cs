// The menu's room: a lived-in den at night, rain on the window, the monitor on the desk, the television by the armchair.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Menu;

public sealed class Den
{
    /// <summary>Cold moonlight, in linear light.</summary>
    private static readonly Vector3 MoonColor = new(0.42f, 0.52f, 0.78f);
    private const float MoonIntensity = 1.3f;
    private const float MoonRangeMetres = 9;
    private const float MoonConeDegrees = 55;

    public required House House { get; init; }
    public required Room Room { get; init; }
    public required Desk Desk { get; init; }
    public required OfficeChair Chair { get; init; }
    public required CrtMonitor Monitor { get; init; }
    public required Television Television { get; init; }
    public required Radio Radio { get; init; }
    public required DeskLamp Lamp { get; init; }
    public required WindowFrame Window { get; init; }
    public required Light Moonlight { get; init; }

    /// <summary>Builds the den in the current peer's scene, from the floor plan up.</summary>
    public static Den Build()
    {
        var house = new House("DenHouse");
        var den = house.Room("Den", x: 0..5, z: 0..4, Finish.DarkBoardsAndDamask);
        den.Door(Wall.South, at: 3.9f);
        var window = den.Window(Wall.North, at: 1.75f);

        var desk = den.Place(Furniture.Desk, Wall.North, at: 3.3f);
        // On the desk, in its own space: +x is the desk's left as one sits at it, +z towards the chair.
        var monitor = den.PlaceOn(Furniture.CrtMonitor, desk, x: 0.12f, z: -0.08f);
        den.PlaceOn(Furniture.Keyboard, desk, x: 0.12f, z: 0.23f, yawDegrees: -2);
        var radio = den.PlaceOn(Furniture.Radio, desk, x: 0.52f, z: -0.12f, yawDegrees: -12);
        var lamp = den.PlaceOn(Furniture.DeskLamp, desk, x: -0.58f, z: -0.16f);
        den.PlaceOn(Furniture.Papers, desk, x: -0.3f, z: 0.15f, yawDegrees: 8);
        den.PlaceOn(Furniture.Mug, desk, x: -0.26f, z: -0.2f, yawDegrees: 140);
        var chair = den.PlaceAt(Furniture.OfficeChair, x: 3.18f, z: 2.7f, yawDegrees: -6);
        den.PlaceAt(new Cable([new(3.18f, 0.86f, 3.8f), new(3.17f, 0.765f, 3.87f), new(3.12f, 0.45f, 3.885f), new(3.0f, 0.02f, 3.885f), new(2.4f, 0.005f, 3.87f), new(1.0f, 0.005f, 3.885f)]), 0, 0);
        den.PlaceAt(new Cable([new(3.86f, 0.77f, 3.72f), new(3.9f, 0.76f, 3.87f), new(3.95f, 0.4f, 3.89f), new(4.1f, 0.005f, 3.87f), new(4.6f, 0.005f, 3.86f)], 0.0035f), 0, 0);

        den.Place(Furniture.Bookshelf, Wall.East, at: 2.6f);
        var cabinet = den.Place(Furniture.TvCabinet, Wall.West, at: 2.0f);
        var tv = den.PlaceOn(Furniture.Television, cabinet, x: 0, z: -0.01f);
        den.PlaceAt(Furniture.Rug, x: 2.0f, z: 1.8f, yawDegrees: 90);
        den.PlaceAt(Furniture.Armchair, x: 2.0f, z: 1.5f, yawDegrees: -90);
        den.Hang(Furniture.Picture, Wall.West, at: 2.0f, centreHeight: 1.65f);
        den.Hang(new Picture { Width = 0.6f, Height = 0.45f }, Wall.East, at: 1.1f, centreHeight: 1.6f);

        var moon = den.Light("Moonlight", window.MoonPosition, MoonColor, MoonIntensity, MoonRangeMetres, LightKind.Spot);
        moon.SpotAngleDegrees = MoonConeDegrees;
        moon.InnerSpotAngleDegrees = MoonConeDegrees * 0.6f;
        moon.CastShadows = true;
        moon.Transform.LookAt(new Vector3(2.2f, 0, 2.4f));

        house.Build();
        return new Den
        {
            House = house,
            Room = den,
            Desk = desk,
            Chair = chair,
            Monitor = monitor,
            Television = tv,
            Radio = radio,
            Lamp = lamp,
            Window = window,
            Moonlight = moon,
        };
    }
}
