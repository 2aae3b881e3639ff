// Lays a survival item on open living-room floor on every peer and has a player take it, so a story does not hang on where the draw put it.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

internal static class SurvivalFloor
{
    /// <summary>Clear floor of the living room, between the players' slots and the sofa.</summary>
    public static readonly Vector3 Spot = new(4.2f, FloorPlan.GroundFloor, 3.0f);

    private const float StandOffMetres = 0.8f;

    /// <summary>Where a player stands to look down at what lies on <see cref="Spot"/>.</summary>
    public static readonly Vector3 StandingSpot = Spot - new Vector3(0, 0, StandOffMetres);

    /// <summary>Every peer moves the thing (an item or a note, by its holder) to the same place, as the spawner's call would.</summary>
    public static void Lay(Lvl1Match match, string name)
    {
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                var thing = (Component?)peer.TryFind<Item>(name) ?? peer.Find<Note>(name);
                var holder = thing.Transform.Parent ?? thing.Transform;
                holder.SetParent(null, keepWorld: false);
                holder.Position = Spot;
                holder.LocalRotation = Quaternion.Identity;
            });
        match.Step(2);
    }

    /// <summary>
    /// Lays the item on the spot; then the player stands before it and takes it with E, aiming at the middle of its shape.
    /// </summary>
    public static void LayAndTake(Lvl1Match match, MatchPeer taker, string name)
    {
        Lay(match, name);
        var item = taker.Find<Item>(name);
        var middle = taker.Run(() => item.Transform.Position + Vector3.Transform(item.ItemCollider!.Center, item.Transform.Rotation));
        match.StandAndLook(taker, StandingSpot, middle);
        match.Press(taker, InputKey.E);
    }
}
