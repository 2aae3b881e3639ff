// How the stories of the card reader and the armoured shelf reach them: stand before one, aim at it and press E, and what a player last said.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

internal static class CardLockMoves
{
    /// <summary>A step back from a lock on a wall or a door: well inside the aim ray's reach.</summary>
    private const float StandOffMetres = 0.8f;

    public static AcessPanel Reader(MatchPeer peer) => peer.All<AcessPanel>().Single();

    public static ArmoredShelfDoor ShelfLock(MatchPeer peer) => peer.All<ArmoredShelfDoor>().Single();

    /// <summary>The middle of the reader's face, where a player points a card.</summary>
    public static Vector3 ReaderFace(MatchPeer peer) => peer.Run(() =>
    {
        var reader = Reader(peer);
        var box = reader.Get<BoxCollider>()!;
        return reader.Transform.TransformPoint(box.Center);
    });

    /// <summary>The keyhole of the shelf's lock, on its door.</summary>
    public static Vector3 Keyhole(MatchPeer peer) => peer.Run(() => ShelfLock(peer).keyInstallPosition!.Position);

    /// <summary>
    /// Stands before the door the reader serves, clear of the foot of the stairs beside it, and presses E at the reader.
    /// </summary>
    public static void UseReader(Lvl1Match match, MatchPeer peer, int settleFrames = 30)
    {
        var face = ReaderFace(peer);
        var doorway = match.Layout(peer).Plan.GarageDoor.OpeningBounds.Center;
        var away = Vector3.Normalize(peer.Run(() => Reader(peer).Transform.Forward) with { Y = 0 });
        var feet = new Vector3(doorway.X, match.FloorUnder(peer, face), doorway.Z) + away * StandOffMetres;
        match.StandAndLook(peer, feet, face);
        match.Press(peer, InputKey.E, settleFrames);
    }

    /// <summary>Stands before the armoured shelf and presses E at its lock.</summary>
    public static void UseShelfLock(Lvl1Match match, MatchPeer peer, int settleFrames = 30) =>
        PressAt(match, peer, Keyhole(peer), peer.All<ArmoredShelf>().Single().Transform, settleFrames);

    private static void PressAt(Lvl1Match match, MatchPeer peer, Vector3 target, Transform facing, int settleFrames)
    {
        var away = peer.Run(() => facing.Forward) with { Y = 0 };
        var feet = target + Vector3.Normalize(away) * StandOffMetres;
        match.StandAndLook(peer, feet with { Y = match.FloorUnder(peer, target) }, target);
        match.Press(peer, InputKey.E, settleFrames);
    }

    /// <summary>The line the player's character queued last on that peer, or none.</summary>
    public static string? LastSaid(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.LastOrDefault());

    public static string Line(string key) => CharacterMessagesTexts.English[key];
}
