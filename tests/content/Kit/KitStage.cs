// A two-player match on a small stage of a kit piece's own, with the game's content and settings, started once both players are in.
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Content.Tests.Kit;

internal static class KitStage
{
    /// <summary>Time the players' intro takes to hand them their controls.</summary>
    private const int IntroFrames = 12 * 60;

    /// <param name="build">Builds the stage's room into the scene being made.</param>
    public static Match Start(string sceneName, Action build)
    {
        var match = Match.Start(_ => build(), 2, new MatchOptions
        {
            SceneName = sceneName,
            PlayerTemplate = PlayerBody.Template(),
            Manager = _ => new SlotNetworkManager(),
            Setup = peer =>
            {
                GameContent.Install(peer);
                peer.Scenes.Register("Menu", _ => new SceneObject("MenuManager"));
                var settings = new SceneObject("Settings");
                peer.Scenes.KeepAcrossScenes(settings);
                settings.Add(new PrefsSettings());
                PlayerRoster.LobbyPlayerCount = 2;
                Localization.Current.SelectLocale(GameContent.English);
            },
        });
        try
        {
            match.StepUntil(() => match.Peers.All(p => Me(p) is { IntroDone: true } && p.Run(() => ObjectSpawnerManager.Instance!.PlayersKnown)), IntroFrames);
        }
        catch
        {
            match.Dispose();
            throw;
        }
        return match;
    }

    public static NetworkPlayerController? Me(MatchPeer peer) => peer.Run(() => NetworkPlayerController.NetworkPlayer);
}
