// The game's window: opens it after checking there is somewhere to open it, owns the renderer, and closes both.
using Nightlatch.Desktop.Rendering;
using Raylib_cs;

namespace Nightlatch.Desktop;

public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Nightlatch";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string NoOpenGlMessage = "OpenGL 3.3 is not available: update the graphics driver, or install Mesa (libgl1-mesa-dri).";

    public Renderer Renderer { get; }

    private DesktopWindow(Renderer renderer)
    {
        Renderer = renderer;
    }

    /// <summary>Opens the window, or returns null after printing one line that says why it cannot.</summary>
    public static DesktopWindow? Open(TextWriter errors, bool hidden = false, int width = StartWidth, int height = StartHeight)
    {
        if (DisplayCheck.DisplayMissing(Environment.GetEnvironmentVariable))
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return null;
        }
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        // Raylib asks for a 3.3 core context; a driver that cannot give one leaves the window unopened.
        var gl = Rlgl.GetVersion();
        if (!Raylib.IsWindowReady() || (gl != GlVersion.OpenGl33 && gl != GlVersion.OpenGl43))
        {
            errors.WriteLine(NoOpenGlMessage);
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            return null;
        }
        // Esc belongs to the game (pause, leaving a close-up), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        if (!Input.GlfwButtonHook.TryInstall()) errors.WriteLine(Input.GlfwButtonHook.UnavailableMessage);

        try
        {
            return new DesktopWindow(new Renderer());
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine(e.Message);
            Raylib.CloseWindow();
            return null;
        }
    }

    public static bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Clears and presents nothing: the floor a drawn frame is measured against.</summary>
    public static void PresentEmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
