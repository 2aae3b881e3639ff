// Relay rooms from the game's online service: allocations, joins and the level's start, each a request polled once a frame.
using Nightlatch.Engine;
using Nightlatch.Engine.Online;

namespace Nightlatch.Game;

public sealed class ServiceTransportRooms(ServiceClient services, Log log) : ITransportRooms
{
    private readonly List<(Func<bool> IsDone, Action Finish)> _pending = [];

    /// <summary>The service has one region; a region id is accepted and not used.</summary>
    public void Allocate(int maxPlayers, string? regionId, Action<string, ITransport> allocated, Action<string> failed)
    {
        var request = services.Allocate(maxPlayers);
        _pending.Add((() => request.IsDone, () =>
        {
            if (!request.Succeeded)
            {
                failed(request.Error ?? "The allocation failed.");
                return;
            }
            if (Link(() => RelayTransport.ForHost(log, request.Result), failed) is { } link) allocated(request.Result.JoinCode, link);
        }
        ));
    }

    public void Join(string joinCode, Action<ITransport> joined, Action<string> failed)
    {
        var request = services.Join(joinCode);
        _pending.Add((() => request.IsDone, () =>
        {
            if (!request.Succeeded)
            {
                failed(request.Error ?? "The join failed.");
                return;
            }
            if (Link(() => RelayTransport.ForGuest(log, request.Result), failed) is { } link) joined(link);
        }
        ));
    }

    public void LevelStarted(string joinCode)
    {
        var request = services.NotifyLevelStarted(joinCode);
        _pending.Add((() => request.IsDone, () =>
        {
            if (!request.Succeeded) log.Warning("The service did not hear that the level started: " + request.Error);
        }
        ));
    }

    /// <summary>A relay key the transport cannot read is a failed request, not a crash.</summary>
    private static ITransport? Link(Func<ITransport> make, Action<string> failed)
    {
        try
        {
            return make();
        }
        catch (ArgumentException e)
        {
            failed(e.Message);
            return null;
        }
    }

    public void Poll()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (isDone, finish) = _pending[i];
            if (!isDone()) continue;
            // Out of the list before its callback runs, so a callback that throws or asks again cannot run twice.
            _pending.RemoveAt(i--);
            finish();
        }
    }
}
