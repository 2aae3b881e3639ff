// Focus views in a match: stepping into a close-up and back, what happens to the hand and the HUD, and who else can use it.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Game.Tests;

/// <summary>A device that only counts how often its own controls were muted and given back.</summary>
public sealed class CountingDevice : Device
{
    /// <summary>
    /// Read together with Returned as a pair: (1, 0) means muted and not yet given back, (1, 1) one
    /// full visit.
    /// </summary>
    public int Muted { get; private set; }
    public int Returned { get; private set; }

    public override void DisableItemControls() => Muted++;

    public override void ReturnControls() => Returned++;
}

/// <summary>
/// Each test runs in a new instance, so the constructor gives it a fresh match of three with the
/// panel and radio of AddPanel. Enter and Leave work the view by aiming and pressing keys as a
/// player would, without checking that it worked; the tests read the outcome from PanelOn, Shows
/// and TipsHeard. The panel's collider is checked on the peers because it decides who can reach the
/// panel, while cameras, buttons and tips are checked only on the peer concerned.
/// </summary>
public sealed class FocusViewTests : IDisposable
{
    /// <summary>The close-up stands on the wall's south face, west of the doorway, at eye height.</summary>
    private static readonly Vector3 PanelPosition = new(-3, 1.5f, 4.85f);

    /// <summary>
    /// Two handles on one match: this one has the player actions, _m the peers and the guest list.
    /// Only this one is disposed.
    /// </summary>
    private readonly FocusMatch _match;
    private readonly Match _m;

    public FocusViewTests()
    {
        _match = FocusMatch.Start(players: 3, AddPanel);
        _m = _match.Match;
    }

    public void Dispose() => _match.Dispose();

