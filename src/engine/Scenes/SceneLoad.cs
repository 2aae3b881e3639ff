// A scene being loaded in the background: its progress, and the hold on its activation.
namespace Nightlatch.Engine;

public sealed class SceneLoad
{
    public string SceneName { get; }

    /// <summary>Rises over several frames; stops at 0.9 while activation is held, and reads 1 once the scene is live.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public event Action<SceneLoad>? Completed;

    internal Scene? Staged;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
