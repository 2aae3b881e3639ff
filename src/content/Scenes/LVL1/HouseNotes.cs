// The first house's notes: the story and hint notes and the two code notes, each laid on its spawn group's point and handed to the spawner.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Scenes.Lvl1;

/// <summary>The notes as the spawner, the code carriers and the tests reach them.</summary>
public sealed record HouseNoteSet(IReadOnlyList<Note> Notes, IReadOnlyList<GeneratedNote> CodeNotes)
{
    public GeneratedNote CodeNote(string name) => CodeNotes.Single(n => n.Name == name);
}

public static class HouseNotes
{
    public const string NotesGroup = "notes";
    public const string CodeNotesGroup = "generatedNotes";

    /// <summary>The code note the phone's lock code goes to, and the one the wi-fi passcode goes to.</summary>
    public const string PhoneCode = "PhoneCode";
    public const string WifiPasscode = "WifiPasscode";

    /// <summary>Makes every note of both groups on its own point and gives them to the level's spawner, once the managers exist.</summary>
    public static HouseNoteSet Place(Lvl1Layout layout)
    {
        int seed = 0;
        var notes = new List<Note>();
        var group = layout.Group(NotesGroup);
        foreach (var (name, index) in group.Items.Select((n, i) => (n, i)))
            notes.Add(NoteProp.Make(name, PointOf(group, index), WordsOf(HouseStory.Notes, name), ++seed));
        var codeNotes = new List<GeneratedNote>();
        var codeGroup = layout.Group(CodeNotesGroup);
        foreach (var (name, index) in codeGroup.Items.Select((n, i) => (n, i)))
            codeNotes.Add(NoteProp.MakeGenerated(name, PointOf(codeGroup, index), WordsOf(HouseStory.CodeNotes, name), ++seed));

        var spawner = layout.House.Object.Scene.Find("ObjectSpawnerManager")?.Get<ObjectSpawnerManager>()
            ?? throw new InvalidOperationException("LVL1's notes are placed after its managers, and there is no spawner.");
        spawner.notes.AddRange(notes);
        spawner.generatedNotes.AddRange(codeNotes);
        return new HouseNoteSet(notes, codeNotes);
    }

    private static Transform PointOf(SpawnGroup group, int index) =>
        index < group.Points.Count ? group.Points[index] : throw new InvalidOperationException($"Spawn group '{group.Name}' has no point for its note '{group.Items[index]}'.");

    private static NoteWords WordsOf(IReadOnlyDictionary<string, NoteWords> texts, string name) =>
        texts.TryGetValue(name, out var words) ? words : throw new InvalidOperationException($"LVL1's story has no words for the note '{name}'.");
}
