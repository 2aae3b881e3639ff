// Marks a scene object as the trailer's chair; it has no behaviour of its own.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class TrailerChair : Component;
