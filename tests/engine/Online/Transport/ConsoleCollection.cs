// Test collection for tests that swap the process's console to count what is written to it.
namespace Nightlatch.Engine.Tests.Online.Transport;

/// <summary>The console is the process's own, so nothing else may run while these tests count its lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";

    /// <summary>Runs <paramref name="action"/> with both console streams going into one writer, whose text it returns.</summary>
    public static string Capture(Action action)
    {
        var console = new StringWriter();
        var (output, errors) = (Console.Out, Console.Error);
        Console.SetOut(console);
        Console.SetError(console);
        try
        {
            action();
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(errors);
        }
        return console.ToString();
    }
}
