// Set beside a code-carrying object in the scene: what kind of code the level start draws for it.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class GeneratedCode : Component
{
    public bool isNumeric;
    public int charsAmount;
}
