// A solo player in the real window reads a note lying on the living-room floor with E, collects it with F and finds it in the journal with F1.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class NoteWindowTests(WindowFixture fixture)
{
    private const int Seed = 3;
    private const string NoteName = "Story1";

    /// <summary>Clear floor of the living room, between the players' slots and the sofa, and where the reader stands to it.</summary>
    private static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);
    private static readonly Vector2 StandAt = new(4.2f, 2.3f);

    /// <summary>Game time a tap may take to show what it did, the journal's clip included.</summary>
    private const float ReactSeconds = 1;

    [TypedWindowFact]
    public void A_note_read_with_E_and_collected_with_F_is_the_page_the_journal_opens_on_with_F1()
    {
        using var level = WindowedLevel.Solo(fixture.Window, Seed);
        var walker = WaypointFollower.AfterIntro(level);

        // The note is laid on open floor, as the spawner would lay it on one of its points.
        var note = level.Host.Run(() =>
        {
            var found = level.Host.Scenes.Find(NoteName)!.Get<Note>()!;
            var holder = found.Transform.Parent!;
            holder.SetParent(null, keepWorld: false);
            holder.Position = Spot;
            holder.LocalRotation = Quaternion.Identity;
            return found;
        });
        walker.WalkTo(StandAt);
        walker.AimAt(level.Host.Run(() => note.Transform.Position), note.Object);
        level.WaitUntil(() => level.Host.Run(() => UIManager.Instance!.InteractPrompt) == "read", ReactSeconds, "the crosshair on the note to offer \"read\"");
        level.Picture("note-lying");

        level.Hands.Tap("e");
        level.WaitUntil(() => note.IsBeingRead && note.canvas!.ActiveInHierarchy, ReactSeconds, "the quick E to hold the note up");
        Assert.StartsWith("October 12.", note.readingText!.Text);
        level.Picture("note-read");

        level.Hands.Tap("f");
        var journal = level.Me.journal!;
        level.WaitUntil(() => journal.Notes.Contains(note) && !note.IsBeingRead, ReactSeconds, "the quick F to put the note in the journal");

        level.Hands.Tap("F1");
        // The journal takes no tap while its clip raises it.
        var clip = journal.content!.Get<Nightlatch.Engine.ClipPlayer>()!;
        level.WaitUntil(() => journal.IsOpen && journal.canvas!.Object.ActiveInHierarchy && !clip.IsPlaying, ReactSeconds, "F1 to open the journal on a page");
        Assert.Equal(note.uiText_en, journal.notesText!.Text);
        Assert.True(note.Object.ActiveInHierarchy, "the collected sheet does not lie in the open journal");
        level.Picture("journal-open");

        level.Hands.Tap("F1");
        level.WaitUntil(() => !journal.IsOpen, ReactSeconds, "F1 again to close the journal");
    }
}
