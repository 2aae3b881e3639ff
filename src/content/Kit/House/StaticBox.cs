// A solid box of the building (a wall piece, a floor, a ceiling) that the physics turns into a static collider.
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public readonly record struct StaticBox(string Name, Bounds Box);
