// The new laptop in a room of its own: the disc, the install, the drivers command typed exactly, the reboot with the lid shut, the sign-in, for every peer in step.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Hud;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Plays the laptop puzzle as a player would, with keys and mouse on a match of host and guest, and
/// checks every peer's own copy after each step. Start builds the room, Tap, Press, Click and
/// TypeInto drive one peer's input and then step the whole match, and On picks the laptop that one
/// peer sees. The steps build on each other: disc in, laptop taken and opened, install, typed
/// command, reboot, sign-in. State read from a peer goes through Run or Find, so that it comes from
/// that peer and not from another.
/// </summary>
public class NewLaptopStory
{
    private const string SceneName = "NewLaptopRoom";
    internal const int SettleFrames = 30;
    internal const int ClipFrames = 45;
    private const int FramesPerSecond = 60;
    private const float OriginAboveFloorMetres = 0.95f;
    private const float StandOffMetres = 0.7f;

    private static readonly Vector3 s_laptopAt = new(4, 0.02f, 5.5f);
    private static readonly Vector3 s_discAt = new(3, 0.02f, 5.5f);

    private static readonly InputKey[] s_walkingKeys =
        [InputKey.Space, InputKey.W, InputKey.A, InputKey.S, InputKey.D, InputKey.Q, InputKey.E, InputKey.F, InputKey.G, InputKey.M];

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>
    /// The laptop joins the spawner's list before the extras run, so they find both complete and
    /// can add carriers of their own. The HUD is built last, over whatever they added.
    /// </summary>
    private static void Build(Action<NewLaptop, ObjectSpawnerManager>? extras)
    {
        var floor = new SceneObject("Floor");
        // The box is one metre high and centred half a metre down, so its top lies at y = 0, the
        // level the items' 0.02 and the players' 0.95 are measured from.
        floor.Transform.Position = new Vector3(4, -0.5f, 4);
        floor.Add(new BoxCollider { Size = new Vector3(30, 1, 30) });
        var laptop = NewLaptopDevice.Make(At("LaptopPlace", s_laptopAt));
        InsertItems.MakeDisc(At("DiscPlace", s_discAt));
        new SceneObject("GameManager").Add(new GameManager());
        new SceneObject("Inventory").Add(new Inventory());
        var spawner = new ObjectSpawnerManager();
        spawner.objs.Add(laptop.Object);
        new SceneObject("ObjectSpawnerManager").Add(spawner);
        extras?.Invoke(laptop, spawner);
        HudScene.Build();
    }

    internal static Transform At(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        return obj.Transform;
    }

    /// <param name="extras">Adds to the room, given the laptop and the spawner its code carriers join.</param>
    internal static Match Start(Action<NewLaptop, ObjectSpawnerManager>? extras = null) => KitStage.Start(SceneName, () => Build(extras));

    /// <summary>
    /// NetworkPlayer is static, so it has to be read inside Run to give this peer's own player.
    /// </summary>
    internal static NetworkPlayerController Me(MatchPeer peer) => peer.Run(() => NetworkPlayerController.NetworkPlayer)!;

    internal static NewLaptop On(MatchPeer peer) => peer.Find<NewLaptop>(OSDisc.TargetName);

    internal static void Press(Match match, MatchPeer peer, InputKey key, int settle = SettleFrames) => PointerAndKeys.Press(match, peer, key, settle);

    /// <summary>Stands south of the thing on the floor and presses E at the middle of its shape.</summary>
    internal static void Tap(Match match, MatchPeer peer, string name)
    {
        var item = peer.Find<Item>(name);
        // The shape's centre is local to the item, so it is turned by the item's rotation before
        // the position is added. Aiming at the bare position could miss an item whose shape sits
        // off its origin.
        var target = peer.Run(() => item.Transform.Position + Vector3.Transform(item.ItemCollider!.Center, item.Transform.Rotation));
        var me = Me(peer);
        peer.Run(() =>
        {
            // South is the lower Z. With the identity rotation the player looks along positive Z,
            // straight at the target, so only the pitch is left to set.
            me.Transform.Position = new Vector3(target.X, OriginAboveFloorMetres, target.Z - StandOffMetres);
            me.Transform.LocalRotation = Quaternion.Identity;
        });
        // The body needs these frames to come to rest on the floor. The eye is read only
        // afterwards, or the pitch would be worked out from a height it is about to leave.
        match.Step(12);
        peer.Run(() =>
        {
            var eye = me.playerCamera.Transform.Position;
            // The pitch is the angle whose tangent is the eye's height above the target over its
            // distance south of it, and positive looks down. An eye 0.7 above and 0.7 away gives
            // 45 degrees.
            me.CameraController!.xRotation = MathF.Atan2(eye.Y - target.Y, target.Z - eye.Z) * EulerMath.Rad2Deg;
        });
        match.Step(4);
        Press(match, peer, InputKey.E);
    }

