// The old laptop in a match: a drive goes into its port for everyone while the laptop stays put, its lid and desktop are shared, a quick re-open stays lit, and forged asks are refused.
using System.Numerics;
using System.Reflection;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.UI;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class LaptopStory
{
    private const string SecondDriveName = "SpareDrive";

    /// <summary>Long enough for the raise clip, the lid clip and a call's way round the peers.</summary>
    private const int ClipFrames = 45;

    private const int HeardFrames = 10;

    /// <summary>Past the lid's clip, before the display's 0.6 s are up.</summary>
    private const int LidClipFrames = (int)(LaptopBody.LidSeconds * 60) + 3;

    private const float StandOffMetres = 0.8f;

    private static readonly Vector3 s_laptopSpot = SurvivalFloor.Spot + new Vector3(0.6f, 0, 0.4f);
    private static readonly Vector3 s_spareSpot = SurvivalFloor.Spot + new Vector3(-0.6f, 0, 0.4f);

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static Laptop On(MatchPeer peer) => peer.Find<Laptop>(Laptop.ObjectName);

    private static FlashDriver Drive(MatchPeer peer, string name = InsertItems.FlashDriveName) => peer.Find<FlashDriver>(name);

    /// <summary>A second drive, made alike on every peer, for the tap on a laptop that already has one.</summary>
    private static void SpareDrive(Lvl1Layout layout)
    {
        var place = new SceneObject("SparePlace");
        place.Transform.Position = s_spareSpot;
        var drive = InsertItems.MakeFlashDrive(place.Transform);
        drive.Object.Name = SecondDriveName;
    }

    internal static void Lay(Lvl1Match match, string name, Vector3 at)
    {
        foreach (var peer in match.Peers)
            peer.Run(() =>
            {
                var holder = peer.Find<Item>(name).Holder;
                holder.SetParent(null, keepWorld: false);
                holder.Position = at;
                holder.LocalRotation = Quaternion.Identity;
            });
        match.Step(2);
    }

    /// <summary>The player stands before the thing and presses E on the middle of its shape.</summary>
    internal static void Tap(Lvl1Match match, MatchPeer peer, string name, Vector3 at)
    {
        var item = peer.Find<Item>(name);
        var middle = peer.Run(() => item.Transform.Position + Vector3.Transform(item.ItemCollider!.Center, item.Transform.Rotation));
        match.StandAndLook(peer, at - new Vector3(0, 0, StandOffMetres), middle);
        match.Press(peer, InputKey.E);
    }

    private static void Click(MatchPeer peer, string button) => peer.Run(() => peer.Find<Button>(button).Press());

    private static List<string> Said(MatchPeer peer) => peer.Run(() => UIManager.Instance!.messagesQueue.ToList());

    [Fact]
    public void A_drive_goes_into_the_port_for_everyone_and_the_laptop_opens_lit_and_shows_its_desktop_to_all()
    {
        using var match = Lvl1Match.Start(players: 2, extras: SpareDrive);
        var (host, guest) = (match.Host, match.Guest);
        string whatsInside = CharacterMessagesTexts.English[Laptop.InsertFlashMessage];
        Assert.All(match.Peers, p => Assert.False(On(p).isOn || On(p).canvas!.Enabled || On(p).hiddenFolder!.ActiveSelf, $"{p}'s laptop starts lit or with its folder"));

        // The guest carries the drive to the laptop and taps it: the drive goes in everywhere, the laptop stays where it lies.
        SurvivalFloor.LayAndTake(match, guest, InsertItems.FlashDriveName);
        Assert.Equal(InsertItems.FlashDriveName, match.HeldBy(guest, host)?.Name);
        Lay(match, Laptop.ObjectName, s_laptopSpot);
        Tap(match, guest, Laptop.ObjectName, s_laptopSpot);
        Assert.All(match.Peers, p =>
        {
            var laptop = On(p);
            Assert.True(laptop.hasFlashDrive, $"{p}'s laptop has no drive");
            Assert.Same(laptop.flashDrivePosition, Drive(p).Holder.Parent);
            Assert.True(laptop.hiddenFolder!.ActiveSelf, $"{p} does not see the hidden folder");
            Assert.False(Drive(p).ItemCollider!.Enabled, $"{p}'s inserted drive can still be taken");
            Assert.True(Vector3.Distance(laptop.Holder.Position, s_laptopSpot) < 0.01f, $"{p}'s laptop moved");
            Assert.Null(match.HeldBy(guest, p));
        });
        Assert.Contains(whatsInside, Said(guest));
        Assert.DoesNotContain(whatsInside, Said(host));

        // With a second drive in hand the laptop, already full, is taken.
        Tap(match, guest, SecondDriveName, s_spareSpot);
        Assert.Equal(SecondDriveName, match.HeldBy(guest, host)?.Name);
        Tap(match, guest, Laptop.ObjectName, s_laptopSpot);
        Assert.All(match.Peers, p => Assert.Equal(Laptop.ObjectName, match.HeldBy(guest, p)?.Name));
        Assert.Same(On(guest).flashDrivePosition, Drive(guest).Holder.Parent);
        Assert.False(Drive(guest, SecondDriveName).Holder.Parent == On(guest).flashDrivePosition, "the second drive went in too");

        // A use the device refuses, with a drop pending, does not open the lid anywhere.
        var laptop = On(guest);
        var me = match.Me(guest);
        guest.Run(() =>
        {
            me.hasDropItemBeenPerformed = true;
            laptop.DeviceInteractionUse();
            me.hasDropItemBeenPerformed = false;
        });
        match.Step(ClipFrames);
        Assert.False(laptop.IsInUse);
        Assert.All(match.Peers, p => Assert.False(On(p).isOn || On(p).screenAnimation!.IsPlaying, $"{p}'s lid opened for a refused use"));
        // Its own buttons swapped all the same; the exit button puts them back, and, the laptop not being in use, sends nothing either.
        guest.Run(() => laptop.DeviceInteractionExit());
        match.Step(ClipFrames);
        Assert.All(match.Peers, p => Assert.False(On(p).isOn || On(p).screenAnimation!.IsPlaying, $"{p}'s lid moved for an exit from no close-up"));

        // F opens the lid for everyone; the welcome screen's enter shows the desktop to all.
        match.Press(guest, InputKey.F, settleFrames: ClipFrames);
        Assert.True(laptop.IsInUse);
        Assert.All(match.Peers, p => Assert.True(On(p).isOn && On(p).canvas!.Enabled && On(p).lightSource!.Enabled, $"{p} does not see the laptop lit"));
        Click(guest, LaptopScreens.EnterButtonName);
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.True(On(p).IsOnDesktop && !On(p).welcomeScreen!.ActiveSelf, $"{p} does not see the desktop"));

        // The pictures open and close for everyone, with the touchpad's click.
        Click(guest, LaptopScreens.PicturesIconName);
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.Same(p.Find<PicturesApplication>(LaptopScreens.PicturesName), On(p).currentApplication));
        guest.Run(() => guest.Find<PicturesApplication>(LaptopScreens.PicturesName).CloseApplication());
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.Null(On(p).currentApplication));

        // Closed and opened again within the display's 0.6 s, once the lid's clip is done: it stays lit everywhere.
        match.Press(guest, InputKey.F, settleFrames: LidClipFrames);
        Assert.False(laptop.IsInUse);
        match.Press(guest, InputKey.F, settleFrames: ClipFrames * 2);
        Assert.True(laptop.IsInUse);
        Assert.All(match.Peers, p => Assert.True(On(p).isOn && On(p).canvas!.Enabled, $"{p}'s laptop went dark although its lid is up"));

        // A press of use while the lid is still moving sends nothing: the display goes dark and stays dark.
        match.Press(guest, InputKey.F, settleFrames: 2);
        Assert.True(laptop.screenAnimation!.IsPlayingClip(LaptopDevice.ScreenDownClip));
        guest.Run(() => laptop.DeviceInteractionUse());
        match.Step(ClipFrames * 2);
        Assert.False(laptop.IsInUse);
        Assert.All(match.Peers, p => Assert.False(On(p).isOn || On(p).canvas!.Enabled, $"{p}'s laptop lit for a use during the lid's clip"));
        PeerAgreement.Check(match);
    }

    [Fact]
    public void A_guest_cannot_open_enter_launch_or_fill_a_laptop_it_does_not_hold_nor_insert_a_drive_from_afar_or_twice()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        Lay(match, Laptop.ObjectName, s_laptopSpot);
        Tap(match, host, Laptop.ObjectName, s_laptopSpot);
        Assert.Equal(Laptop.ObjectName, match.HeldBy(host, guest)?.Name);

        // The guest, holding nothing, asks for the lid, the desktop, the pictures and a drive lying on the floor.
        guest.Run(() =>
        {
            var laptop = On(guest);
            typeof(Laptop).GetMethod("CmdUseDevice", Private)!.Invoke(laptop, null);
            typeof(Laptop).GetMethod("CmdEnterSystem", Private)!.Invoke(laptop, null);
            typeof(Laptop).GetMethod("InsertFlashCommand", Private)!.Invoke(laptop, [Drive(guest)]);
            typeof(DesktopApplication).GetMethod("LaunchApplicationCommand", Private)!.Invoke(guest.Find<PicturesApplication>(LaptopScreens.PicturesName), null);
        });
        match.Step(HeardFrames);
        Assert.All(match.Peers, p =>
        {
            Assert.False(On(p).isOn || On(p).IsOnDesktop || On(p).hasFlashDrive, $"{p}'s laptop obeyed a forged ask");
            Assert.Null(On(p).currentApplication);
        });
        Assert.Contains(host.Log.Lines, l => l.Text.Contains($"does not hold '{Laptop.ObjectName}'"));

        // The host drops the laptop; the guest holds the drive but stands across the room.
        match.Press(host, InputKey.G);
        Assert.All(match.Peers, p => Assert.Null(match.HeldBy(host, p)));
        Assert.All(match.Peers, p => Assert.True(On(p).ItemCollider!.Enabled, $"{p}'s dropped laptop cannot be taken"));
        match.StandAndLook(host, SurvivalFloor.Spot + new Vector3(1.6f, 0, -1.2f), s_laptopSpot);
        SurvivalFloor.LayAndTake(match, guest, InsertItems.FlashDriveName);
        Lay(match, Laptop.ObjectName, s_laptopSpot + new Vector3(0, 0, 6));
        guest.Run(() => typeof(Laptop).GetMethod("InsertFlashCommand", Private)!.Invoke(On(guest), [Drive(guest)]));
        match.Step(HeardFrames);
        Assert.All(match.Peers, p => Assert.False(On(p).hasFlashDrive, $"{p}'s laptop took a drive from across the room"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("out of reach"));

        // Within reach the drive goes in once; asked again for the same drive, the host refuses a full slot.
        Lay(match, Laptop.ObjectName, s_laptopSpot);
        Tap(match, guest, Laptop.ObjectName, s_laptopSpot);
        Assert.All(match.Peers, p => Assert.True(On(p).hasFlashDrive));
        guest.Run(() => typeof(Laptop).GetMethod("InsertFlashCommand", Private)!.Invoke(On(guest), [Drive(guest)]));
        match.Step(HeardFrames);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("already full"));
        Assert.All(match.Peers, p => Assert.Same(On(p).flashDrivePosition, Drive(p).Holder.Parent));
    }

    [Fact]
    public void The_hidden_folder_shows_the_code_it_is_given_and_stands_in_the_house_by_its_well_known_name()
    {
        using var match = Lvl1Match.Start(players: 1);
        var host = match.Host;
        var folder = host.Find<FolderApplication>(LaptopScreens.FolderName);
        Assert.Same(On(host), folder.laptop);
        host.Run(() => ((IReceivePassword)folder).ReceivePassword("oleh1984"));
        Assert.Equal("oleh1984", folder.codeTextField!.Text);
        Assert.Throws<NotImplementedException>(() => On(host).ReceivePassword("x"));
        Assert.Contains(host.Run(() => ObjectSpawnerManager.Instance!.devices), d => d == On(host));
    }
}
