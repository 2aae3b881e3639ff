// One player's keyboard, mouse and typing on its own peer: the only way the scripted player acts on the game.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Tools;

internal sealed class PlayerHands(StepClock clock, MatchPeer peer)
{
    /// <summary>Frames for a press to reach the host and come back to every peer.</summary>
    public const int SettleFrames = 30;

    private InputFrame Input => peer.Peer.Input;

    public MatchPeer Peer => peer;

    public StepClock Clock => clock;

    public void Press(Key key, int settleFrames = SettleFrames)
    {
        Input[key] = true;
        clock.Tick();
        Input[key] = false;
        clock.Tick(settleFrames);
    }

    public void KeyDown(Key key) => Input[key] = true;

    public void KeyUp(Key key) => Input[key] = false;

    /// <summary>Moves the mouse by whole pixels for one frame (+x right, +y up) and lets it rest again.</summary>
    public void MoveBy(int dx, int dy)
    {
        Input.PointerDelta = new Vector2(dx, dy);
        clock.Tick();
        Input.PointerDelta = Vector2.Zero;
    }

    /// <summary>Types text as one frame's characters, as a paste arrives.</summary>
    public void Type(string text, int settleFrames = SettleFrames)
    {
        Input.TypedText = text;
        clock.Tick();
        Input.TypedText = "";
        clock.Tick(settleFrames);
    }

    /// <summary>Points at a spot of the screen (pixels from the bottom left) and clicks the left button there.</summary>
    public void Click(Vector2 screen, int settleFrames = SettleFrames)
    {
        Input.PointerPosition = screen;
        clock.Tick();
        Input.PointerButtons[(int)PointerButton.Left] = true;
        clock.Tick();
        Input.PointerButtons[(int)PointerButton.Left] = false;
        clock.Tick(settleFrames);
    }

    /// <summary>Lets go of everything, as a player takes their hands off between steps.</summary>
    public void Release()
    {
        Input.ClearKeys();
        Input.PointerDelta = Vector2.Zero;
        Array.Clear(Input.PointerButtons);
        Input.TypedText = "";
    }
}
