// The diary as a whole device: its model, the clips that raise it to the eyes and open it, its page sounds, its written pages and its read and close buttons.
using System.Numerics;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Content.Scenes.Widgets;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Kit;

/// <summary>
/// The pages are world canvases on the paper, so the text shows in the view itself; they fold to nothing while the
/// book is shut, since the cover lies closer over them than the depth test can tell apart.
/// </summary>
public static class DiaryBook
{
    public const string UseClip = "useDevice";
    public const string ExitClip = "exitDevice";
    public const string CoverName = "Cover";
    public const string LeftPageName = "LeftPage";
    public const string RightPageName = "RightPage";
    public const string ButtonsName = "BookButtons";

    private const float RaiseSeconds = 0.5f;
    private const float LowerSeconds = 0.4f;
    private const float OpenSeconds = 0.6f;

    /// <summary>How far in front of the eye the open book is read, and how far below the line of sight, in metres.</summary>
    private const float ReadingDistanceMetres = 0.27f;
    private const float ReadingDropMetres = 0.03f;

    /// <summary>The look may drift this far either way while zoomed, in metres.</summary>
    private const float ZoomDriftMetres = 0.05f;

    private static readonly Vector2 PagePixels = new(300, 420);
    private const float PageMarginPixels = 22;
    private const float PageFontPixels = 19;
    private const float LiftOffPageMetres = 0.0004f;

    // Held low in the hand, tilted up a little towards the face.
    private static readonly Vector3 s_inHandDegrees = new(-25, 0, 0);
    private static readonly Vector3 s_inHand = new(0.07f, 0.1f, 0);

    private static readonly Vector3 s_cloth = new(0.19f, 0.07f, 0.06f);
    private static readonly Vector3 s_paperColour = new(0.78f, 0.74f, 0.64f);
    private static readonly Vector4 s_pageFace = new(0.7f, 0.66f, 0.56f, 1);
    private static readonly Vector4 s_ink = new(0.1f, 0.09f, 0.16f, 1);

    private static readonly Vector2 s_buttonsAt = new(0, 140);

    public static Book Make(Transform place, string name = "Book")
    {
        var (binding, block, cover, flyleaf) = BookProp.Make();
        var cloth = Materials.Plain("book cloth", s_cloth, 0.85f);
        var paper = Materials.Plain("book paper", s_paperColour, 0.9f);
        var book = ItemProp.Make(new Book
        {
            inventoryCustomRotation = s_inHandDegrees,
            invetoryCustomPosition = s_inHand,
            takeItemSound = SoundLibrary.Get("take_card"),
            bookAudio = SoundLibrary.Get("book_open"),
            bookExitAudio = SoundLibrary.Get("book_close"),
            minBounds = new Vector2(-ZoomDriftMetres, PlayerRig.EyeAboveOriginMetres - ZoomDriftMetres),
            maxBounds = new Vector2(ZoomDriftMetres, PlayerRig.EyeAboveOriginMetres + ZoomDriftMetres),
        }, name, place, Quaternion.Identity, (binding, cloth), (block, paper));

        var hinge = new SceneObject(CoverName, book.Transform);
        hinge.Transform.LocalPosition = new Vector3(0, BookProp.HingeMetres, 0);
        hinge.Add(new MeshRenderer(cover.Build($"{name}.cover"), cloth) { Zone = -1 });
        new SceneObject("Flyleaf", hinge.Transform).Add(new MeshRenderer(flyleaf.Build($"{name}.flyleaf"), paper) { Zone = -1 });

        // Page canvases read from above the open book: x to the reader's right (+x), up the page (+z).
        var reading = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var right = Page(book.Transform, RightPageName, BookTexts.RightPage,
            new Vector3(BookProp.PageWidthMetres / 2, BookProp.PageFaceMetres + LiftOffPageMetres, 0), reading);
        // On the cover's inside, which faces down until the cover has turned half a turn about the spine.
        var openedCover = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Page(hinge.Transform, LeftPageName, BookTexts.LeftPage,
            new Vector3(BookProp.PageWidthMetres / 2, -BookProp.FlyleafBelowHingeMetres - LiftOffPageMetres, 0), Quaternion.Inverse(openedCover) * reading);
        book.canvas = right;

        book.pageAnimation = book.Object.Add(new ClipPlayer(Opening(), Closing()));
        book.useDeviceClip = CloseUpPose.Raise(book, UseClip, RaiseSeconds, ReadingPose(book));
        book.exitDeviceClip = CloseUpPose.Lower(book, ExitClip, LowerSeconds, ReadingPose(book));
        book.deviceInteractAnimation = book.Holder.Object.Add(new ClipPlayer());
        var (use, close, canvas) = DeviceButtons.Make($"{name}{ButtonsName}", name, "deviceRead", Key.F, s_buttonsAt, Key.F, Key.Escape);
        book.useButton = book.useBttn = use;
        book.closeButton = book.exitBttn = close;
        book.useButtonsCanvas = canvas;
        return book;
    }