    /// <summary>A keypad-like panel with its camera, its return button on the HUD, and a field that types only in the view.</summary>
    private static void AddPanel(Scene scene)
    {
        // Relies on the house having been built already, as the HUD and its buttons come from
        // there.
        var hud = scene.Find("HUD")!;
        var mobile = hud.Get<MobileUIManager>()!;
        var back = new SceneObject("PanelReturnButton", hud.Transform);
        var returnButton = back.Add(new Button());
        // Hidden until someone enters, like the panel's camera below; the tests expect both to be
        // switched on and then off again.
        back.SetActive(false);

        // Tagged like anything a player works, so that the prompt (and with it the E button) shows.
        var panel = new SceneObject("Panel") { Tag = "Activate" };
        panel.Transform.Position = PanelPosition;
        panel.Add(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.1f) });
        var eye = new SceneObject("PanelCamera", panel.Transform);
        // Puts the camera 0.4 m south of the panel, at z = 4.45, on the side the players come
        // from.
        eye.Transform.LocalPosition = new Vector3(0, 0, -0.4f);
        var camera = eye.Add(new Camera { Priority = 1 });
        eye.SetActive(false);
        var canvas = new SceneObject("PanelScreen", panel.Transform);
        canvas.Add(new Canvas { Mode = CanvasMode.World });
        var entry = new SceneObject("PanelEntry", canvas.Transform);
        entry.Add(new UIElement());
        // Starts locked, so finding it open in the view shows that entering unlocked it.
        var field = entry.Add(new TextField { TextComponent = entry.Add(new Label()), Interactable = false });

        // Added last, since it takes the camera, buttons and field made above. The drop button is
        // handed over apart from the settings and journal buttons, because its return depends on
        // the hand.
        panel.Add(new FocusObject
        {
            focusObjectVirtualCamera = camera,
            returnButton = returnButton,
            dropButton = mobile.dropBttn,
            uiControlsObjs = [mobile.settingsBttn!.Object, mobile.journalBttn!.Object],
            inputFields = [field],
            oneTimeTip = "KeyTip",
        });

        // The item hangs under a holder of its own, the object that is moved when an item is
        // carried or laid down.
        var holder = new SceneObject("RadioHolder");
        holder.Transform.Position = new Vector3(-4, 0.05f, 1);
        var radio = new SceneObject("Radio", holder.Transform) { Tag = "Item", Layer = GameLayers.ItemLying };
        radio.Add(new BoxCollider { Size = new Vector3(0.15f, 0.1f, 0.15f) });
        // Makes the radio a device as well as an item, so it can be taken in the hand and its
        // muting counted.
        radio.Add(new CountingDevice());
    }

    private FocusObject PanelOn(MatchPeer peer) => peer.Find<FocusObject>("Panel");

    private void Enter(MatchPeer peer)
    {
        // Standing in front of the panel matters as much as the press: with the collider shut, E
        // finds nothing to enter.
        _match.LookAt(peer, PanelPosition);
        _match.Press(peer, InputKey.E);
    }

    private void Leave(MatchPeer peer) => _match.Press(peer, InputKey.Escape);

    /// <summary>
    /// Looks at the parents too, so a button under a hidden part of the HUD counts as not shown.
    /// </summary>
    private bool Shows(MatchPeer peer, string name) => peer.Find<Button>(name).Object.ActiveInHierarchy;

    /// <summary>
    /// Counts the lines still waiting in the queue, so one already said is no longer included.
    /// </summary>
    private int TipsHeard(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.Count(m => m == "KeyTip"));

    [Fact]
    public void Entering_cuts_to_the_close_up_shuts_the_panel_for_everyone_and_Esc_comes_back()
    {
        var guest = _match.Guest;
        Enter(guest);

        var panel = PanelOn(guest);
        Assert.True(panel.IsInUse);
        Assert.True(guest.Find<Camera>("PanelCamera").IsActiveAndEnabled);
        // The player's own camera has to go off as the panel's comes on, and the reverse on
        // leaving.
        Assert.False(_match.Me(guest).virtualCamera!.IsActiveAndEnabled);
        Assert.True(Shows(guest, "PanelReturnButton"));
        Assert.False(Shows(guest, "SettingsButton"));
        Assert.False(guest.Run(() => UIManager.Instance!.crosshair!.ActiveSelf));
        Assert.True(guest.Find<TextField>("PanelEntry").Interactable);
        // The guest alone pressed E, yet the collider must be off on each peer, as that is what
        // keeps the others out.
        Assert.All(_m.Peers, peer => Assert.False(PanelOn(peer).focusObjectCollider!.Enabled, $"{peer} can still reach the panel"));
        // Another player's press finds nothing to enter.
        Enter(_match.Host);
        Assert.False(PanelOn(_match.Host).IsInUse);

        Leave(guest);

        Assert.False(panel.IsInUse);
        Assert.False(guest.Find<Camera>("PanelCamera").Object.ActiveSelf);
        Assert.True(_match.Me(guest).virtualCamera!.IsActiveAndEnabled);
        Assert.False(Shows(guest, "PanelReturnButton"));
        Assert.True(Shows(guest, "SettingsButton"));
        Assert.True(guest.Run(() => UIManager.Instance!.crosshair!.ActiveSelf));
        Assert.False(guest.Find<TextField>("PanelEntry").Interactable);
        // Leaving must give back Interact too, or the player could not use anything afterwards.
        Assert.True(_match.Me(guest).Controls!.Player.Interact.enabled);
        Assert.All(_m.Peers, peer => Assert.True(PanelOn(peer).focusObjectCollider!.Enabled, $"{peer} still sees the panel shut"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("BathroomKey")]
    [InlineData("Radio")]
    public void The_drop_button_hides_in_the_view_and_comes_back_exactly_when_the_hand_holds_an_item(string? held)
    {
        var guest = _match.Guest;
        // With null the hand stays empty, the case that catches a drop button brought back without
        // looking at the hand.
        if (held is not null) _match.Take(guest, held);
        Enter(guest);

        Assert.False(guest.Run(() => MobileUIManager.instance!.IsDropButtonShown));
        // The hand is hidden by scaling it to nothing, and the item stays in it, so HeldBy still
        // names it after the visit.
        Assert.Equal(Vector3.Zero, _match.Me(guest).inventory.LocalScale);

        Leave(guest);

        // True for the key and the radio, false for the empty hand.
        Assert.Equal(held is not null, guest.Run(() => MobileUIManager.instance!.IsDropButtonShown));
        Assert.Equal(Vector3.One, _match.Me(guest).inventory.LocalScale);
        Assert.All(_m.Peers, peer => Assert.Equal(held, _match.HeldBy(guest, peer)?.Name));
    }

    [Fact]
    public void A_held_device_is_muted_in_the_view_and_given_back_after()
    {
        var guest = _match.Guest;
        _match.Take(guest, "Radio");
        var radio = guest.Find<CountingDevice>("Radio");
        Enter(guest);
        Assert.Equal((1, 0), (radio.Muted, radio.Returned));

        Leave(guest);
        Assert.Equal((1, 1), (radio.Muted, radio.Returned));
        // Muting concerns the holder alone, so the copies on the other peers must not have been
        // touched even once.
        Assert.All(_m.Peers.Where(p => p != guest), peer => Assert.Equal((0, 0), (peer.Find<CountingDevice>("Radio").Muted, peer.Find<CountingDevice>("Radio").Returned)));
    }

    [Fact]
    public void Each_player_hears_the_tip_on_their_own_first_use_only()
    {
        var (host, guest) = (_match.Host, _match.Guest);
        Enter(guest);
        Leave(guest);
        Assert.Equal(1, TipsHeard(guest));
        // The guest's visit must neither queue the line for the host nor use up the host's first
        // time.
        Assert.Equal(0, TipsHeard(host));

        Enter(host);
        Leave(host);
        Assert.Equal(1, TipsHeard(host));

        // Long after the line was said, a second visit says nothing.
        _match.Step(8 * 60);
        Enter(guest);
        Leave(guest);
        // The first visit left 1 in the queue after the same two steps, so a repeated tip would
        // show up here as 1.
        Assert.Equal(0, TipsHeard(guest));
    }

    [Fact]
    public void Dying_in_the_view_leaves_it_and_gives_no_controls_back()
    {
        var guest = _match.Guest;
        Enter(guest);
        // Dies with the view still open and no Leave, so the death itself has to close it.
        guest.Run(() => _match.Me(guest).Die());
        _match.Step(30);

        Assert.False(PanelOn(guest).IsInUse);
        Assert.False(guest.Find<Camera>("PanelCamera").Object.ActiveSelf);
        Assert.False(Shows(guest, "PanelReturnButton"));
        // Leaving normally returns the controls; here the view must close without doing so, for
        // both walking and looking.
        Assert.False(_match.Me(guest).Controls!.Player.Move.enabled);
        Assert.False(_match.Me(guest).CameraController!.canMove);
        Assert.All(_m.Peers, peer => Assert.True(PanelOn(peer).focusObjectCollider!.Enabled));
    }

    [Fact]
    public void A_guest_who_leaves_the_match_inside_the_view_frees_it_for_everyone()
    {
        // The second guest leaves, so that the first is still there to try the panel afterwards.
        var leaver = _m.Guests[1];
        Enter(leaver);
        // Confirms the panel was shut before the guest goes; otherwise finding it open later would
        // show nothing.
        Assert.All(_m.Peers, peer => Assert.False(PanelOn(peer).focusObjectCollider!.Enabled));

        leaver.Run(() => leaver.Manager.StopClient());
        _match.Step(60);

        var stayers = _m.Peers.Where(p => p != leaver).ToList();
        Assert.All(stayers, peer => Assert.True(PanelOn(peer).focusObjectCollider!.Enabled, $"{peer} still sees the panel shut"));
        Enter(_match.Guest);
        // An enabled collider alone is not enough: another player must really be able to get in.
        Assert.True(PanelOn(_match.Guest).IsInUse);
    }
}
