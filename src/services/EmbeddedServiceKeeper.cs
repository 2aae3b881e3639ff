// Keeps the game's embedded service up: started in the background at boot, and started again before a request if it stopped.
namespace Nightlatch.Services;

/// <summary>
/// A service that stopped (its host hit a fault, or the window that owned it closed) would leave "Play together"
/// failing until the game restarts; the next request starts it again on the same port and data instead.
/// </summary>
public sealed class EmbeddedServiceKeeper : IAsyncDisposable
{
    private readonly string _dataDirectory;
    private readonly SemaphoreSlim _restart = new(1, 1);
    private int _port;
    private Task<EmbeddedServiceHandle> _current;

    /// <param name="port">The HTTP port to try first, or 0 for any free one; a restart keeps the port the first start got.</param>
    public EmbeddedServiceKeeper(int port, string dataDirectory)
    {
        _port = port;
        _dataDirectory = dataDirectory;
        _current = Task.Run(() => StartAsync());
    }

    /// <summary>The latest start, for whatever waits for the service to be up.</summary>
    public Task<EmbeddedServiceHandle> Current => _current;

    private async Task<EmbeddedServiceHandle> StartAsync()
    {
        var handle = await EmbeddedService.StartAsync(_port, _dataDirectory);
        _port = handle.BaseAddress.Port;
        return handle;
    }

    /// <summary>Returns once a service answers on the port, starting one when the last has stopped or failed to start.</summary>
    public async Task EnsureRunningAsync(CancellationToken cancellationToken)
    {
        var seen = _current;
        if (await IsUp(seen, cancellationToken)) return;
        await _restart.WaitAsync(cancellationToken);
        try
        {
            if (_current == seen)
            {
                if (seen.IsCompletedSuccessfully) await seen.Result.StopAsync();
                _current = StartAsync();
            }
        }
        finally
        {
            _restart.Release();
        }
        await _current.WaitAsync(cancellationToken);
    }

    private static async Task<bool> IsUp(Task<EmbeddedServiceHandle> start, CancellationToken cancellationToken)
    {
        try
        {
            var handle = await start.WaitAsync(cancellationToken);
            return await handle.IsRunningAsync(cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            await (await _current).StopAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // It never started, and the game has already said so.
        }
    }
}
