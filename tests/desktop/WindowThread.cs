// The one thread every window test runs on: a GL context answers only on the thread that made it current, and the test runner moves tests between its threads.
using System.Collections.Concurrent;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// The runner starts each test on whichever of its threads is free, and a test that waited for a slot resumes on
/// another. GL calls made on a thread where the window's context is not current do nothing at all, so a window test
/// that moved would draw nothing and be refused every render target it asked for. Every window test, and the window
/// itself, runs here instead, with a synchronization context that brings each of its awaits back to this thread.
/// </summary>
internal static class WindowThread
{
    private static readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> s_queue = [];
    private static readonly Context s_context = new();
    private static readonly Thread s_thread = Start();

    /// <summary>Whether the caller is on the window's thread.</summary>
    public static bool IsCurrent => Environment.CurrentManagedThreadId == s_thread.ManagedThreadId;

    /// <summary>Starts the work on the window's thread and completes when it does, with its result or its faults.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        if (IsCurrent) return work();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        s_context.Post(_ =>
        {
            Task<T> task;
            try
            {
                task = work();
            }
            catch (Exception e)
            {
                done.SetException(e);
                return;
            }
            task.ContinueWith(t =>
            {
                if (t.IsFaulted) done.SetException(t.Exception!.InnerExceptions);
                else if (t.IsCanceled) done.SetCanceled();
                else done.SetResult(t.Result);
            }, TaskScheduler.Default);
        }, null);
        return done.Task;
    }

    /// <summary>Runs the work on the window's thread and waits for it.</summary>
    public static T Invoke<T>(Func<T> work) => Run(() => Task.FromResult(work())).GetAwaiter().GetResult();

    private static Thread Start()
    {
        var thread = new Thread(Pump) { IsBackground = true, Name = "Window tests" };
        thread.Start();
        return thread;
    }

    private static void Pump()
    {
        SynchronizationContext.SetSynchronizationContext(s_context);
        foreach (var (callback, state) in s_queue.GetConsumingEnumerable())
        {
            // What is posted here is a task's continuation, which keeps its own faults; anything else must not end the thread.
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Window thread: {e}");
            }
        }
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => s_queue.Add((d, state));

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsCurrent)
            {
                d(state);
                return;
            }
            Invoke(() =>
            {
                d(state);
                return 0;
            });
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