    private static Canvas Page(Transform parent, string name, string key, Vector3 at, Quaternion facing)
    {
        var anchor = new SceneObject(name, parent);
        anchor.Transform.LocalPosition = at;
        anchor.Transform.LocalRotation = facing;
        anchor.Transform.LocalScale = Vector3.Zero;
        var canvas = anchor.Add(new Canvas { Mode = CanvasMode.World, WorldSize = PagePixels, PixelSizeMetres = (BookProp.PageWidthMetres - 0.004f) / PagePixels.X });
        var face = UIElement.Create("Paper", anchor.Transform).Stretch();
        face.Object.Add(new Image { Color = s_pageFace, RaycastTarget = false });
        var text = WidgetStyle.Label(face.Transform, "Writing", "", new Vector2(0.5f, 0.5f), Vector2.Zero,
            PagePixels - new Vector2(2 * PageMarginPixels), PageFontPixels, s_ink, HorizontalAlignment.Left);
        text.Vertical = VerticalAlignment.Top;
        text.Object.Add(new LocalizedLabel { Table = BookTexts.Table, Key = key });
        return canvas;
    }

    /// <summary>The cover turns over the spine while the pages unfold; closing is the same the other way.</summary>
    private static AnimationClip Opening() => CoverTurn(Book.OpenClip, 0, 180, Vector3.Zero, Vector3.One);

    private static AnimationClip Closing() => CoverTurn(Book.CloseClip, 180, 0, Vector3.One, Vector3.Zero);

    private static AnimationClip CoverTurn(string clip, float fromDegrees, float toDegrees, Vector3 pagesFrom, Vector3 pagesTo)
    {
        // The pages are shown while the cover stands up off them and hidden only once it lies on them again.
        float pagesAt = toDegrees > fromDegrees ? 0.05f : OpenSeconds - 0.05f;
        return new(clip, OpenSeconds,
            new AnimationTrack(CoverName, AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(0, 0, fromDegrees)), new Keyframe(OpenSeconds, new Vector3(0, 0, toDegrees))),
            new AnimationTrack(RightPageName, AnimatedProperty.LocalScale, new Keyframe(0, pagesFrom), new Keyframe(pagesAt, pagesFrom), new Keyframe(pagesAt + 0.001f, pagesTo)),
            new AnimationTrack($"{CoverName}/{LeftPageName}", AnimatedProperty.LocalScale, new Keyframe(0, pagesFrom), new Keyframe(pagesAt, pagesFrom), new Keyframe(pagesAt + 0.001f, pagesTo)));
    }

    /// <summary>The book's place under its holder that puts the middle of the open spread before the eye, facing it, the page tops up.</summary>
    public static (Vector3 Position, Vector3 Degrees) ReadingPose(Book book) =>
        CloseUpPose.Before(book, new Vector3(0, BookProp.PageFaceMetres, 0), ReadingDistanceMetres, ReadingDropMetres);
}
