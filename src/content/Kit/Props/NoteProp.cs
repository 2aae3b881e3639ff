// A paper note of the kit: a sheet that lies where it is put, written in ink, with its reading view; and the sheet that carries a drawn code.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Kit;

/// <summary>The words of one note in both languages, and the line its reader says on putting it away.</summary>
public sealed record NoteWords(string English, string Ukrainian, string Line);

public static class NoteProp
{
    /// <summary>A sheet torn from a school exercise book, 148 by 210 mm.</summary>
    public const float WidthMetres = 0.148f;
    public const float HeightMetres = 0.21f;
    private const float ThicknessMetres = 0.0006f;

    // The hand-written lines seen on the lying sheet: strokes of ink across the paper, ragged at the right.
    private const int WrittenLines = 11;
    private const float LineGapMetres = 0.0155f;
    private const float StrokeMetres = 0.0012f;
    private const float InkLiftMetres = 0.0002f;

    /// <summary>
    /// A stroke is a tenth of a millimetre proud of the paper, so only its face away from the sheet is ever seen: its
    /// other five faces were five sixths of the writing's triangles, drawn for nothing wherever a note lies in view.
    /// </summary>
    private const BoxFaces InkHiddenFaces = BoxFaces.Left | BoxFaces.Right | BoxFaces.Bottom | BoxFaces.Top | BoxFaces.Front;

    // The code on a code note is written large across the sheet, so it reads as a code at arm's length.
    private static readonly Vector2 CodeCanvasUnits = new(512, 160);
    private const float CodeFontPixels = 96;

    /// <summary>A story or hint note at <paramref name="place"/>.</summary>
    public static Note Make(string name, Transform place, NoteWords words, int seed) =>
        Build(new Note(), name, place, words, seed);

    /// <summary>A note whose words end with a drawn code; the code reaches it through <see cref="IReceivePassword"/>.</summary>
    public static GeneratedNote MakeGenerated(string name, Transform place, NoteWords words, int seed)
    {
        var note = Build(new GeneratedNote(), name, place, words, seed, writtenLines: WrittenLines / 2);
        var surface = new SceneObject($"{name}Code", note.Transform);
        // The sheet faces -z when held, so its words do too; they sit just off its face, low on the sheet.
        surface.Transform.LocalPosition = new Vector3(0, -HeightMetres * 0.22f, -ThicknessMetres - InkLiftMetres);
        surface.Add(new Canvas { Mode = CanvasMode.World, WorldSize = CodeCanvasUnits, PixelSizeMetres = WidthMetres * 0.9f / CodeCanvasUnits.X });
        var label = HudStyle.Label(surface.Transform, "Code", "", new Vector2(0.5f, 0.5f), Vector2.Zero, CodeCanvasUnits, CodeFontPixels, PaperPage.Ink,
            style: FontStyle.Bold);
        note.generatedCodeText = label;
        return note;
    }

    private static T Build<T>(T note, string name, Transform place, NoteWords words, int seed, int writtenLines = WrittenLines) where T : Note
    {
        var holder = new SceneObject($"{name}Holder", place);
        // Held before the eye the sheet stands in the view's plane; lying, it is turned flat, face up.
        var obj = new SceneObject(name, holder.Transform) { Tag = "Note", Layer = GameLayers.ItemLying };
        obj.Transform.LocalRotation = EulerMath.FromEuler(90, 0, 0);
        obj.Transform.LocalPosition = new Vector3(0, ThicknessMetres, 0);
        var sheet = BevelledBox.Make(new Vector3(WidthMetres, HeightMetres, ThicknessMetres), 0, 0.05f);
        var paper = Materials.Textured("note paper", "paper", 0.3f, null, 0.95f);
        obj.Add(new MeshRenderer(sheet.Build($"{name}.sheet"), paper) { Zone = -1 });
        var ink = new SceneObject($"{name}.ink", obj.Transform);
        ink.Add(new MeshRenderer(Writing(writtenLines, seed).Build($"{name}.ink"), Materials.Plain("note ink", new Vector3(0.09f, 0.12f, 0.32f), 0.5f)) { Zone = -1 });
        var collider = obj.Add(GrabVolume.Around(new Bounds(new Vector3(-WidthMetres / 2, -HeightMetres / 2, -ThicknessMetres), new Vector3(WidthMetres / 2, HeightMetres / 2, ThicknessMetres))));
        // Outlined like the items, so that the outline option shows notes and items alike.
        var outline = obj.Add(new Outline { Color = ItemProp.s_outlineColour, WidthPixels = ItemProp.OutlineWidthPixels });
        outline.Enabled = false;
        obj.Add(new NetworkIdentity());
        var (canvas, _, text) = PaperPage.Build(obj.Transform, "ReadingView");
        note.uiText_en = words.English;
        note.uiText_uk = words.Ukrainian;
        note.message = words.Line;
        note.outline = outline;
        note.noteCollider = collider;
        note.canvas = canvas;
        note.readingText = text;
        note.pageCollect = SoundLibrary.Get("paper_rustle");
        return obj.Add(note);
    }

    /// <summary>Lines of handwriting as thin strokes on the sheet's face (-z), broken into words, each line its own length.</summary>
    private static MeshBuilder Writing(int lines, int seed)
    {
        var strokes = new MeshBuilder();
        float left = -WidthMetres / 2 + 0.016f;
        float top = HeightMetres / 2 - 0.024f;
        for (int line = 0; line < lines; line++)
        {
            float y = top - line * LineGapMetres;
            float end = WidthMetres / 2 - 0.012f - 0.03f * Nightlatch.Content.Hash.Unit(line, 0, seed);
            if (line == lines - 1) end = left + (end - left) * 0.45f;
            float x = left + (line == 0 ? 0.01f : 0);
            int word = 0;
            while (x < end)
            {
                float length = MathF.Min(0.008f + 0.018f * Nightlatch.Content.Hash.Unit(line, ++word, seed), end - x);
                var min = new Vector3(x, y - StrokeMetres / 2, -ThicknessMetres / 2 - InkLiftMetres);
                strokes.Append(BevelledBox.Between(min, min + new Vector3(length, StrokeMetres + 0.0006f * Nightlatch.Content.Hash.Unit(line, word + 50, seed), InkLiftMetres / 2),
                    0, new Vector3(BevelledBox.DefaultCellMetres), InkHiddenFaces));
                x += length + 0.004f;
            }
        }
        return strokes;
    }
}
