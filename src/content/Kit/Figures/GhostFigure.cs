// The ghost's figure: the model object with an animator that stands it idle while "isIdle" is set and crawls otherwise.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class GhostFigure
{
    /// <summary>The animator's bool: true while the ghost stands in its idle delay.</summary>
    public const string IsIdle = "isIdle";
    public const string Idle = "Idle";
    public const string Crawl = "Crawl";

    private static readonly Vector3 Pale = new(0.78f, 0.8f, 0.76f);
    private static readonly Vector3 Dark = new(0.05f, 0.05f, 0.05f);

    /// <summary>
    /// Builds the model under <paramref name="parent"/>, feet at the parent's origin, and returns the model object,
    /// which carries the animator. For now a pale, dark-haired figure of the players' kit; its own gaunt body and clips
    /// replace it.
    /// </summary>
    public static SceneObject Build(Transform parent)
    {
        var model = new SceneObject("GhostModel", parent);
        var pale = Materials.Plain("GhostSkin", Pale);
        var dark = Materials.Plain("GhostHair", Dark);
        Figure.Build(model.Transform, new FigureMaterials(pale, pale, pale, pale, dark, dark));
        var idle = FigureClips.Idle();
        var animator = new Animator(Idle, new AnimatorState(Idle, idle), new AnimatorState(Crawl, idle));
        animator.AddTransition(new AnimatorTransition(Idle, Crawl, IsIdle, false));
        animator.AddTransition(new AnimatorTransition(Crawl, Idle, IsIdle, true));
        animator.SetBool(IsIdle, true);
        model.Add(animator);
        return model;
    }
}
