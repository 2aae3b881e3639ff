// The stand-in player object a level spawns per connection: tagged as a player, its pose sent by its owner.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public static class PlayerStandInTemplate
{
    public const string PlayerTag = "Player";

    public static readonly NetworkTemplate Template = new("PlayerStandIn", () =>
    {
        var obj = new SceneObject("PlayerStandIn") { Tag = PlayerTag };
        obj.Add(new PlayerStandIn());
        obj.Add(new NetworkTransform { ClientAuthority = true });
        return obj;
    });
}
