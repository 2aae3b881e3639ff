// The first house played on the in-memory match harness, as the soak and the bench both play it: every peer set up as the game sets itself up, and the wait until every player is in.
using Nightlatch.Content;
using Nightlatch.Content.Players;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class Lvl1Harness
{
    /// <summary>The wake-up and the spawner's wait, with room to spare.</summary>
    private const int IntroFrames = 12 * 60;

    /// <summary>A match of <paramref name="players"/> in LVL1 whose every player has woken up.</summary>
    /// <param name="beforeLevel">Runs on each peer before the house is built, as the menu would leave it.</param>
    /// <param name="built">Hears of each peer's house as it is built, on that peer.</param>
    public static Match Start(int players, int seed, Action<Peer>? beforeLevel = null, Action<Lvl1Layout>? built = null)
    {
        void Build()
        {
            var layout = Lvl1Scene.Build();
            built?.Invoke(layout);
        }
        var match = Match.Start(_ => Build(), players, new MatchOptions
        {
            Seed = seed,
            SceneName = Lvl1Scene.SceneName,
            PlayerTemplate = PlayerBody.Template(),
            Manager = _ => new SlotNetworkManager(),
            Setup = peer =>
            {
                GameContent.Install(peer);
                peer.Scenes.Register(Lvl1Scene.SceneName, _ => Build());
                var settings = new SceneObject("Settings");
                peer.Scenes.KeepAcrossScenes(settings);
                settings.Add(new PrefsSettings());
                PlayerRoster.LobbyPlayerCount = players;
                beforeLevel?.Invoke(peer);
            },
        });
        try
        {
            match.StepUntil(() => match.Peers.All(p => p.Run(() => NetworkPlayerController.NetworkPlayer?.IntroDone == true)), IntroFrames);
        }
        catch
        {
            match.Dispose();
            throw;
        }
        return match;
    }
}
