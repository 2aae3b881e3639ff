// The transport port from the command line: "-port" followed by a number.
using System.Globalization;

namespace Nightlatch.Game;

public partial class CustomNetworkManager
{
    /// <summary>The process's arguments unless the one who makes the manager hands in others (the desktop, a test).</summary>
    public IReadOnlyList<string> CommandLine { get; init; } = Environment.GetCommandLineArgs();

    private void ReadPortArgument()
    {
        // The value is itself walked as an argument, so "-port -port 9000" ends on 9000.
        for (int i = 0; i + 1 < CommandLine.Count; i++)
        {
            if (CommandLine[i] != "-port") continue;
            string value = CommandLine[i + 1];
            if (ushort.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ushort port)) transport.Port = port;
            else transport.LogWarning("Unable to parse " + value + " into transport Port");
        }
    }
}