    /// <summary>
    /// Keeps an idle player out of the spot where Tap puts the working one. The place is still on
    /// the floor, which reaches from -11 to 19 on both axes.
    /// </summary>
    internal static void StandAside(Match match, MatchPeer peer)
    {
        var me = Me(peer);
        peer.Run(() => me.Transform.Position = new Vector3(7, OriginAboveFloorMetres, 2));
        match.Step(12);
    }

    /// <summary>Clicks the control with the mouse where the peer's screen shows it.</summary>
    internal static void Click(Match match, MatchPeer peer, string name, int settle = SettleFrames) => PointerAndKeys.Click(match, peer, name, settle);

    /// <summary>
    /// Runs half a second longer than asked, because the settle frames are added: 2 seconds make
    /// 120 + 30 = 150 frames. A check that something has not finished yet must leave room for that.
    /// </summary>
    internal static void Seconds(Match match, float seconds) => match.Step((int)(seconds * FramesPerSecond) + SettleFrames);

    /// <summary>
    /// Looks in the peer's message queue, which a line leaves once it has been said, so ask soon
    /// after the event.
    /// </summary>
    private static bool Said(MatchPeer peer, string key) => peer.Run(() => UIManager.Instance!.messagesQueue.Contains(CharacterMessagesTexts.English[key]));

    /// <summary>The disc goes in from the guest's hand, its character alone saying so; the guest then takes the laptop and opens it.</summary>
    internal static NewLaptop DiscInAndOpen(Match match)
    {
        var (host, guest) = (match.Host, match.Guest);
        StandAside(match, host);
        Tap(match, guest, InsertItems.DiscName);
        // With the disc in hand, the press on the laptop puts the disc in. The same press further
        // down, with the disc gone from the hand, picks the laptop up.
        Tap(match, guest, OSDisc.TargetName);
        Assert.True(Said(guest, NewLaptop.InsertDiscMessage), "the inserting player's character says nothing");
        Assert.False(Said(host, NewLaptop.InsertDiscMessage), "the other player's character speaks for the inserting one");
        Tap(match, guest, OSDisc.TargetName);
        var laptop = On(guest);
        // Waits for the longer clip time, so that the lid has finished moving before the laptop is
        // used.
        Press(match, guest, InputKey.F, ClipFrames);
        Assert.True(laptop.IsInUse);
        return laptop;
    }

    /// <summary>Clicks into the field, rubs out what it holds with End and Backspace, and types the text as the keyboard would.</summary>
    internal static void TypeInto(Match match, MatchPeer peer, string field, string text, bool enter = false)
    {
        var box = PointerAndKeys.Shown(peer, field);
        PointerAndKeys.Click(match, peer, box, settleFrames: 2);
        // Counted after the click and before any key, since the loop below presses Backspace once
        // for each character. An empty field gets none.
        int held = peer.Run(() => box.Object.Get<TextField>()!.Text.Length);
        // The click may leave the caret anywhere in the text. Backspace only eats what stands
        // before it, so the caret goes to the end first.
        PointerAndKeys.Press(match, peer, InputKey.End, settleFrames: 1);
        for (int i = 0; i < held; i++) PointerAndKeys.Press(match, peer, InputKey.Backspace, settleFrames: 1);
        PointerAndKeys.Type(match, peer, text, enter);
    }

    /// <summary>The drivers command as the console draws it for the peer.</summary>
    internal static string ShownCommand(MatchPeer peer) => peer.Run(() => On(peer).consoleTextField!.Text);

