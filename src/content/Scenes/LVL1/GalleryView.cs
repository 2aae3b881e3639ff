// A named viewpoint for the gallery tool: where the camera stands and what it looks at.
using System.Numerics;

namespace Nightlatch.Content.Scenes.Lvl1;

public sealed record GalleryView(string Name, Vector3 Position, Vector3 Target);
