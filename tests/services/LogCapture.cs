// Test helper: every line the service logs, at every level, kept for a test to search.
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Nightlatch.Services.Tests;

/// <summary>
/// Gathers log output in one queue shared by the writers it hands out, one for each category.
/// </summary>
public sealed class LogCapture : ILoggerProvider
{
    /// <summary>
    /// A concurrent queue, because a service logs from several threads while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Writer(this, categoryName);

    public void Dispose() { }

    private sealed class Writer(LogCapture capture, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception is appended in full, since formatters usually leave it out of their text.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            capture._lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}{(exception is null ? "" : " " + exception)}");
    }
}
