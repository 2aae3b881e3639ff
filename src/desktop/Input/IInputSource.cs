// Where the desktop loop's input comes from: the real keyboard and mouse, or a script that a test or tool writes.
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Input;

public interface IInputSource
{
    /// <summary>Once per drawn frame, before the frames due are stepped: takes in what happened since the last draw.</summary>
    void Poll(Peer peer);

    /// <summary>Fills the input of the next game frame.</summary>
    void WriteTo(InputFrame frame);
}