    [Fact]
    public void The_disc_the_install_the_typed_drivers_command_the_reboot_and_the_sign_in_play_out_alike_for_everyone()
    {
        using var match = Start();
        var (host, guest) = (match.Host, match.Guest);
        string command = On(host).installDriversCommand;
        // The fixed part is followed by six letters or digits. The host's command is the measure
        // for all peers, so its form is checked once and the others are compared with it.
        Assert.Matches(@"^%src /scannow -[0-9A-Za-z]{6}$", command);
        Assert.All(match.Peers, p =>
        {
            Assert.Equal(command, On(p).installDriversCommand);
            Assert.Equal(command, On(p).consoleTextField!.Text);
            Assert.False(On(p).OSInstallScreen!.ActiveSelf || On(p).welcomeScreen!.ActiveSelf || On(p).mainScreen!.ActiveSelf || On(p).OSLoadingScreen!.ActiveSelf);
        });

        var laptop = DiscInAndOpen(match);
        Assert.All(match.Peers, p =>
        {
            Assert.True(On(p).hasCD && On(p).OSInstallScreen!.ActiveSelf, $"{p} does not see the installer");
            // The disc must hang under the peer's own laptop, so both sides of the comparison are
            // looked up on the same peer.
            Assert.Same(On(p).osDiscPosition, p.Find<OSDisc>(InsertItems.DiscName).Holder.Parent);
            Assert.True(On(p).isOn, $"{p}'s laptop is dark");
        });

        // Fifty seconds of install, then the console for everyone.
        Click(match, guest, NewLaptopScreens.InstallButtonName);
        Assert.All(match.Peers, p => Assert.False(On(p).installButton!.Object.ActiveSelf));
        // The number of steps to fill the bar times the seconds for each, less two. With the
        // click's half second and the one Seconds adds, about 49 of the fifty seconds have passed,
        // so the bar must still be short of its end.
        Seconds(match, NewLaptop.ProgressEnd / NewLaptop.InstallStep * NewLaptop.StepSeconds - 2);
        Assert.All(match.Peers, p => Assert.True(On(p).osInstallSlider!.Value < NewLaptop.ProgressEnd));
        Seconds(match, 2);
        Assert.All(match.Peers, p =>
        {
            Assert.Equal(NewLaptop.ProgressEnd, On(p).osInstallSlider!.Value);
            Assert.Equal(Vector3.One, On(p).console!.Transform.LocalScale);
            Assert.Contains(p.Log.Lines, l => l.Text == NewLaptop.InstallCompletedLine);
        });

        // The space and the letters of walking and of the HUD only type into the field.
        var me = Me(guest);
        // Taken before any key goes down, to measure afterwards whether the held keys moved the
        // body.
        var from = me.Transform.Position;
        Click(match, guest, NewLaptopScreens.CommandFieldName, 2);
        foreach (var key in s_walkingKeys) guest.Peer.Input[key] = true;
        // The text holds one character for each key held, in the same order. It is set for a
        // single frame and then cleared, so it is entered once, while the keys stay down for 20
        // frames more, long enough for a step to show.
        guest.Peer.Input.TypedText = " wasdqefgm";
        match.Step();
        guest.Peer.Input.TypedText = "";
        match.Step(20);
        foreach (var key in s_walkingKeys) guest.Peer.Input[key] = false;
        match.Step(SettleFrames);
        Assert.Equal(" wasdqefgm", laptop.consoleInputField!.Text);
        Assert.True(Vector3.Distance(from, me.Transform.Position) < 0.01f, "the letters moved the player");
        Assert.True(laptop.IsInUse, "a letter closed the laptop");
        // E, F, G and Q act on items elsewhere, so the laptop must still be the main item in the
        // guest's hand.
        Assert.Equal(OSDisc.TargetName, guest.Run(() => Inventory.Instance!.GetMainItem(me))?.Name);

        // Only the command exactly as shown starts the drivers; each near miss shows the wrong-command line and empties the field.
        foreach (var miss in new[] { command + " ", command.ToUpperInvariant(), command.Replace(" -", " ", StringComparison.Ordinal), "" })
        {
            // The first round finds the ten characters of the walking keys still in the field and
            // rubs them out. Later rounds start from the field the refusal emptied.
            TypeInto(match, guest, NewLaptopScreens.CommandFieldName, miss);
            Click(match, guest, NewLaptopScreens.ApplyButtonName);
            Assert.True(laptop.wrongCommandText!.Enabled, $"'{miss}' was not refused");
            Assert.Equal("", laptop.consoleInputField.Text);
            Assert.All(match.Peers, p => Assert.False(On(p).consoleInstall!.ActiveSelf, $"'{miss}' started the drivers on {p}"));
        }
        TypeInto(match, guest, NewLaptopScreens.CommandFieldName, ShownCommand(guest));
        // Checked before Apply, so a fault in the typing is not taken for a refused command.
        Assert.Equal(command, laptop.consoleInputField.Text);
        Click(match, guest, NewLaptopScreens.ApplyButtonName);
        Assert.Equal("", laptop.consoleInputField.Text);
        Assert.All(match.Peers, p =>
        {
            Assert.Equal(NewLaptop.EchoPrefix + command, On(p).insetedCommand!.Text);
            Assert.True(On(p).consoleInstall!.ActiveSelf);
        });
        Seconds(match, NewLaptop.ProgressEnd / NewLaptop.DriversStep * NewLaptop.StepSeconds);
        Assert.All(match.Peers, p => Assert.True(On(p).rebootPanel!.ActiveSelf, $"{p} is not offered the reboot"));

        // Rebooting with the lid shut: the screen still comes back on after its five dark seconds, then the sign-in.
        Click(match, guest, NewLaptopScreens.RebootButtonName, 2);
        Press(match, guest, InputKey.F, ClipFrames);
        Assert.False(laptop.IsInUse);
        Assert.All(match.Peers, p => Assert.False(On(p).canvas!.Enabled || On(p).OSInstallScreen!.ActiveSelf));
        Seconds(match, NewLaptop.DarkSeconds);
        Assert.All(match.Peers, p => Assert.True(On(p).canvas!.Enabled && On(p).OSLoadingScreen!.ActiveSelf, $"{p}'s screen did not come back for the boot"));
        Seconds(match, NewLaptop.BootSeconds);
        Assert.All(match.Peers, p => Assert.True(On(p).welcomeScreen!.ActiveSelf && !On(p).OSLoadingScreen!.ActiveSelf));

        // The laptop was shut for the reboot and has to be opened again before its button can be
        // clicked.
        Press(match, guest, InputKey.F, ClipFrames);
        Click(match, guest, NewLaptopScreens.SignInButtonName);
        Assert.All(match.Peers, p => Assert.True(On(p).IsOnDesktop && !On(p).welcomeScreen!.ActiveSelf, $"{p} does not see the desktop"));
    }

