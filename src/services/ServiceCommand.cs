// ./serve: runs the service until it is stopped, or says in one line why it cannot start and exits with 1.
namespace Nightlatch.Services;

public static class ServiceCommand
{
    public const int CannotStart = 1;

    /// <summary>The host would log a start failure with its stack trace; the command says it in one line instead.</summary>
    private static readonly Dictionary<string, string?> s_standalone = new()
    {
        ["Logging:LogLevel:Microsoft.Extensions.Hosting.Internal.Host"] = "Critical",
    };

    public static async Task<int> RunAsync(string[] args, TextWriter errors, CancellationToken stop = default)
    {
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
