// Two players on a small yard with the decorative car: a touch gives its toucher both thoughts, and the other player hears nothing.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Starts a host and a guest on a small yard with the decorative car, stands the guest before it
/// and presses E once. The two message queues are then compared: the guest's must hold both of the
/// car's thoughts in order, the host's nothing. State belonging to a player is read or changed
/// inside that peer's Run.
/// </summary>
public sealed class DecorativeCarStory
{
    private const string SceneName = "DecorativeCarYard";
    private static readonly Vector3 s_carAt = new(4, 0, 6);

    private static void Build()
    {
        var floor = new SceneObject("Floor");
        // The floor is 1 thick and centred at -0.5, so its top lies at height 0, where the car is
        // placed.
        floor.Transform.Position = new Vector3(4, -0.5f, 4);
        floor.Add(new BoxCollider { Size = new Vector3(30, 1, 30) });
        var place = new SceneObject("CarPlace");
        place.Transform.Position = s_carAt;
        DecorativeCar.Make(place.Transform, new Vector3(0.5f, 0.2f, 0.15f), "OldCarWontGo", "OldCarNoTyres");
        new SceneObject("GameManager").Add(new GameManager());
        new SceneObject("Inventory").Add(new Inventory());
        new SceneObject("ObjectSpawnerManager").Add(new ObjectSpawnerManager());
        HudScene.Build();
    }

    [Fact]
    public void A_guest_pressing_E_at_the_old_car_is_told_both_thoughts_and_the_host_nothing()
    {
        using var match = KitStage.Start(SceneName, Build);
        var (host, guest) = (match.Host, match.Guest);
        var me = KitStage.Me(guest)!;
        guest.Run(() =>
        {
            // Half the car's length plus 1.2 back along z puts the guest just short of the car,
            // and the identity rotation faces it along +z.
            me.Transform.Position = new Vector3(s_carAt.X, 0.95f, s_carAt.Z - DecorativeCar.LengthMetres / 2 - 1.2f);
            me.Transform.LocalRotation = Quaternion.Identity;
            me.CameraController!.xRotation = 20;
        });
        match.Step(12);
        // The key is down for exactly one step, which makes it a single press.
        guest.Peer.Input[InputKey.E] = true;
        match.Step();
        guest.Peer.Input[InputKey.E] = false;
        match.Step(5);

        Assert.Equal([Text(guest, "OldCarWontGo"), Text(guest, "OldCarNoTyres")], guest.Run(() => UIManager.Instance!.messagesQueue.ToList()));
        Assert.Empty(host.Run(() => UIManager.Instance!.messagesQueue.ToList()));
    }

    /// <summary>
    /// Looks the text up inside the peer, so the test compares what that player would read and not
    /// the key.
    /// </summary>
    private static string Text(MatchPeer peer, string key) => peer.Run(() => Localization.Current.GetString("CharacterMessages", key));
}
