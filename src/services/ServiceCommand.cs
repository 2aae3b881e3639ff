// ./serve: runs the service until it is stopped, or says in one line why it cannot start and exits with 1; --help lists its options.
namespace Nightlatch.Services;

public static class ServiceCommand
{
    public const int CannotStart = 1;

    /// <summary>The host would log a start failure with its stack trace; the command says it in one line instead.</summary>
    private static readonly Dictionary<string, string?> s_standalone = new()
    {
        ["Logging:LogLevel:Microsoft.Extensions.Hosting.Internal.Host"] = "Critical",
    };

    public const string Usage = """
        Usage: serve [options]
          --urls URL[;URL]   where the service answers HTTP (default http://127.0.0.1:7780)
          --relay-port N     the UDP port of the match relay (default 7781), 0 for any free one
          --data-dir DIR     keep the service's records in DIR
          --help             print this text and exit
        """;

    /// <param name="output">Where --help writes its text; standard output when not given.</param>
    public static async Task<int> RunAsync(string[] args, TextWriter errors, CancellationToken stop = default, TextWriter? output = null)
    {
        if (args.Any(a => a is "--help" or "-h" or "-?"))
        {
            // Asked for the options, a person does not want a service started on a port behind their back.
            (output ?? Console.Out).WriteLine(Usage);
            return 0;
        }
        WebApplication? app = null;
        try
        {
            app = ServiceHost.Create(args, s_standalone);
            await app.StartAsync(stop);
        }
        catch (Exception e) when (e is ServiceStartException or IOException)
        {
            errors.WriteLine($"The service did not start: {e.Message}");
            if (app is not null) await app.DisposeAsync();
            return CannotStart;
        }
        await app.WaitForShutdownAsync(stop);
        await app.DisposeAsync();
        return 0;
    }
}
