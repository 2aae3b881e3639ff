// The player's journal of the kit: a cloth-bound notebook raised before the eyes, its page drawn over the view, and the buttons that turn and close it.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Kit;

public static class JournalProp
{
    // An exercise book lying open: two pages of 150 by 210 mm in a cover a little larger.
    private const float PageWidthMetres = 0.15f;
    private const float PageHeightMetres = 0.21f;
    private const float CoverMarginMetres = 0.008f;
    private const float CoverMetres = 0.003f;
    private const float PagesMetres = 0.006f;

    // Held low before the eye while open, out of sight below it while put away, in metres from the eye.
    private static readonly Vector3 s_openPosition = new(0, -0.035f, 0.3f);
    private static readonly Vector3 s_awayPosition = new(0, -0.32f, 0.26f);
    private static readonly Vector3 s_openTilt = new(-12, 0, 0);
    private static readonly Vector3 s_awayTilt = new(-70, 0, 0);
    private const float ShowSeconds = 0.35f;
    private const float HideSeconds = 0.3f;

    // The page buttons stand under the sheet, where the note's collect button stands when a note is read.
    private static readonly Vector2 s_buttonSize = new(220, 52);
    private const float ButtonsBelowMiddle = -150;
    private const float ButtonsApart = 250;

    /// <summary>Builds the journal under the player's eye and gives it to the player.</summary>
    public static Journal Hang(NetworkPlayerController player)
    {
        var journal = Build(player.playerCamera.Transform, player);
        player.journal = journal;
        player.journalGameObject = journal.Object;
        return journal;
    }

    /// <summary>The journal under an eye; a journal with no player (the gallery's) is only ever looked at.</summary>
    public static Journal Build(Transform eye, NetworkPlayerController? player)
    {
        var root = new SceneObject("Journal", eye);
        var content = new SceneObject("JournalContent", root.Transform);
        content.Transform.LocalPosition = s_awayPosition;
        var (cover, pages) = Book();
        content.Add(new MeshRenderer(cover.Build("journal.cover"), Materials.Textured("journal cover", "leather", 0.3f, new Vector3(0.45f, 0.5f, 0.62f), 0.85f)) { Zone = -1 });
        var pagesObject = new SceneObject("JournalPages", content.Transform);
        pagesObject.Add(new MeshRenderer(pages.Build("journal.pages"), Materials.Textured("journal pages", "paper", 0.3f, null, 0.95f)) { Zone = -1 });
        content.Add(new ClipPlayer(Move(Journal.ShowClip, ShowSeconds, s_awayPosition, s_awayTilt, s_openPosition, s_openTilt),
            Move(Journal.HideClip, HideSeconds, s_openPosition, s_openTilt, s_awayPosition, s_awayTilt))
        { DefaultClip = Journal.ShowClip });
        // A collected sheet lies on the right-hand page, just above the paper.
        var holder = new SceneObject("NotesHolder", content.Transform);
        holder.Transform.LocalPosition = new Vector3(PageWidthMetres / 2, 0, -PagesMetres - 0.001f);

        var (canvas, _, words) = PaperPage.Build(root.Transform, "JournalPage");
        var previous = HudStyle.TextButton(canvas.Transform, "PreviousPage", "journalPrevious", new Vector2(0.5f, 0.5f), new Vector2(-ButtonsApart, ButtonsBelowMiddle), s_buttonSize, Key.Q);
        var close = HudStyle.TextButton(canvas.Transform, "CloseJournal", "journalClose", new Vector2(0.5f, 0.5f), new Vector2(0, ButtonsBelowMiddle), s_buttonSize, Key.F1);
        var next = HudStyle.TextButton(canvas.Transform, "NextPage", "journalNext", new Vector2(0.5f, 0.5f), new Vector2(ButtonsApart, ButtonsBelowMiddle), s_buttonSize, Key.E);
        // Above the HUD's own F1 and E, which the open journal hides in any case.
        var keys = HudKeys.Current;
        keys.Bind(Key.Q, previous, HudKeys.OverlayPriority);
        keys.Bind(Key.E, next, HudKeys.OverlayPriority);
        keys.Bind(Key.F1, close, HudKeys.OverlayPriority);

        var journal = root.Add(new Journal
        {
            content = content,
            notesHolder = holder.Transform,
            switchPage = SoundLibrary.Get("page_turn"),
            getJournal = SoundLibrary.Get("notebook_open"),
            journalAway = SoundLibrary.Variant("paper_rustle", 1),
            notesText = words,
            playerController = player,
            canvas = canvas.Get<Canvas>(),
            journalButton = close,
            previousButton = previous,
            nextButton = next,
        });
        return journal;
    }

    /// <summary>The open book facing the eye (-z): a cover board behind, and a block of pages on each side of the spine.</summary>
    private static (MeshBuilder Cover, MeshBuilder Pages) Book()
    {
        float width = 2 * PageWidthMetres + 2 * CoverMarginMetres;
        float height = PageHeightMetres + 2 * CoverMarginMetres;
        var cover = BevelledBox.Make(new Vector3(width, height, CoverMetres), 0.001f, 0.05f);
        var pages = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            // Each block bows up a little towards the spine, as an open book's pages do.
            var block = BevelledBox.Make(new Vector3(PageWidthMetres - 0.002f, PageHeightMetres, PagesMetres), 0.001f, 0.05f);
            pages.Append(block, Matrix4x4.CreateRotationY(side * 0.06f) * Matrix4x4.CreateTranslation(side * PageWidthMetres / 2, 0, -CoverMetres / 2 - PagesMetres / 2));
        }
        return (cover, pages);
    }

    private static AnimationClip Move(string name, float seconds, Vector3 from, Vector3 fromTilt, Vector3 to, Vector3 toTilt) =>
        new(name, seconds,
            new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0, from), new Keyframe(seconds, to)),
            new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0, fromTilt), new Keyframe(seconds, toTilt)));
}
