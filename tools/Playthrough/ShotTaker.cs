// Pictures of a scripted run as its player sees it: the window lives on the main thread, and the seeds' threads hand it their peers to draw.
using System.Collections.Concurrent;
using Nightlatch.Desktop;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

/// <summary>
/// One hidden window draws for every seed. A seed's thread asks for a picture and waits while the main thread draws
/// its peer, so the peer is never stepped and drawn at once.
/// </summary>
internal sealed class ShotTaker(string directory) : IDisposable
{
    private readonly BlockingCollection<(Peer Peer, string Path, ManualResetEventSlim Done)> _asks = [];

    public string Directory { get; } = System.IO.Directory.CreateDirectory(directory).FullName;

    /// <summary>Draws the peer's view, screen canvases included, to DIR/NAME.png; from a seed's thread.</summary>
    public void Take(Peer peer, string name)
    {
        using var done = new ManualResetEventSlim();
        _asks.Add((peer, Path.Combine(Directory, name + ".png"), done));
        done.Wait();
    }

    /// <summary>Runs <paramref name="work"/> on worker threads and draws what they ask for here until it ends.</summary>
    public T Serve<T>(Func<T> work, TextWriter errors)
    {
        using var window = DesktopWindow.Open(errors, hidden: true) ?? throw new InvalidOperationException("No window to draw the pictures in.");
        var task = Task.Run(() =>
        {
            try
            {
                return work();
            }
            finally
            {
                _asks.CompleteAdding();
            }
        });
        foreach (var (peer, path, done) in _asks.GetConsumingEnumerable())
        {
            try
            {
                Draw(window, peer, path);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errors.WriteLine($"No picture {Path.GetFileName(path)}: {e.Message}");
            }
            finally
            {
                done.Set();
            }
        }
        return task.GetAwaiter().GetResult();
    }

    private static void Draw(DesktopWindow window, Peer peer, string path)
    {
        using var _ = peer.Enter();
        GalleryCommand.CaptureWindow(window, peer, path);
    }

    public void Dispose() => _asks.Dispose();
}
