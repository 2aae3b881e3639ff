// A solo player in the real window takes the old laptop, opens it with F, clicks its enter button and then the pictures with the real mouse, and sees the family's pictures.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class LaptopWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;

    /// <summary>Clear floor of the living room, between the players' slots and the sofa, and where the player stands to it.</summary>
    private static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);
    private static readonly Vector2 StandAt = new(4.2f, 2.3f);


    /// <summary>Game time a tap or a click may take to show what it did, the raise and lid clips included.</summary>
    private const float ReactSeconds = 1.5f;

    /// <summary>Drawn frames for the pointer to arrive over a button before it clicks.</summary>
    private const int HoverDraws = 3;

    [TypedWindowFact]
    public void The_laptop_taken_and_opened_with_F_lets_the_mouse_enter_its_desktop_and_open_the_pictures()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);

        // The laptop is laid on open floor, as the spawner would lay it on one of its points.
        var laptop = level.Host.Run(() =>
        {
            var found = level.Host.Scenes.Find(Laptop.ObjectName)!.Get<Laptop>()!;
            found.Holder.SetParent(null, keepWorld: false);
            found.Holder.Position = Spot;
            found.Holder.LocalRotation = Quaternion.Identity;
            return found;
        });
        walker.WalkTo(StandAt);
        walker.AimAt(level.Host.Run(() => laptop.Transform.Position), laptop.Object);
        level.Hands.Tap("e");
        level.WaitUntil(() => level.Host.Run(() => Inventory.Instance!.GetMainItem(level.Me)) == laptop, ReactSeconds, "E to take the laptop");

        level.Hands.Tap("f");
        level.WaitUntil(() => laptop.IsInUse && laptop.isOn && laptop.screenAnimation is { IsPlaying: false } && laptop.deviceInteractAnimation is { IsPlaying: false },
            ReactSeconds, "F to raise the laptop and open its lid");
        level.Picture("laptop-welcome");

        Click(level, LaptopScreens.EnterButtonName);
        level.WaitUntil(() => laptop.IsOnDesktop, ReactSeconds, "the enter button to show the desktop");
        Click(level, LaptopScreens.PicturesIconName);
        level.WaitUntil(() => laptop.currentApplication is PicturesApplication && laptop.currentApplication.appAnimation is { IsPlaying: false },
            ReactSeconds, "the pictures icon to open the pictures");
        level.Picture("laptop-pictures");
        Assert.Same(laptop, level.Host.Run(() => Inventory.Instance!.GetMainItem(level.Me)));
    }

    /// <summary>Points the real mouse at a control of the laptop's screen, as the player's eye sees it now, and clicks.</summary>
    private static void Click(WindowedLevel level, string name)
    {
        var eye = level.Me.playerCamera;
        var (x, y) = ClickPoints.InWorld(level.Host, name, eye.Transform, eye.FieldOfView);
        level.Hands.PointAt(DesktopWindow.Title, x, y);
        level.Draw(HoverDraws);
        level.Hands.Click();
    }
}
