// The first house's notes for the gallery: a note held up and read, and the journal lying open on a collected page, as a player sees them.
using System.Numerics;
using Nightlatch.Content;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class NotesGallery
{
    /// <summary>A player's eye in the living room, looking across the open floor.</summary>
    private static readonly Vector3 Eye = new(4.2f, 1.6f, 1.8f);
    private static readonly Vector3 Ahead = Eye + new Vector3(0, -0.2f, 1);

    /// <summary>A code note stands in for the drawn code the phone would give it.</summary>
    private const string SampleCode = "4071";

    /// <summary>The longest story note, held up as its reader sees it, with the collect control under it.</summary>
    public static void NoteCloseUp(Peer peer)
    {
        var eye = PlayerEye(peer);
        var note = Find(peer, "Story6");
        note.Transform.SetParent(eye, keepWorld: false);
        note.Transform.LocalPosition = Note.ReadingPosition;
        note.Transform.LocalRotation = Quaternion.Identity;
        note.readingText!.Text = note.TextIn(peer.Prefs.GetString("language", "en")) ?? "";
        note.canvas!.SetActive(true);
        MobileUIManager.Show(MobileUIManager.instance?.tapToCollect, true);
        UIManager.Instance?.HideCrosshair();
    }

    /// <summary>The journal open on the phone's code note, three notes collected, the page buttons under it.</summary>
    public static void JournalOpen(Peer peer)
    {
        var eye = PlayerEye(peer);
        var code = (GeneratedNote)Find(peer, HouseNotes.PhoneCode);
        code.ReceivePassword(SampleCode);
        var journal = JournalProp.Build(eye, null);
        foreach (var note in new[] { Find(peer, "Story1"), code, Find(peer, "Story5") }) journal.AddNote(note.Object);
        // As the journal's own opening leaves it: the book raised, the page shown, the HUD's journal button away.
        journal.content!.SetActive(true);
        journal.content.Get<ClipPlayer>()!.Play(Journal.ShowClip);
        journal.canvas!.Object.SetActive(true);
        MobileUIManager.Show(journal.journalButton, true);
        MobileUIManager.Show(MobileUIManager.instance?.journalBttn, false);
        journal.notesText!.Text = code.TextIn(peer.Prefs.GetString("language", "en")) ?? "";
        journal.ShowNote(1);
        UIManager.Instance?.HideCrosshair();
    }

    /// <summary>The window's camera where a player's eye would be, with the player's light on, once the level's fade from black is over.</summary>
    private static Transform PlayerEye(Peer peer)
    {
        if (peer.Scenes.FindComponent<ScreenFade>() is { } fade) fade.fadeInSeconds = 0;
        var eye = new SceneObject("GalleryNoteEye");
        eye.Transform.Position = Eye;
        eye.Transform.LookAt(Ahead);
        eye.Add(new Camera { FieldOfView = 60, PostProcess = peer.Scenes.FindComponent<GameManager>()?.volume });
        var beam = new SceneObject("GalleryNoteLight", eye.Transform);
        beam.Transform.LocalPosition = PlayerRig.FlashlightSlotOffset + new Vector3(0, 0, TorchProp.LengthMetres);
        beam.Add(FlashlightBeam.Make());
        return eye.Transform;
    }

    private static Note Find(Peer peer, string name) =>
        peer.Scenes.Find(name)?.Get<Note>() ?? throw new InvalidOperationException($"The first house has no note '{name}'.");
}
