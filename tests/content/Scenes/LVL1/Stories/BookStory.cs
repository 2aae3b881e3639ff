// A player reads the diary: F hands the controls to the book and back, every peer sees it raised, opened and closed, and the zoom stays within its bounds.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

/// <summary>
/// Plays two-player matches through a diary's whole use and checks each step on both peers. The
/// first test runs once with each peer as reader and follows one order: take the book, open it, try
/// to walk, zoom and drag, zoom out, close it, walk again. Later checks lean on earlier ones, since
/// the camera position noted before zooming is the measure for both the pan and the return. The
/// second test calls the book's commands directly from a player who is not holding it. The small
/// helpers above the tests read one peer's own copy of the scene, so the same question can be put
/// to each peer in turn.
/// </summary>
public class BookStory
{
    /// <summary>Long enough for the use or exit clip and the pages to finish on every peer.</summary>
    private const int ClipFrames = 50;

    /// <summary>Frames for a call to reach every peer while its sound still plays.</summary>
    private const int HeardFrames = 10;

    /// <summary>
    /// Both walks hold W for this same time, so the distance while reading and the distance
    /// afterwards can be compared.
    /// </summary>
    private const int WalkFrames = 20;
    private const float DragStepPixels = 6;

    private static Book On(MatchPeer peer) => peer.Find<Book>("Book");

    private static bool Shows(MatchPeer peer, string name) => peer.Find<Button>(name).Object.ActiveInHierarchy;

    /// <summary>
    /// A missing button counts as hidden, so only an assertion that a button shows also proves that
    /// it exists.
    /// </summary>
    private static bool Shows(Button? button) => button is not null && button.Object.ActiveInHierarchy;

    /// <summary>
    /// Counts sources instead of answering yes or no, so a sound started twice on one peer fails a
    /// check for 1. A finished clip counts as 0, so callers must ask soon after the press.
    /// </summary>
    private static int Playing(MatchPeer peer, string sound) =>
        peer.All<AudioSource>().Count(s => s.IsPlaying && s.Clip == SoundLibrary.Get(sound));

    /// <summary>
    /// The dot of two unit quaternions is the cosine of half the angle between them, so 0.999
    /// allows about 5 degrees. The absolute value is needed because a quaternion and its negative
    /// are the same rotation.
    /// </summary>
    private static bool CoverAt(MatchPeer peer, float degrees) => peer.Run(() =>
        MathF.Abs(Quaternion.Dot(On(peer).Transform.Find(DiaryBook.CoverName)!.LocalRotation, EulerMath.FromEuler(0, 0, degrees))) > 0.999f);

    private static bool Raised(MatchPeer peer)
    {
        var book = On(peer);
        // Only the position of the reading pose is compared; its other half is dropped, so a
        // wrongly turned book would still count as raised.
        var (position, _) = DiaryBook.ReadingPose(book);
        return peer.Run(() => Vector3.Distance(book.Transform.LocalPosition, position) < 0.001f);
    }

    private static bool Lowered(MatchPeer peer) => peer.Run(() => On(peer).Transform.LocalPosition.Length() < 0.001f);

    /// <summary>Every peer, the reader's and the others', where the book shows in the reader's hand, plays the clip to its end.</summary>
    private static bool Saw(MatchPeer peer, ClipPlayer? clips, Func<MatchPeer, bool> ended) => ended(peer) && clips is { IsPlaying: false };

