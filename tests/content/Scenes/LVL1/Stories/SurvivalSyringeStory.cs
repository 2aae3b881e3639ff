// A teammate's syringe brings a fallen player back: the revive prompt is the rescuer's alone, and a double press spends the one dose once on every peer.
using System.Numerics;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class SurvivalSyringeStory
{
    /// <summary>A revived player's controls come back three seconds after the revive, with a little over.</summary>
    private const int ReviveReturnFrames = 3 * 60 + 30;

    /// <summary>Open floor of the living room where a player falls, and a spot a teammate reaches its body from.</summary>
    private static readonly Vector3 FallSpot = new(5.0f, FloorPlan.GroundFloor, 5.0f);
    private static readonly Vector3 RescueSpot = new(5.0f, FloorPlan.GroundFloor, 3.8f);

    private static string ReviveText(MatchPeer peer) => peer.Run(() => UIManager.Instance!.uiInteractTextTags[Syringe.RevivePromptIndex]);

    private static string? Prompt(MatchPeer peer) => peer.Run(() => UIManager.Instance!.InteractPrompt);

    private static int Alive(MatchPeer peer) => peer.Find<GameManager>("GameManager").playersAlive;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_teammates_syringe_revives_and_two_presses_at_once_spend_its_one_dose_on_every_peer(int rescuerIndex)
    {
        using var match = Lvl1Match.Start(players: 2);
        var rescuer = match.Peers[rescuerIndex];
        var fallen = match.Peers[1 - rescuerIndex];
        match.StandAndLook(fallen, FallSpot, FallSpot + new Vector3(1, 1.6f, 0));
        SurvivalFloor.LayAndTake(match, rescuer, "Syringe");
        Assert.All(match.Peers, peer => Assert.Equal("Syringe", match.HeldBy(rescuer, peer)?.Name));

        // Over a living player's feet there is nothing to revive.
        match.StandAndLook(rescuer, RescueSpot, FallSpot + new Vector3(0, 0.05f, 0));
        Assert.NotEqual(ReviveText(rescuer), Prompt(rescuer));

        fallen.Run(() => match.Me(fallen).Die());
        match.Match.StepUntil(() => match.Peers.All(p => match.PlayerOf(fallen, p).IsDowned && Alive(p) == 1), 60);
        match.Step(2);
        Assert.Equal(ReviveText(rescuer), Prompt(rescuer));
        Assert.NotEqual(ReviveText(fallen), Prompt(fallen));

        var me = match.Me(rescuer);
        rescuer.Run(() =>
        {
            me.InteractPerformed();
            me.InteractPerformed();
        });
        match.Step(ReviveReturnFrames);

        Assert.True(match.Me(fallen).isAlive);
        Assert.Single(fallen.Log.Lines, l => l.Text == "player revived!");
        Assert.All(match.Peers, peer =>
        {
            Assert.Equal(0, peer.Find<Syringe>("Syringe").uses);
            Assert.Equal(2, Alive(peer));
            Assert.False(match.PlayerOf(fallen, peer).IsDowned);
        });
        PeerAgreement.Check(match);
    }
}
