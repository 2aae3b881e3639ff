// The switch-panel puzzle in a room of its own: it opens for its own key and the drawn pattern only, worked by a guest as by the host, and every peer ends alike.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;
using Key = Nightlatch.Game.Items.Key;

namespace Nightlatch.Content.Tests.Kit;

public class SwitchPanelStory
{
    private const string SceneName = "SwitchPanelRoom";
    private const string OtherKeyName = "OtherKey";
    private const int SettleFrames = 30;
    private const int LeverFrames = 70;

    /// <summary>A spoken line typed, held and erased, with room to spare.</summary>
    private const int MessageFrames = 6 * 60;
    private const float OriginAboveFloorMetres = 0.95f;
    private const float StandOffMetres = 0.7f;

    /// <summary>The panel on a wall north of the living-room slots the players wake in, the safe and the sheet beside it.</summary>
    private static readonly Vector3 s_panelAt = new(4, 1.4f, 6.5f);

    private static readonly Vector3 s_keyAt = new(3.4f, 0.02f, 5.3f);
    private static readonly Vector3 s_otherKeyAt = new(4.6f, 0.02f, 5.3f);

    private static void Build()
    {
        Box("Floor", new Vector3(4, -0.5f, 4), new Vector3(30, 1, 30));
        Box("Wall", new Vector3(4, 1.5f, 6.6f), new Vector3(6, 3, 0.2f));
        Transform At(string name, Vector3 at)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = at;
            return obj.Transform;
        }
        var parts = SwitchPanelPuzzle.Build(At("PanelPlace", s_panelAt), At("SafePlace", s_panelAt + new Vector3(0.8f, -1.4f, -0.35f)),
            At("KeyPlace", s_keyAt), At("SheetPlace", s_panelAt + new Vector3(-0.7f, 0, -0.01f)));
        var (metal, sleeve) = KeyProp.Make();
        ItemProp.Make(new Key { objectiveType = ObjectiveType.Basement }, OtherKeyName, At("OtherKeyPlace", s_otherKeyAt), Quaternion.Identity,
            (metal, Materials.Metal("other key", new Vector3(0.7f, 0.7f, 0.7f))), (sleeve, Materials.Plain("other sleeve", new Vector3(0.8f, 0.2f, 0.1f))));
        new SceneObject("GameManager").Add(new GameManager());
        new SceneObject("Inventory").Add(new Inventory());
        var spawner = new ObjectSpawnerManager();
        spawner.objs.Add(parts.Panel.Object);
        new SceneObject("ObjectSpawnerManager").Add(spawner);
        HudScene.Build();
    }

    private static void Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.Add(new BoxCollider { Size = size });
    }

    private static Match Start() => KitStage.Start(SceneName, Build);

    private static NetworkPlayerController? Me(MatchPeer peer) => peer.Run(() => NetworkPlayerController.NetworkPlayer);

    /// <summary>Stands before <paramref name="target"/>, south of it (or above it, for a thing on the floor), and presses E at it.</summary>
    private static void PressAt(Match match, MatchPeer peer, Vector3 target)
    {
        var me = Me(peer)!;
        peer.Run(() =>
        {
            var feet = new Vector3(target.X, 0, target.Z - StandOffMetres);
            var origin = feet + new Vector3(0, OriginAboveFloorMetres, 0);
            me.Transform.Position = origin;
            me.Transform.LocalRotation = Quaternion.Identity;
        });
        match.Step(12);
        // Aimed from where the eye came to rest once the body settled on the floor.
        peer.Run(() =>
        {
            var eye = me.playerCamera.Transform.Position;
            me.CameraController!.xRotation = MathF.Atan2(eye.Y - target.Y, target.Z - eye.Z) * EulerMath.Rad2Deg;
        });
        match.Step(4);
        peer.Peer.Input[InputKey.E] = true;
        match.Step();
        peer.Peer.Input[InputKey.E] = false;
        match.Step(SettleFrames);
    }

    /// <summary>Out of the way of the other player's place before the panel.</summary>
    private static void StandAside(Match match, MatchPeer peer)
    {
        var me = Me(peer)!;
        peer.Run(() => me.Transform.Position = s_panelAt with { Y = OriginAboveFloorMetres, Z = s_panelAt.Z - 3 });
        match.Step(12);
    }

    private static Vector3 Middle(MatchPeer peer, string name) => peer.Run(() =>
    {
        var collider = peer.Find<Collider>(name);
        return collider is BoxCollider box ? Vector3.Transform(box.Center, collider.Transform.WorldMatrix) : collider.Transform.Position;
    });

    private static SwitchPanel Panel(MatchPeer peer) => peer.Find<SwitchPanel>(SwitchPanelPuzzle.PanelName);

    private static bool Open(MatchPeer peer) => peer.Find<NoDoorSafe>(SwitchPanelPuzzle.SafeName).isUnlocked;

    private static int Heard(MatchPeer peer) =>
        peer.Run(() => UIManager.Instance!.messagesQueue.Count(m => m == CharacterMessagesTexts.English["IGuessOpened"]));

    /// <summary>Flips, through the worker's presses, every switch whose state differs from the pattern, but the one given.</summary>
    private static void SetSwitches(Match match, MatchPeer worker, int leaveWrong = -1)
    {
        var panel = Panel(worker);
        for (int i = 0; i < SwitchPanel.SwitchCount; i++)
        {
            bool wrongNow = panel.currentSwitchersArray[i] != panel.correctSwitchersArray[i];
            if (wrongNow != (i == leaveWrong)) PressAt(match, worker, Middle(worker, $"Switch{i}"));
        }
    }

    [Fact]
    public void Every_peer_writes_the_hosts_pattern_on_the_sheet()
    {
        using var match = Start();
        var pattern = Panel(match.Host).values;
        Assert.Matches("^[01]{7}$", pattern);
        Assert.All(match.Peers, peer =>
        {
            var panel = Panel(peer);
            Assert.Equal(pattern, panel.values);
            Assert.Equal($"BIG = {(pattern[0] == '1' ? "ON" : "OFF")}", panel.bigButtonText!.Text);
            Assert.Equal($"EAST SWITCH = {(pattern[6] == '1' ? "ON" : "OFF")}", panel.eastSwitcherText!.Text);
            Assert.Equal($"SOUTH WEST = {(pattern[2] == '1' ? "ON" : "OFF")}", panel.southWestButtonText!.Text);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_lever_opens_the_safe_only_with_the_panels_key_in_and_every_switch_on_the_pattern(int workerIndex)
    {
        using var match = Start();
        var worker = match.Peers[workerIndex];
        var other = match.Peers[1 - workerIndex];

        // Another key does not go into the slot.
        PressAt(match, worker, Middle(worker, OtherKeyName));
        PressAt(match, worker, Middle(worker, SwitcherKey.SlotName));
        Assert.All(match.Peers, peer => Assert.False(Panel(peer).isKeyInstalled));

        // The right pattern without the key: the lever swings and nothing opens.
        SetSwitches(match, worker);
        PressAt(match, worker, Middle(worker, SwitchPanelPuzzle.LeverName));
        match.Step(LeverFrames);
        Assert.All(match.Peers, peer => Assert.False(Open(peer)));

        // The key goes in, and one switch is put wrong: still shut.
        PressAt(match, worker, Middle(worker, SwitchPanelPuzzle.KeyName));
        PressAt(match, worker, Middle(worker, SwitcherKey.SlotName));
        Assert.All(match.Peers, peer => Assert.True(Panel(peer).isKeyInstalled));
        PressAt(match, worker, Middle(worker, "Switch3"));
        PressAt(match, worker, Middle(worker, SwitchPanelPuzzle.LeverName));
        match.Step(LeverFrames);
        Assert.All(match.Peers, peer => Assert.False(Open(peer)));

        // The other player puts it right; the worker's next pull opens the safe on every peer, once.
        StandAside(match, worker);
        PressAt(match, other, Middle(other, "Switch3"));
        StandAside(match, other);
        PressAt(match, worker, Middle(worker, SwitchPanelPuzzle.LeverName));
        Assert.All(match.Peers, peer =>
        {
            Assert.True(Open(peer));
            Assert.True(Panel(peer).HasBeenUnlocked);
            Assert.Equal(1, Heard(peer));
            Assert.Equal(Panel(match.Host).currentSwitchersArray, Panel(peer).currentSwitchersArray);
            Assert.Equal("KeyInstallPosition", peer.Find<SwitcherKey>(SwitchPanelPuzzle.KeyName).Holder.Parent?.Object.Name);
        });

        // Once the line is said, a later pull only swings the lever.
        match.StepUntil(() => match.Peers.All(p => Heard(p) == 0), MessageFrames);
        PressAt(match, worker, Middle(worker, SwitchPanelPuzzle.LeverName));
        Assert.True(worker.Find<Lever>(SwitchPanelPuzzle.LeverName).leverAnimation!.IsPlaying, "the lever did not swing after the safe opened");
        Assert.All(match.Peers, peer => Assert.Equal(0, Heard(peer)));
    }

    [Fact]
    public void A_guest_cannot_put_in_a_key_another_holds_and_an_unreadable_pattern_opens_nothing()
    {
        using var match = Start();
        var (host, guest) = (match.Host, match.Guest);
        PressAt(match, host, Middle(host, SwitchPanelPuzzle.KeyName));

        guest.Run(() => typeof(SwitcherKeyPanel).GetMethod("CmdInstall", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(guest.Find<SwitcherKeyPanel>(SwitcherKey.SlotName), [guest.Find<SwitcherKey>(SwitchPanelPuzzle.KeyName)]));
        match.Step(SettleFrames);
        Assert.All(match.Peers, peer => Assert.False(Panel(peer).isKeyInstalled));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("does not hold"));

        // With no pattern it can read, the panel matches nothing, not even every switch left off.
        host.Run(() => Panel(host).values = "10x");
        match.Step(SettleFrames);
        foreach (var peer in match.Peers) peer.Run(() => Panel(peer).ShowGeneratedCode());
        PressAt(match, host, Middle(host, SwitcherKey.SlotName));
        StandAside(match, host);
        PressAt(match, guest, Middle(guest, SwitchPanelPuzzle.LeverName));
        Assert.All(match.Peers, peer =>
        {
            Assert.True(Panel(peer).isKeyInstalled);
            Assert.DoesNotContain(true, Panel(peer).currentSwitchersArray);
            Assert.False(Open(peer));
        });
    }
}