    /// <summary>
    /// Measures the straight line from start to end, not the path walked. The controller must be
    /// the pressing peer's own, or the keys would move a different body from the one measured.
    /// </summary>
    private static float Walked(Lvl1Match match, MatchPeer peer, NetworkPlayerController me)
    {
        var from = me.Transform.Position;
        match.Hold(peer, InputKey.W, WalkFrames);
        return Vector3.Distance(from, me.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_reader_takes_the_controls_from_the_book_and_back_and_every_peer_sees_it_open_and_close(int readerIndex)
    {
        using var match = Lvl1Match.Start(players: 2);
        var reader = match.Peers[readerIndex];
        var other = match.Peers[1 - readerIndex];
        var me = match.Me(reader);
        var book = On(reader);
        var hud = reader.Run(() => MobileUIManager.instance)!;
        var camera = me.virtualCamera!;

        SurvivalFloor.LayAndTake(match, reader, "Book");
        Assert.All(match.Peers, peer => Assert.Equal("Book", match.HeldBy(reader, peer)?.Name));
        Assert.True(Shows(reader, "BookUseButton"), "the reader has no read button");
        Assert.False(Shows(other, "BookUseButton"), "the other player has a read button for a book it does not hold");

        // F reads: the view holds still for pointing, the HUD gives way to the book's close and the zoom.
        match.Press(reader, InputKey.F, settleFrames: HeardFrames);
        Assert.True(book.IsInUse);
        // Asked within the short wait, while the opening sound is still running.
        Assert.All(match.Peers, peer => Assert.Equal(1, Playing(peer, "book_open")));
        Assert.False(me.CameraController!.canMove);
        Assert.True(reader.Run(() => UIManager.Instance!.IsPointing && Cursor.visible));
        Assert.False(Shows(hud.dropBttn) || Shows(hud.journalBttn) || Shows(hud.settingsBttn) || Shows(hud.interactBttn), "the HUD's buttons stayed while reading");
        Assert.True(MobileUIManager.IsShown(hud.zoomButton!.Get<ZoomButton>()!.Button));
        Assert.True(Shows(reader, "BookCloseButton") && !Shows(reader, "BookUseButton"));

        // A press while the book is still rising is not taken.
        match.Press(reader, InputKey.F, settleFrames: 5);
        // Only about 15 frames have passed since the first press, well short of the 50 allowed for
        // the clip.
        Assert.True(book.IsInUse, "a press during the use clip left the book");
        Assert.All(match.Peers, peer => Assert.Equal(0, Playing(peer, "book_close")));

        match.Step(ClipFrames);
        Assert.All(match.Peers, peer =>
        {
            var seen = On(peer);
            Assert.True(Saw(peer, seen.deviceInteractAnimation, Raised), $"{peer} does not see the book raised");
            Assert.True(Saw(peer, seen.pageAnimation, p => CoverAt(p, 180)), $"{peer} does not see the book open");
        });
        Assert.True(Walked(match, reader, me) < 0.01f, "the reader walked while reading");

        // The zoom narrows the view, hides the close button, and a finger's drag pans only within the bounds.
        var start = camera.Transform.Position;
        reader.Run(() => hud.zoomButton.Get<ZoomButton>()!.Button!.Press());
        // No frame is stepped after the button press, so the zoom has to take effect within the
        // press itself.
        Assert.Equal(Device.ZoomFieldOfViewDegrees, camera.FieldOfView);
        Assert.False(Shows(reader, "BookCloseButton"), "the close button showed while zoomed");
        var finger = new Vector2(640, 300);
        reader.Peer.Input.Touches.Add(new TouchPoint { Id = 1, Position = finger, Began = true });
        match.Step();
        // Sixty steps of 6 pixels carry the finger from (640, 300) to (1000, 660), one step a
        // frame.
        for (int i = 0; i < 60; i++)
        {
            finger += new Vector2(DragStepPixels, DragStepPixels);
            // Replaces the entry under the same Id and without Began, so it reads as one finger
            // moving on, not a new touch.
            reader.Peer.Input.Touches[0] = new TouchPoint { Id = 1, Position = finger };
            match.Step();
        }
        reader.Peer.Input.Touches.Clear();
        match.Step();
        var panned = camera.Transform.LocalPosition;
        // The small margin only absorbs float rounding at the edge of the bounds.
        Assert.InRange(panned.X, book.minBounds.X - 1e-4f, book.maxBounds.X + 1e-4f);
        Assert.InRange(panned.Y, book.minBounds.Y - 1e-4f, book.maxBounds.Y + 1e-4f);
        // A view that never moved could also lie within the bounds, so the pan itself is checked
        // separately.
        Assert.True(Vector3.Distance(camera.Transform.Position, start) > 0.05f, "the drag did not pan the zoomed view");

        reader.Run(() => hud.zoomButton.Get<ZoomButton>()!.Button!.Press());
        Assert.Equal(60f, camera.FieldOfView);
        Assert.True(Vector3.Distance(camera.Transform.Position, start) < 0.001f, "zooming out left the view where it was panned");
        Assert.True(Shows(reader, "BookCloseButton"));

        // F again leaves: everything comes back, and every peer sees the book close and come down.
        match.Press(reader, InputKey.F, settleFrames: HeardFrames);
        Assert.False(book.IsInUse);
        Assert.All(match.Peers, peer => Assert.Equal(1, Playing(peer, "book_close")));
        // These must be present as well as shown, because a null button fails here.
        Assert.True(Shows(hud.dropBttn) && Shows(hud.journalBttn) && Shows(hud.settingsBttn), "the HUD did not come back");
        Assert.False(MobileUIManager.IsShown(hud.zoomButton.Get<ZoomButton>()!.Button));
        match.Step(ClipFrames);
        Assert.True(me.CameraController.canMove);
        Assert.False(reader.Run(() => UIManager.Instance!.IsPointing));
        Assert.All(match.Peers, peer =>
        {
            var seen = On(peer);
            Assert.True(Saw(peer, seen.deviceInteractAnimation, Lowered), $"{peer} does not see the book lowered");
            Assert.True(Saw(peer, seen.pageAnimation, p => CoverAt(p, 0)), $"{peer} does not see the book shut");
        });
        Assert.True(Walked(match, reader, me) > 0.1f, "the reader could not walk after reading");
        PeerAgreement.Check(match);
    }

    [Fact]
    public void A_guest_cannot_open_a_book_another_player_holds()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        SurvivalFloor.LayAndTake(match, host, "Book");

        const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
        // Reflection skips the key and button, so the command itself has to be refused. A renamed
        // method makes GetMethod return null and the test throw.
        foreach (var (type, command) in new[] { (typeof(Book), "UseCmd"), (typeof(Device), "CmdUseDevice") })
            guest.Run(() => type.GetMethod(command, Private)!.Invoke(On(guest), null));
        // Kept short on purpose: after a full clip's wait, a wrongly started sound or animation
        // could have ended unnoticed.
        match.Step(HeardFrames);

        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(0, Playing(peer, "book_open"));
            Assert.False(On(peer).pageAnimation!.IsPlaying || On(peer).deviceInteractAnimation!.IsPlaying, $"{peer} moved a book its holder did not use");
        });
        // Silence alone could mean the commands never arrived; the host's log line shows that a
        // refusal took place.
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("does not hold 'Book'"));
    }
}
