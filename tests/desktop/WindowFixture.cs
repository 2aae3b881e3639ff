// One real game window for every test that draws: Raylib allows a single window per process.
namespace Nightlatch.Desktop.Tests;

public sealed class WindowFixture : IDisposable
{
    public const string OffThreadMessage =
        "A window test ran off the window's thread, where GL calls go nowhere: give it a window fact or theory attribute.";

    private readonly DesktopWindow? _window;

    public WindowFixture()
    {
        if (VirtualDisplay.Unavailable is not null) return;
        var errors = new StringWriter();
        _window = WindowThread.Invoke(() => DesktopWindow.Open(errors));
        if (_window is null) throw new InvalidOperationException("The window did not open: " + errors);
    }

    public DesktopWindow Window
    {
        get
        {
            if (_window is null) throw new InvalidOperationException(VirtualDisplay.Unavailable);
            if (!WindowThread.IsCurrent) throw new InvalidOperationException(OffThreadMessage);
            return _window;
        }
    }

    public void Dispose()
    {
        if (_window is not { } window) return;
        WindowThread.Invoke(() =>
        {
            window.Dispose();
            return 0;
        });
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}

/// <summary>
/// The window tests run one at a time through their process's only window, and the played games one at a time on
/// their screen: the suite's two longest chains. Those marked with this trait make a second share, which the test
/// script runs in a process and on screens of its own, beside the rest.
/// </summary>
public static class WindowShare
{
    public const string Trait = "WindowShare";
    public const string Second = "second";
}
