// One picture of the gallery: which scene, from where, looking at what, at which quality and in which language, set up how.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Tools;

/// <param name="Arrange">Runs inside the peer once the scene is loaded, before the settling frames: opens a page, shows a window.</param>
/// <param name="Screen">Captures the whole window, screen canvases included, instead of one camera's view.</param>
/// <param name="Flashlight">Seen as a player sees it: through the level's own picture settings, with a flashlight on in the hand.</param>
/// <param name="DimByDesign">A look meant to take the light away (a death's red), left out of the check that a flashlight view is bright enough to play.</param>
internal sealed record GalleryView(
    string FileName,
    string Scene,
    Vector3? Eye = null,
    Vector3? LookAt = null,
    float FieldOfView = 60,
    int Quality = 5,
    string Language = "en",
    string? SceneCamera = null,
    Action<Peer>? Arrange = null,
    bool Screen = false,
    bool Flashlight = false,
    bool DimByDesign = false);

/// <summary>
/// A screen or a page, shown in both languages: on the whole window (<paramref name="Camera"/> null) or through a camera
/// of its scene. Adding one to the gallery is one line in <see cref="GalleryViews"/>'s list of screens.
/// </summary>
internal sealed record ScreenView(string Name, string Scene, Action<Peer> Arrange, string? Camera = null);
