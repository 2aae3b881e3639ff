// One picture of the gallery: which scene, from where, looking at what, at which quality and in which language.
using System.Numerics;

namespace Nightlatch.Tools;

internal sealed record GalleryView(
    string FileName,
    string Scene,
    Vector3? Eye = null,
    Vector3? LookAt = null,
    float FieldOfView = 60,
    int Quality = 5,
    string Language = "en",
    string? SceneCamera = null);
