// Builds one scene into a fresh test peer and hands back what its builder returned, for fixtures that only look.
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Scenes;

internal static class BuiltScene
{
    public static T Load<T>(Peer peer, string sceneName, Func<T> build) where T : class
    {
        using var _ = peer.Enter();
        T? built = null;
        peer.Scenes.Register(sceneName, _ => built = build());
        peer.Scenes.LoadNow(sceneName);
        peer.Step(2);
        return built!;
    }
}
