// The command line: desktop options are read, the game's own arguments pass through untouched, mistakes exit with usage.
using System.Text.RegularExpressions;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Passes argument arrays to LaunchOptions.Parse and Program.Run and checks what comes back, with
/// no window involved. The parser tests look at the options read, the arguments left over for the
/// game and the exact text of a refusal. The two Program.Run tests capture output and errors in
/// StringWriters and pass a boot that throws, so starting the game cannot go unnoticed. The display
/// test replaces the environment with a lookup function, so its result does not depend on the
/// machine's own display variables.
/// </summary>
public sealed class LaunchOptionsTests
{
    [Fact]
    public void Desktop_options_are_read_and_everything_else_reaches_the_game_in_order()
    {
        // Desktop options sit between the game's arguments here, so the leftover list shows that
        // they are taken out without disturbing the order of the rest.
        var o = LaunchOptions.Parse(["--touch", "-port", "7777", "--data-dir", "saves", "--services", "http://127.0.0.1:5000", "--debug-keys", "--frame-log", "-batchmode"]);

        Assert.True(o.Touch);
        Assert.True(o.DebugKeys);
        Assert.True(o.FrameLog);
        Assert.False(o.Help);
        Assert.Equal("saves", o.DataDirectory);
        Assert.Equal("http://127.0.0.1:5000", o.ServicesUrl);
        Assert.Equal(["-port", "7777", "-batchmode"], o.GameArguments);
    }

    /// <summary>
    /// The last row shows that -port claims the next argument even when it is a desktop option:
    /// --touch stays in the game's list as the value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "-port", "not-a-number" }, new[] { "-port", "not-a-number" })]
    [InlineData(new[] { "-port" }, new[] { "-port" })]
    [InlineData(new[] { "-port", "--touch" }, new[] { "-port", "--touch" })]
    public void The_port_and_its_value_pass_through_unchecked(string[] args, string[] expected) =>
        Assert.Equal(expected, LaunchOptions.Parse(args).GameArguments);

    /// <summary>
    /// Unlike -port, --data-dir does not accept a following option as its value, and an empty
    /// string counts as no value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--windowed" }, "Unknown option '--windowed'.")]
    [InlineData(new[] { "--data-dir" }, "Option '--data-dir' needs a value.")]
    [InlineData(new[] { "--data-dir", "--touch" }, "Option '--data-dir' needs a value.")]
    [InlineData(new[] { "--services", "" }, "Option '--services' needs a value.")]
    [InlineData(new[] { "--play-when-ready" }, "Option '--play-when-ready' needs --level.")]
    public void Mistakes_are_refused_with_the_reason(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args)).Message);

    [Fact]
    public void An_unknown_option_prints_usage_and_exits_2_without_opening_a_window()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = Program.Run(["--fullscreen"], new ThrowingBoot(), output, errors);

        Assert.Equal(2, code);
        Assert.Contains("Unknown option '--fullscreen'.", errors.ToString());
        Assert.Contains("Usage: Nightlatch", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Help_prints_every_option_and_exits_0()
    {
        var output = new StringWriter();

        int code = Program.Run(["--help"], new ThrowingBoot(), output, new StringWriter());

        Assert.Equal(0, code);
        // The pattern wants the option first on an indented line, so a mention in the middle of a
        // sentence does not count.
        foreach (var option in new[] { "--touch", "--data-dir", "--services", "--debug-keys", "--frame-log", "--help", "-port" })
            Assert.Matches(new Regex($@"^\s+{Regex.Escape(option)}\b", RegexOptions.Multiline), output.ToString());
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void A_missing_display_is_found_before_the_window_is_opened(string? display, string? wayland, bool missing)
    {
        bool found = DisplayCheck.DisplayMissing(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);
        // Only Linux needs a display variable; elsewhere the window always has somewhere to open.
        Assert.Equal(missing && OperatingSystem.IsLinux(), found);
    }

    private sealed class ThrowingBoot : IGameBoot
    {
        public void Configure(Engine.Peer peer, LaunchOptions options) => throw new InvalidOperationException("The game must not start.");
    }
}
