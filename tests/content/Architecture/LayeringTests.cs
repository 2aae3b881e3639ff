// References run one way, and nothing below the desktop knows about the window library.
using System.Reflection;

namespace Nightlatch.Content.Tests.Architecture;

/// <summary>
/// Reads the references recorded in the built assemblies and fails when one points the wrong way:
/// from engine, game or content to the window library, from the engine to game or content, or from
/// game to content. Each assembly is found through one type that lives in it.
/// </summary>
public class LayeringTests
{
    [Theory]
    [InlineData(typeof(Nightlatch.Engine.Peer))]
    [InlineData(typeof(Nightlatch.Game.PrefsSettings))]
    [InlineData(typeof(Nightlatch.Content.GameContent))]
    public void Only_the_desktop_references_the_window_library(Type fromAssembly)
    {
        // Direct references alone are listed here, not those of the assemblies they name in turn.
        var references = fromAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        // The prefix match covers each assembly whose name begins so, in either case.
        Assert.DoesNotContain(references, name => name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_engine_knows_nothing_of_the_game_or_its_content()
    {
        var references = typeof(Nightlatch.Engine.Peer).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Nightlatch.Game", references);
        Assert.DoesNotContain("Nightlatch.Content", references);
        var game = typeof(Nightlatch.Game.PrefsSettings).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Nightlatch.Content", game);
    }
}
