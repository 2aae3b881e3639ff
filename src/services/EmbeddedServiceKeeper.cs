// Keeps the game's embedded service up: started in the background at boot, and started again before a request if it stopped.
using Nightlatch.Engine.Online;

namespace Nightlatch.Services;

/// <summary>
/// A service that stopped (its host hit a fault, or the window that owned it closed) would leave "Play together"
/// failing until the game restarts; the next request starts it again on the same port and data instead. When another
/// program holds the port, the service takes any free one, and <see cref="Address"/> follows wherever it landed.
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
        Address = new ServiceAddress(new Uri($"http://127.0.0.1:{port}"));
        _current = Task.Run(() => StartAsync());
        Address.Moving(_current);
    }

    /// <summary>The latest start, for whatever waits for the service to be up.</summary>
    public Task<EmbeddedServiceHandle> Current => _current;

    /// <summary>Where the service answers: the port asked for until a start lands elsewhere.</summary>
    public ServiceAddress Address { get; }

    private async Task<EmbeddedServiceHandle> StartAsync()
    {
        EmbeddedServiceHandle handle;
        try
        {
            handle = await EmbeddedService.StartAsync(_port, _dataDirectory);
        }
        catch (PortTakenException e)
        {
            Console.Error.WriteLine(e.Message + " The game's service takes a free port instead.");
            handle = await EmbeddedService.StartAsync(0, _dataDirectory);
        }
        _port = handle.BaseAddress.Port;
        Address.MoveTo(handle.BaseAddress);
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
                Address.Moving(_current);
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
