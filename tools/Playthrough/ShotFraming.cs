// For a run's pictures: turns the player's view onto what a step has laid open (the spare wheel in the trunk, the wrench in the cabinet, the safe's shelf) and marks the step's moment there; a run without pictures does none of it.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Tools.ContentCheck;

namespace Nightlatch.Tools;

internal static class ShotFraming
{
    /// <summary>Near enough the chosen place for the view to be the one planned.</summary>
    private const float ArriveMetres = 0.3f;

    /// <summary>Looks at <paramref name="thing"/> where it lies and marks the moment.</summary>
    public static void LookAndMark(HouseHand p, SceneObject thing)
    {
        if (p.OnMoment is null) return;
        Look(p, p.Hands.Peer.Run(() => thing.Transform.Position));
        p.Moment();
    }

    /// <summary>
    /// Steps back to <paramref name="metres"/> out from <paramref name="point"/> along <paramref name="outward"/>
    /// (level), looks at the point and marks the moment: seen from close above, the inside of a low box hides under
    /// its own top. A walk that fails leaves the picture to be taken from where the player got to.
    /// </summary>
    public static void StepBackAndMark(HouseHand p, Vector3 point, Vector3 outward, float metres)
    {
        if (p.OnMoment is null) return;
        var level = Vector3.Normalize(outward with { Y = 0 } + new Vector3(1e-4f, 0, 0));
        var stand = point + level * metres;
        stand.Y = p.Walker.Eye.Y - StandingEyes.EyeAboveFeetMetres;
        p.Walker.TryGoTo(stand, ArriveMetres, replans: 1);
        Look(p, point);
        p.Moment();
    }

    /// <summary>Turns the view onto the point; where it will not settle (a point at the very feet) the picture is taken as it stands.</summary>
    private static void Look(HouseHand p, Vector3 point)
    {
        try
        {
            p.Walker.LookAt(point);
        }
        catch (StuckException)
        {
        }
    }

    /// <summary>The longest of the players' spoken lines, typed, held and wiped.</summary>
    private const float LongestLineSeconds = 10;

    /// <summary>
    /// Waits until the player's own spoken line at the foot of the screen has gone, so the picture does not carry a
    /// line said about the moment before (the wifi asking for its passcode under a phone already connected).
    /// </summary>
    public static void AfterWords(HouseHand p)
    {
        if (p.OnMoment is null) return;
        p.Hands.Within(() => p.Hands.Peer.Run(() => UIManager.Instance?.messagesQueue.Count ?? 0) == 0, LongestLineSeconds);
    }
}
