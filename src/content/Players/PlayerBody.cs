// The player template every peer registers: the game's player rig dressed in a jointed figure with its clips and five looks.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Content.Players;

public static class PlayerBody
{
    /// <summary>The state names the player plays on its body's animator.</summary>
    public const string Movement = "Movement Blend Tree";
    public const string Sitting = "Sitting";
    public const string Death = "Death";
    public const string Revived = "Revived";

    /// <summary>The animator's blend parameters, as the player sets them.</summary>
    public const string VelocityX = "VelocityX";
    public const string VelocityZ = "VelocityZ";

    /// <summary>The network manager's player template: give it to <c>CustomNetworkManager.gamePlayerPrefab</c>.</summary>
    public static NetworkTemplate Template() => PlayerRig.Template(Dress, Animator);

    /// <summary>
    /// Walking blends five clips by the two velocities (standing still at the middle); sitting, dying and getting up
    /// are plain states. Every clip keys every joint, so any state change sets the whole body.
    /// </summary>
    public static Animator Animator()
    {
        var walk = new AnimatorState(Movement, VelocityX, VelocityZ,
            (Vector2.Zero, FigureClips.Idle()),
            (new Vector2(0, 1), FigureClips.Walk("Walk forward")),
            (new Vector2(0, -1), FigureClips.Walk("Walk back", direction: -1)),
            (new Vector2(-1, 0), FigureClips.Walk("Step left", sideways: -1)),
            (new Vector2(1, 0), FigureClips.Walk("Step right", sideways: 1)));
        return new Animator(Movement, walk,
            new AnimatorState(Sitting, FigureClips.Sit()),
            new AnimatorState(Death, FigureClips.Fall()),
            new AnimatorState(Revived, FigureClips.GetUp()));
    }

    /// <summary>
    /// Builds the figure on the rig's body in the first look, gives the game the body and hair renderers and the
    /// four other looks' materials to hand out, gives the player its sounds, and fits the outfit and recovery watchers.
    /// </summary>
    public static void Dress(NetworkPlayerController player)
    {
        var body = player.body ?? throw new InvalidOperationException("The player rig has no body to dress.");
        var looks = PlayerLook.All;
        var figure = Figure.Build(body.Transform, looks[0].Materials);
        player.bodyRenderer = figure.Torso;
        if (player.reserveFlashlight is { } reserve) BeltTorch.Hang(reserve.Transform);
        player.hairRenderer = figure.Hair;
        player.bodySkin = [.. looks.Skip(1).Select(l => l.Materials.Shirt)];
        player.hairSkin = [.. looks.Skip(1).Select(l => l.Materials.Hair)];
        body.Add(new BodyOutfit { figure = figure, looks = looks });
        PlayerSounds.Fit(player);
        JournalProp.Hang(player);
        if (player.animator is { } animator)
            body.Add(new BodyRecovery { animator = animator, recoveringState = Revived, nextState = Movement, recoverySeconds = FigureClips.GetUpSeconds });
    }
}
