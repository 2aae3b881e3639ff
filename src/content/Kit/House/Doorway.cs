// An opening between two rooms: light zones see each other only through doorways like this.
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public sealed record Doorway(Room From, Room To, Bounds Opening, Door Door);
