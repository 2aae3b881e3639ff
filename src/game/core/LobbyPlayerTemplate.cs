// The lobby player object every peer builds when the host spawns one for a connection.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public static class LobbyPlayerTemplate
{
    public static readonly NetworkTemplate Template = new("LobbyPlayer", () =>
    {
        var obj = new SceneObject("LobbyPlayer");
        obj.Add(new LobbyPlayer());
        return obj;
    });
}