    [Fact]
    public void Bars_already_full_finish_at_once_and_a_guest_cannot_skip_a_step_or_work_a_laptop_it_does_not_hold()
    {
        using var match = Start();
        var (host, guest) = (match.Host, match.Guest);

        // Steps not reached yet, from the holder, and any step from a player who does not hold the laptop, are refused.
        var laptop = DiscInAndOpen(match);
        guest.Run(() =>
        {
            // Called by reflection, past the buttons, so that the commands themselves must refuse.
            // The names are plain strings: renaming one of these methods breaks the test only when
            // it runs.
            foreach (var name in new[] { "DriversCmd", "RebootCmd", "SignCmd", "CmdEnterSystem" }) typeof(NewLaptop).GetMethod(name, Private)!.Invoke(laptop, null);
        });
        // Installing is the step that is due now, so the order of steps gives no ground to refuse
        // it. Only the host not holding the laptop does.
        host.Run(() => typeof(NewLaptop).GetMethod("CmdInstallOS", Private)!.Invoke(On(host), null));
        match.Step(SettleFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.False(On(p).consoleInstall!.ActiveSelf || On(p).OSLoadingScreen!.ActiveSelf || On(p).IsOnDesktop, $"{p} skipped a step");
            Assert.True(On(p).installButton!.Object.ActiveSelf, $"{p} started the install for a player not holding the laptop");
        });

        // Bars standing at their end when their routine starts finish without waiting.
        foreach (var p in match.Peers) p.Run(() => On(p).osInstallSlider!.Value = NewLaptop.ProgressEnd);
        // Only the click's settle frames pass before the check, half a second against the fifty a
        // bar takes from empty.
        Click(match, guest, NewLaptopScreens.InstallButtonName);
        Assert.All(match.Peers, p => Assert.Contains(p.Log.Lines, l => l.Text == NewLaptop.InstallCompletedLine));
        foreach (var p in match.Peers) p.Run(() => On(p).consoleInstallSlider!.Value = NewLaptop.ProgressEnd);
        TypeInto(match, guest, NewLaptopScreens.CommandFieldName, ShownCommand(guest));
        Click(match, guest, NewLaptopScreens.ApplyButtonName);
        Assert.All(match.Peers, p => Assert.True(On(p).rebootPanel!.ActiveSelf, $"{p} waited on a full bar"));
    }
}
