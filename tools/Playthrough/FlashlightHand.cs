// What a player who wakes in the dark does first: takes one of the living room's flashlights and switches it on, so it sees what it looks for and takes.
using Nightlatch.Engine;
using Nightlatch.Game.Items;
using Key = Nightlatch.Engine.Key;

namespace Nightlatch.Tools;

internal static class FlashlightHand
{
    /// <summary>The name a stuck take is reported under.</summary>
    public const string Step = "the flashlight";

    /// <summary>Time enough to cross the living room, take a flashlight and switch it on.</summary>
    public const float Seconds = 30;

    /// <summary>The flashlights are set out a few seconds after the start, one for each player.</summary>
    private const float SetOutSeconds = 6;

    /// <summary>A take's way round the host, which names one carrier for every peer.</summary>
    private const float TakeSeconds = 3;

    /// <summary>A switch acts on the carrier's own peer alone, within a frame or two.</summary>
    private const float SwitchSeconds = 1;

    /// <summary>
    /// Takes the nearest flashlight still lying, as every player's own copy of the house shows it, with E, and
    /// switches it on with Left Alt; where another player's take of the same one comes first, the next.
    /// </summary>
    public static void TakeAndSwitchOn(HouseHand p)
    {
        var hands = p.Hands;
        var me = p.Walker.Me;
        hands.Clock.Until(() => SetOut(p), SetOutSeconds, $"{p.Name} sees no flashlights set out in the living room");
        foreach (var torch in Lying(p))
        {
            if (me.flashlight is not null) break;
            p.Reach(torch.Object, torch.Transform);
            p.PressE();
            hands.Within(() => hands.Peer.Run(() => me.flashlight == torch && torch.Carrier == me), TakeSeconds);
        }
        var mine = me.flashlight ?? throw new StuckException(Step, $"{p.Name} could not take a flashlight");
        hands.Clock.Until(() => hands.Peer.Run(() => mine.Carrier == me), TakeSeconds, $"the host never named {p.Name} the carrier of '{mine.Object.Name}'");
        if (!mine.isOn) hands.Press(Key.LeftAlt);
        hands.Clock.Until(() => mine.isOn, SwitchSeconds, $"{p.Name}'s flashlight did not switch on to Left Alt");
    }

    /// <summary>
    /// The house has set out one flashlight for each player (the spare ones gone): lying ones and taken ones
    /// together are no more than the players.
    /// </summary>
    private static bool SetOut(HouseHand p) => p.Hands.Peer.Run(() =>
        p.Hands.Peer.All<Flashlight>().Count(f => f.Carrier is not null || f.Object.ActiveInHierarchy) <= p.Crew.Count && Lying(p).Count > 0);

    /// <summary>The flashlights set out and not yet taken, nearest first.</summary>
    private static List<Flashlight> Lying(HouseHand p) => p.Hands.Peer.Run(() =>
    {
        var at = p.Walker.Position;
        return p.Hands.Peer.All<Flashlight>()
            .Where(f => f.Object.ActiveInHierarchy && f.Carrier is null && p.Walker.Me.flashlight != f)
            .OrderBy(f => System.Numerics.Vector3.DistanceSquared(f.Transform.Position, at)).ToList();
    });
}
