// A call to the online service that completes in the background; the game checks it once a frame.
namespace Nightlatch.Engine.Online;

public sealed class ServiceRequest<T>
{
    private readonly Task<T> _task;

    internal ServiceRequest(Task<T> task) => _task = task;

    public bool IsDone => _task.IsCompleted;
    public bool Succeeded => _task.IsCompletedSuccessfully;

    public T Result => Succeeded
        ? _task.Result
        : throw new InvalidOperationException(IsDone ? $"The request failed: {Error}" : "The request has not finished yet.");

    /// <summary>Why it failed, in words fit for the log; null while running or after success.</summary>
    public string? Error => !IsDone || Succeeded
        ? null
        : _task.Exception?.InnerException is ServiceRequestException known ? known.Message
        : _task.IsCanceled ? "The request was cancelled."
        : _task.Exception?.InnerException?.Message ?? "The request failed.";
}

/// <summary>A failure the client understood: the service's own refusal text, a timeout, an unreachable address.</summary>
public sealed class ServiceRequestException(string message, int? statusCode = null) : Exception(message)
{
    public int? StatusCode { get; } = statusCode;
}
