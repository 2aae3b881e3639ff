// Marks a scene object as a drawer; it has no behaviour of its own.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class Drawer : Component;
