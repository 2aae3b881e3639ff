// The touch look: a finger on the right two thirds turns the view, one on the left third does not, and a second finger never takes over.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Game.Tests;

/// <summary>
/// Feeds made-up touches straight into the controller's FollowFingers, one call for each frame, and
/// reads mouseX and mouseY afterwards. The controller keeps its look finger between calls, so the
/// order of the frames within a test matters. The constructor sets the screen size before the
/// controller is added and steps the peer once, after which the width limit is ready.
/// </summary>
public sealed class TouchLookTests : IDisposable
{
    private readonly Peer _peer = new(new PeerOptions { Name = "phone", RethrowFaults = true });
    private readonly FirstPersonController _look;

    public TouchLookTests()
    {
        using var _ = _peer.Enter();
        _peer.Input.ScreenSize = new Vector2(1920, 1080);
        _look = new SceneObject("Player").Add(new FirstPersonController());
        _peer.Step();
    }

    public void Dispose() => _peer.Dispose();

    private Vector2 Frame(params Touch[] touches)
    {
        using var _ = _peer.Enter();
        _look.FollowFingers(touches);
        return new Vector2(_look.mouseX, _look.mouseY);
    }

    private static Touch Finger(int id, float x, TouchPhase phase, float dx = 0) => new(id, new Vector2(x, 500), new Vector2(dx, 0), phase);

    /// <summary>
    /// 1920 / 3 = 640, and a finger exactly on 640 counts as left.
    /// </summary>
    [Theory]
    [InlineData(700, true)]
    [InlineData(600, false)]
    [InlineData(640, false)]
    public void On_a_1920_pixel_screen_only_a_finger_right_of_640_looks(float x, bool looks)
    {
        Assert.Equal(640, _look.halfScreenWidth);
        Frame(Finger(1, x, TouchPhase.Began));
        // The side is judged where the finger began: the one that starts at 640 has reached 652
        // here and still does not look.
        Assert.Equal(looks ? 12 : 0, Frame(Finger(1, x + 12, TouchPhase.Moved, dx: 12)).X);
    }

    [Fact]
    public void A_second_finger_on_the_right_does_not_take_over_and_a_resting_finger_stops_the_view()
    {
        Frame(Finger(1, 1000, TouchPhase.Began));
        Frame(Finger(1, 1010, TouchPhase.Moved, dx: 10), Finger(2, 1500, TouchPhase.Began));
        // The first finger rests while the second moves by 30, so any value but 0 would mean the
        // second had been followed.
        Assert.Equal(0, Frame(Finger(1, 1010, TouchPhase.Stationary), Finger(2, 1530, TouchPhase.Moved, dx: 30)).X);
        Assert.Equal(5, Frame(Finger(1, 1015, TouchPhase.Moved, dx: 5)).X);
        Assert.Equal(0, Frame(Finger(1, 1015, TouchPhase.Stationary)).X);
    }

    [Fact]
    public void While_a_tool_button_is_held_the_look_finger_leaves_the_view_as_it_was()
    {
        Frame(Finger(1, 1000, TouchPhase.Began));
        Frame(Finger(1, 1008, TouchPhase.Moved, dx: 8));
        _look.isOnUI = true;
        // The 8 is left over from the frame before; the new movement of 22 is neither added nor
        // put in its place.
        Assert.Equal(8, Frame(Finger(1, 1030, TouchPhase.Moved, dx: 22)).X);
        // Lifting the finger clears the movement and frees the finger id even though isOnUI is
        // still true.
        Assert.Equal(0, Frame(Finger(1, 1030, TouchPhase.Ended)).X);
        Assert.Equal(-1, _look.rightFingerId);
    }
}
