// The game's entry point (a placeholder until the window lands).
namespace Nightlatch.Desktop;

public static class Program
{
    public static int Main() => 0;
}
