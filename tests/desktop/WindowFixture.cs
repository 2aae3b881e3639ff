// One real game window for every test that draws: Raylib allows a single window per process.
namespace Nightlatch.Desktop.Tests;

public sealed class WindowFixture : IDisposable
{
    private readonly DesktopWindow? _window;

    public WindowFixture()
    {
        if (VirtualDisplay.Unavailable is not null) return;
        var errors = new StringWriter();
        _window = DesktopWindow.Open(errors);
        if (_window is null) throw new InvalidOperationException("The window did not open: " + errors);
    }

    public DesktopWindow Window => _window ?? throw new InvalidOperationException(VirtualDisplay.Unavailable);

    public void Dispose() => _window?.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
