// A player who reaches the road beyond the gate escapes, every peer raises the escaped ending, and its screen covers the HUD.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class EscapeStory
{
    [Fact]
    public void A_player_placed_in_the_finish_zone_escapes_for_everyone()
    {
        using var match = Lvl1Match.Start(players: 3);
        var guest = match.Guest;
        Assert.All(match.Peers, peer => Assert.NotEqual(Ending.EndingType.Escaped, peer.Run(() => Ending.ending.endingType)));

        var zone = match.Layout(guest).FinishZone.Transform.Position;
        match.StandAndLook(guest, zone with { Y = 0 }, zone);
        match.Step(60);

        Assert.All(match.Peers, peer => Assert.Equal(Ending.EndingType.Escaped, peer.Run(() => Ending.ending.endingType)));
    }

    /// <summary>A little over the ending's first frames, with the aim ray going on meeting what it met before.</summary>
    private const int BehindEndingFrames = 30;

    [Fact]
    public void The_ending_screen_leaves_no_prompt_crosshair_or_driving_controls_showing_through_it()
    {
        using var match = Lvl1Match.Start(players: 2);
        var (host, guest) = (match.Host, match.Guest);
        // The host looks at a flashlight on the living room's table, so the aim ray meets a thing that prompts.
        var torch = host.Find<Flashlight>("Flashlight 1").Transform;
        var middle = host.Run(() => torch.Position - torch.Forward * (TorchProp.LengthMetres / 2));
        match.StandAndLook(host, new Vector3(middle.X + 0.8f, match.FloorUnder(host, middle), middle.Z), middle);
        Assert.NotNull(host.Run(() => UIManager.Instance!.InteractPrompt));
        // The guest sits at the wheel, and the driving controls show.
        var car = guest.Find<Car>("Car");
        var seatAt = guest.Run(() => car.driver.Transform.Position);
        var carAt = guest.Run(() => car.Transform.Position);
        var beside = seatAt + Vector3.Normalize(new Vector3(seatAt.X - carAt.X, 0, 0)) * BesideSeatMetres;
        match.StandAndLook(guest, beside with { Y = match.FloorUnder(guest, beside) }, seatAt);
        guest.Run(() => car.driver.Interact(match.Me(guest)));
        match.Match.StepUntil(() => guest.Run(() => car.IsLocalDriver), BehindEndingFrames);
        Assert.True(guest.Run(() => car.uiCanvas!.Enabled));

        foreach (var peer in match.Peers) peer.Run(() => GameManager.Instance!.GameOver(Ending.Escaped));
        match.Step(BehindEndingFrames);

        Assert.All(match.Peers, peer => peer.Run(() =>
        {
            var ui = UIManager.Instance!;
            Assert.True(ui.EndingShown, $"{peer} shows no ending screen");
            Assert.Null(ui.InteractPrompt);
            Assert.False(ui.crosshair!.ActiveSelf, $"{peer} shows the crosshair through the ending");
        }));
        Assert.False(guest.Run(() => car.uiCanvas!.Enabled), "the driver's controls show through the ending screen");
    }

    /// <summary>Where the guest stands beside the driver's door to claim the seat, metres out from the seat.</summary>
    private const float BesideSeatMetres = 1.4f;
}
