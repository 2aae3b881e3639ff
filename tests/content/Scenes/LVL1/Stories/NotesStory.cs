// Players in the first house read its notes: every collected note is one page in every journal, whoever reads it, however often they tap, and whether they die or leave.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Nightlatch.Game.Tests;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class NotesStory
{
    /// <summary>Clear floor of the living room, between the players' slots and the sofa.</summary>
    private static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);

    /// <summary>More clear floor, by the far side of the sofa, with room before it to read from clear of the armchair.</summary>
    private static readonly Vector3 OtherSpot = new(2.4f, FloorPlan.GroundFloor, 4.4f);

    /// <summary>The kitchen's floor, out of reach of the living room's.</summary>
    private static readonly Vector3 Kitchen = new(2.0f, FloorPlan.GroundFloor, 9.0f);

    /// <summary>Where two readers stand, either side of a sheet.</summary>
    private static readonly Vector3[] ReadFrom = [new(0, 0, -0.8f), new(-0.8f, 0, 0)];

    /// <summary>The journal's clips and a little over.</summary>
    private const int ClipFrames = 40;

    /// <summary>Every peer lays the note on the living-room floor, as the spawner's call would.</summary>
    private static void Lay(Lvl1Match match, string name) => Lay(match, name, Spot);

    private static void Lay(Lvl1Match match, string name, Vector3 spot)
    {
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                var holder = peer.Find<Note>(name).Transform.Parent!;
                holder.SetParent(null, keepWorld: false);
                holder.Position = spot;
                holder.LocalRotation = Quaternion.Identity;
            });
        match.Step(2);
    }

    /// <summary>Stands at <paramref name="from"/>, looks down at the sheet and presses E, and the frames it takes to arrive.</summary>
    private static void LookAt(Lvl1Match match, MatchPeer reader, Vector3 offset, string name)
    {
        var note = reader.Find<Note>(name);
        var at = reader.Run(() => note.Transform.Position);
        match.StandAndLook(reader, at with { Y = FloorPlan.GroundFloor } + offset, at);
    }

    private static void Read(Lvl1Match match, MatchPeer reader, string name, int spot = 0)
    {
        LookAt(match, reader, ReadFrom[spot], name);
        match.Press(reader, InputKey.E);
    }

    /// <summary>Sends the note's collect command by hand, as a tampered client could at any time.</summary>
    private static void ForgeCollect(MatchPeer peer, string name) => peer.Run(() =>
    {
        var note = peer.Find<Note>(name);
        typeof(Note).GetMethod("CollectCmd", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(note, [note]);
    });

    /// <summary>Picks the sheet up by hand, from wherever the player stands.</summary>
    private static void ForgeTake(MatchPeer peer, string name) => peer.Run(() =>
        typeof(Note).GetMethod("TakeCmd", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(peer.Find<Note>(name), []));

    private static Journal JournalOf(Lvl1Match match, MatchPeer peer) => match.Me(peer).journal!;

    private static string[] Pages(Lvl1Match match, MatchPeer peer) => [.. JournalOf(match, peer).Notes.Select(n => n.Name)];

    private static bool Shows(MatchPeer peer, string button) => peer.Find<Button>(button).Object.ActiveInHierarchy;

    private static int Collected(MatchPeer peer) => peer.Run(() => Note.s_collectedCount);

    private static void EveryJournalHolds(Lvl1Match match, IEnumerable<MatchPeer> peers, params string[] pages) =>
        Assert.All(peers, peer =>
        {
            Assert.Equal(pages, Pages(match, peer));
            Assert.Equal(pages.Length, Collected(peer));
            Assert.All(pages, page => Assert.False(peer.Find<Note>(page).Object.ActiveSelf, $"{page} still shows on {peer}"));
        });

    [Fact]
    public void A_note_read_and_collected_twice_is_one_page_in_every_journal_and_the_reader_gets_everything_back()
    {
        using var match = Lvl1Match.Start(players: 3);
        var reader = match.Match.Guests[0];
        var me = match.Me(reader);
        Assert.All(match.Peers, peer => Assert.Empty(Pages(match, peer)));
        Lay(match, "Story1");

        Read(match, reader, "Story1");
        var note = reader.Find<Note>("Story1");
        Assert.True(note.IsBeingRead);
        Assert.True(Shows(reader, "TapToCollect"));
        Assert.True(note.canvas!.ActiveInHierarchy);
        Assert.StartsWith("October 12.", note.readingText!.Text);
        Assert.False(reader.Run(() => UIManager.Instance!.crosshair!.ActiveSelf));
        Assert.All(match.Peers, peer => Assert.False(peer.Find<Note>("Story1").noteCollider!.Enabled));
        Assert.All(match.Peers.Where(p => p != reader), peer => Assert.False(Shows(peer, "TapToCollect")));

        // F presses the collect control; a second tap in the same frame and a later F reach nothing more.
        var collect = reader.Find<Button>("TapToCollect");
        reader.Run(() =>
        {
            collect.Press();
            collect.Press();
        });
        match.Step(30);
        match.Press(reader, InputKey.F);
        EveryJournalHolds(match, match.Peers, "Story1");
        Assert.False(note.IsBeingRead);
        Assert.False(Shows(reader, "TapToCollect"));
        Assert.True(reader.Run(() => UIManager.Instance!.crosshair!.ActiveSelf));
        Assert.True(me.Controls!.Player.Interact.enabled);
        Assert.Equal(CharacterMessagesTexts.English[HouseStory.StoryLine], reader.Run(() => UIManager.Instance!.messagesQueue.FirstOrDefault()));

        // A collected note cannot be read again: nothing of it lies in the house any more.
        Read(match, reader, "Story1");
        Assert.False(note.IsBeingRead);
        EveryJournalHolds(match, match.Peers, "Story1");
    }

    [Fact]
    public void Two_players_reading_one_note_at_once_give_one_page_and_a_repeat_collect_on_the_wire_is_ignored()
    {
        using var match = Lvl1Match.Start(players: 3);
        var (host, guest) = (match.Host, match.Match.Guests[1]);
        Lay(match, "Story2");
        LookAt(match, host, ReadFrom[0], "Story2");
        LookAt(match, guest, ReadFrom[1], "Story2");

        // Both press E in the same frame: each picks the note up before the other's take comes back.
        host.Peer.Input[InputKey.E] = true;
        guest.Peer.Input[InputKey.E] = true;
        match.Step();
        host.Peer.Input[InputKey.E] = false;
        guest.Peer.Input[InputKey.E] = false;
        match.Step(30);
        Assert.True(host.Find<Note>("Story2").IsBeingRead);
        Assert.True(guest.Find<Note>("Story2").IsBeingRead);

        // The guest collects first; the host's read ends with it, and the host's own collect afterwards changes nothing.
        match.Press(guest, InputKey.F);
        Assert.False(host.Find<Note>("Story2").IsBeingRead);
        Assert.False(Shows(host, "TapToCollect"));
        Assert.True(match.Me(host).Controls!.Player.Interact.enabled);
        match.Press(host, InputKey.F);
        EveryJournalHolds(match, match.Peers, "Story2");

        // A guest who sends the collect again by hand is ignored; one who never took a note may not collect it.
        Lay(match, "Story3");
        Read(match, host, "Story3");
        ForgeCollect(guest, "Story3");
        match.Step(30);
        EveryJournalHolds(match, match.Peers, "Story2");
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("never took 'Story3'"));
        match.Press(host, InputKey.F);
        ForgeCollect(host, "Story3");
        ForgeCollect(guest, "Story3");
        match.Step(30);
        EveryJournalHolds(match, match.Peers, "Story2", "Story3");

        // A guest in the kitchen may not pick up a sheet in the living room by hand.
        var far = match.Match.Guests[0];
        Lay(match, "Story4");
        match.StandAndLook(far, Kitchen, Spot);
        ForgeTake(far, "Story4");
        match.Step(30);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("Refused TakeCmd") && l.Text.Contains("m away"));
        Assert.All(match.Peers, peer => Assert.True(peer.Find<Note>("Story4").noteCollider!.Enabled));
    }

    [Fact]
    public void A_reader_who_leaves_or_dies_mid_read_still_leaves_the_note_in_every_journal()
    {
        using var match = Lvl1Match.Start(players: 3);
        var (host, dying, leaving) = (match.Host, match.Match.Guests[0], match.Match.Guests[1]);

        Lay(match, "Story4");
        Read(match, dying, "Story4");
        dying.Run(() => match.Me(dying).Die());
        match.Step(30);
        EveryJournalHolds(match, match.Peers, "Story4");
        Assert.False(Shows(dying, "TapToCollect"));
        Assert.False(match.Me(dying).Controls!.Player.Interact.enabled);

        // Away from the fallen reader, whose body lies where it stood.
        Lay(match, "Story5", OtherSpot);
        Read(match, leaving, "Story5");
        Assert.True(leaving.Find<Note>("Story5").IsBeingRead);
        leaving.Run(() => leaving.Manager.StopClient());
        match.Step(60);
        EveryJournalHolds(match, [host, dying], "Story4", "Story5");
    }

    [Fact]
    public void The_phone_code_note_shows_its_drawn_code_when_read_and_in_the_journal_in_both_languages()
    {
        static void Carrier(Lvl1Layout layout)
        {
            var obj = new SceneObject("TestCodeCarrier");
            obj.Add(new GeneratedCode { isNumeric = true, charsAmount = 4 });
            var spawner = layout.House.Object.Scene.Find("ObjectSpawnerManager")!.Get<ObjectSpawnerManager>()!;
            obj.Add(new TestCodeCarrier { clue = spawner.generatedNotes.Single(n => n.Name == HouseNotes.PhoneCode) });
            spawner.objs.Add(obj);
        }
        using var match = Lvl1Match.Start(players: 2, extras: Carrier, beforeLevel: peer => peer.Prefs.SetString("language", "uk"));
        var (host, guest) = (match.Host, match.Guest);
        string code = host.Find<TestCodeCarrier>("TestCodeCarrier").Code;
        Assert.Matches("^[0-8]{4}$", code);
        Assert.All(match.Peers, peer =>
        {
            var note = peer.Find<GeneratedNote>(HouseNotes.PhoneCode);
            Assert.Equal(code, note.generatedCodeText!.Text);
            Assert.EndsWith(code, note.uiText_en);
            Assert.EndsWith(code, note.uiText_uk);
        });

        Lay(match, HouseNotes.PhoneCode);
        Read(match, guest, HouseNotes.PhoneCode);
        var read = guest.Find<GeneratedNote>(HouseNotes.PhoneCode);
        Assert.StartsWith("Олеже", read.readingText!.Text);
        Assert.EndsWith(code, read.readingText.Text);
        match.Press(guest, InputKey.F);
        EveryJournalHolds(match, match.Peers, HouseNotes.PhoneCode);

        // The host opens its journal with F1: the page is the code note, in the stored language, code and all.
        match.Press(host, InputKey.F1, settleFrames: ClipFrames);
        var journal = JournalOf(match, host);
        Assert.True(journal.IsOpen);
        Assert.EndsWith(code, journal.notesText!.Text);
        Assert.StartsWith("Олеже", journal.notesText.Text);
        Assert.True(host.Find<Note>(HouseNotes.PhoneCode).Object.ActiveSelf);
    }

    private static int Playing(MatchPeer peer, string sound) => peer.All<AudioSource>().Count(s => s.IsPlaying && s.Clip == SoundLibrary.Get(sound));

    [Fact]
    public void The_journal_opens_empty_or_on_its_pages_turns_only_within_them_and_ignores_taps_while_its_clip_plays()
    {
        using var match = Lvl1Match.Start(players: 1, beforeLevel: _ => Note.s_collectedCount = 7);
        var me = match.Host;
        var journal = JournalOf(match, me);
        Assert.Equal(0, Collected(me));
        bool HudJournal() => Shows(me, "JournalButton");
        bool Pages() => journal.canvas!.Object.ActiveInHierarchy;

        // A torch taken and left off comes on when the journal is put away.
        var torch = me.Find<Flashlight>("Flashlight 1");
        var middle = me.Run(() => torch.Transform.Position - torch.Transform.Forward * (Nightlatch.Content.Kit.TorchProp.LengthMetres / 2));
        match.StandAndLook(me, new Vector3(middle.X + 0.8f, match.FloorUnder(me, middle), middle.Z), middle);
        match.Press(me, InputKey.E);
        Assert.Same(torch, match.Me(me).flashlight);
        Assert.False(torch.isOn);

        // Empty, it rises and closes again from the HUD's button, with no page.
        match.Press(me, InputKey.F1, settleFrames: 2);
        Assert.True(journal.IsOpen);
        Assert.False(Pages());
        Assert.True(HudJournal());
        Assert.Equal(1, Playing(me, "notebook_open"));
        Assert.False(match.Me(me).Controls!.Player.Interact.enabled);
        match.Step(ClipFrames);
        match.Press(me, InputKey.F1, settleFrames: ClipFrames);
        Assert.False(journal.IsOpen);
        Assert.False(journal.content!.ActiveSelf);
        Assert.True(torch.isOn);
        Assert.True(match.Me(me).Controls!.Player.Interact.enabled);

        foreach (var name in new[] { "Story1", "Story2" })
        {
            Lay(match, name);
            Read(match, me, name);
            match.Press(me, InputKey.F);
        }
        EveryJournalHolds(match, [me], "Story1", "Story2");

        // A second F1 while the book still rises does nothing.
        match.Press(me, InputKey.F1, settleFrames: 2);
        match.Press(me, InputKey.F1, settleFrames: ClipFrames);
        Assert.True(journal.IsOpen);
        Assert.True(Pages());
        Assert.False(HudJournal());
        Assert.StartsWith("October 12.", journal.notesText!.Text);
        Assert.True(me.Find<Note>("Story1").Object.ActiveSelf);

        // Q on the first page and E on the last turn nothing and make no sound; E in between turns to the next.
        match.Press(me, InputKey.Q, settleFrames: 2);
        Assert.Equal(0, journal.CurrentNoteIndex);
        Assert.Equal(0, Playing(me, "page_turn"));
        match.Press(me, InputKey.E, settleFrames: 2);
        Assert.Equal(1, journal.CurrentNoteIndex);
        Assert.Equal(me.Find<Note>("Story2").uiText_en, journal.notesText.Text);
        Assert.False(me.Find<Note>("Story1").Object.ActiveSelf);
        Assert.True(me.Find<Note>("Story2").Object.ActiveSelf);
        match.Step(ClipFrames);
        match.Press(me, InputKey.E, settleFrames: 2);
        Assert.Equal(1, journal.CurrentNoteIndex);
        Assert.Equal(0, Playing(me, "page_turn"));

        // Closed with its own button, then opened again on the page it was left at.
        match.Press(me, InputKey.F1, settleFrames: ClipFrames);
        Assert.False(journal.IsOpen);
        Assert.True(HudJournal());
        match.Press(me, InputKey.F1, settleFrames: ClipFrames);
        Assert.Equal(1, journal.CurrentNoteIndex);
        Assert.Equal(me.Find<Note>("Story2").uiText_en, journal.notesText.Text);
    }
}
