// The touch layout editor: a layout saved for the first time is the one the player made, and it is there again after a restart.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Scenes.Hud;

/// <summary>
/// Plays the game twice on one data folder: the first peer stores preferences there and is
/// disposed, then a second peer builds the HUD anew and must find them. Launch makes such a run,
/// and the tests compare where buttons sit before and after. The tap test needs a single run and
/// feeds a touch through the peer's input.
/// </summary>
public sealed class HudLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees a layout another one saved;
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("nightlatch-hud-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>One run of the game under --touch: a level with the HUD, on preferences kept in the temp folder.</summary>
    private Peer Launch(out HudParts hud)
    {
        var peer = new Peer(new PeerOptions { Name = "phone", DataDirectory = _dataDir, RethrowFaults = true });
        using (peer.Enter())
        {
            // Switched on before the scene loads, so the HUD is already built under touch mode.
            TouchMode.Enabled = true;
            HudParts? built = null;
            peer.Scenes.Register("Level", _ => built = HudScene.Build());
            peer.Scenes.LoadNow("Level");
            hud = built!;
        }
        peer.Step(2);
        return peer;
    }

    private static Vector2 Place(Button button) => button.Get<UIElement>()!.AnchoredPosition;

    [Fact]
    public void The_first_saved_layout_is_the_edited_one_and_survives_a_restart()
    {
        var moved = new Vector2(-300, 420);
        using (var first = Launch(out var hud))
        using (first.Enter())
        {
            var drop = hud.Controls.dropBttn!;
            Assert.True(hud.Controls.joystick!.ActiveInHierarchy);
            hud.Controls.OnMoveButtonsPanel();
            // The two arrays run in parallel: the index of the real button's transform finds the
            // copy that the player drags.
            var copy = hud.Layout.tempButtonsRectPositions[Array.IndexOf(hud.Layout.mainButtonsRectPositions, drop.Transform)];
            copy.LocalPosition = new Vector3(moved, 0);
            hud.Layout.SavePositions();

            // Only the copy was moved, so the real button stands here because saving carried the
            // place over to it.
            Assert.Equal(moved, Place(drop));
            Assert.False(hud.Controls.movePanel!.ActiveSelf);
        }

        // The first peer is disposed by now, so only what reached the folder can bring the layout
        // back.
        using var second = Launch(out var again);
        using (second.Enter())
        {
            Assert.Equal(moved, Place(again.Controls.dropBttn!));
            Assert.Equal(1, second.Prefs.GetInt(MoveObjectsController.SavedKey));
        }
    }

    [Fact]
    public void Without_a_saved_layout_or_with_a_button_missing_from_it_the_scene_places_stand()
    {
        Vector2 journalHome;
        using (var first = Launch(out var hud))
        using (first.Enter())
        {
            // Taken in a run with nothing saved, this is the place the scene itself gives the
            // button.
            journalHome = Place(hud.Controls.journalBttn!);
            // A layout saved by an older HUD that had no journal button.
            first.Prefs.SetInt(MoveObjectsController.SavedKey, 1);
            // Only the flag is stored, with no place for the journal button, so the next run meets
            // a saved layout that lacks it.
            first.Prefs.Save();
        }

        using var second = Launch(out var again);
        using (second.Enter()) Assert.Equal(journalHome, Place(again.Controls.journalBttn!));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_opens_the_layout_editor()
    {
        using var peer = Launch(out var hud);
        Vector2 centre;
        using (peer.Enter()) centre = peer.Scenes.Find("MoveButtonsButton")!.Get<UIElement>()!.Rect.Center;
        // The touch begins and ends in the same frame, so input that waits for a separate release
        // frame would miss it.
        peer.Input.Touches.Add(new TouchPoint { Id = 0, Position = centre, Began = true, Ended = true });
        peer.Step();
        // Without the clearing, the next frame would report the same tap again.
        peer.Input.Touches.Clear();
        peer.Step();

        Assert.True(hud.Controls.movePanel!.ActiveSelf);
    }
}
