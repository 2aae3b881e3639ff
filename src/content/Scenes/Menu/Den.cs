// The menu's room: a lived-in den at night, rain on the window, the monitor on the desk, the television that tells the ending, the radio.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Content.Scenes.Menu;

public sealed class Den
{
    /// <summary>Cold moonlight, in linear light.</summary>
    private static readonly Vector3 MoonColor = new(0.42f, 0.52f, 0.78f);
    private const float MoonIntensity = 1.3f;
    private const float MoonRangeMetres = 9;
    private const float MoonConeDegrees = 55;

    public const string TvCanvasName = "TvUI";
    public const string RadioCanvasName = "RadioUI";
    public const string RadioMessageClip = "RadioMessageIn";

    /// <summary>The television's picture in canvas pixels, 4:3 like the tube.</summary>
    private static readonly Vector2 TvPixels = new(640, 480);
    private const float TvFontPixels = 38;
    private const float TvMarginPixels = 40;
    private static readonly Vector4 TvTextColour = new(0.86f, 0.84f, 0.78f, 1);

    /// <summary>The set's cold spill on the cabinet and the rug, so the corner reads in the dark.</summary>
    private static readonly Vector3 TvGlowColor = new(0.45f, 0.55f, 0.75f);
    private const float TvGlowIntensity = 1.0f;
    private const float TvGlowRangeMetres = 2.6f;
    private const float TvGlowOutMetres = 0.6f;

    /// <summary>The radio's dial in canvas pixels; its words are lit from behind like the dial.</summary>
    private static readonly Vector2 RadioPixels = new(440, 180);
    private const float RadioFontPixels = 40;
    private const float RadioMinFontPixels = 24;
    private const float RadioMessageSlideSeconds = 0.6f;
    private static readonly Vector4 RadioTextColour = new(0.22f, 0.1f, 0.03f, 1);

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

    /// <summary>Where the menu types the last night's ending; starts empty.</summary>
    public required Label TvText { get; init; }

    /// <summary>The radio's line of words, and the clip that brings a new one in.</summary>
    public required Label RadioMessage { get; init; }
    public required ClipPlayer RadioMessageAnimation { get; init; }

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

        var screen = tv.Screen.Transform;
        den.Light("TvGlow", screen.Position + screen.TransformDirection(Vector3.UnitZ) * TvGlowOutMetres, TvGlowColor, TvGlowIntensity, TvGlowRangeMetres, LightKind.Point);

        var moon = den.Light("Moonlight", window.MoonPosition, MoonColor, MoonIntensity, MoonRangeMetres, LightKind.Spot);
        moon.SpotAngleDegrees = MoonConeDegrees;
        moon.InnerSpotAngleDegrees = MoonConeDegrees * 0.6f;
        moon.CastShadows = true;
        moon.Transform.LookAt(new Vector3(2.2f, 0, 2.4f));

        house.Build();
        var tvText = TvScreen(tv);
        var (radioMessage, radioAnimation) = RadioDial(radio);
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
            TvText = tvText,
            RadioMessage = radioMessage,
            RadioMessageAnimation = radioAnimation,
        };
    }

    private static Label TvScreen(Television tv)
    {
        var root = new SceneObject(TvCanvasName, tv.Canvas.Transform);
        root.Add(new Canvas { Mode = CanvasMode.World, WorldSize = TvPixels, PixelSizeMetres = Television.CanvasWidthMetres / TvPixels.X });
        // No backdrop: the tube's own dark glass shows through, and nothing else drawn on the screen is hidden.
        var text = UIElement.Create("EndingText", root.Transform).Stretch(TvMarginPixels);
        return text.Object.Add(new Label
        {
            FontSize = TvFontPixels,
            Color = TvTextColour,
            Wrap = true,
            RichText = false,
            Horizontal = HorizontalAlignment.Left,
            Vertical = VerticalAlignment.Middle,
        });
    }

    /// <summary>The words sit on the dial's glass; a new message slides in from the right.</summary>
    private static (Label, ClipPlayer) RadioDial(Radio radio)
    {
        var root = new SceneObject(RadioCanvasName, radio.Display.Transform);
        root.Add(new Canvas { Mode = CanvasMode.World, WorldSize = RadioPixels, PixelSizeMetres = Radio.DialWidthMetres / RadioPixels.X });
        var window = UIElement.Create("Window", root.Transform).Stretch(8);
        window.ClipsChildren = true;
        var line = UIElement.Create("Message", window.Transform).Stretch();
        var label = line.Object.Add(new Label
        {
            FontSize = RadioFontPixels,
            MinFontSize = RadioMinFontPixels,
            Overflow = TextOverflow.BestFit,
            Color = RadioTextColour,
            Style = FontStyle.Bold,
            Wrap = true,
            RichText = false,
            Horizontal = HorizontalAlignment.Center,
            Vertical = VerticalAlignment.Middle,
        });
        var slide = new AnimationClip(RadioMessageClip, RadioMessageSlideSeconds,
            new AnimationTrack("Window/Message", AnimatedProperty.LocalPosition, new Keyframe(0, new Vector3(RadioPixels.X, 0, 0)), new Keyframe(RadioMessageSlideSeconds, Vector3.Zero)));
        return (label, root.Add(new ClipPlayer(slide)));
    }
}
