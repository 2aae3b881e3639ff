// Moves UI elements' local positions over time with an ease, on the peer's stepped clock, and says when each is done.
using System.Numerics;

namespace Nightlatch.Engine.UI;

/// <summary>A started tween, to cancel it by.</summary>
public readonly record struct TweenHandle(int Id);

/// <summary>
/// One per peer, in the animation phase. Tweens of the same element run side by side and the newest writes last;
/// one whose element is destroyed ends quietly without its callback. Nothing is allocated per frame.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    public const Ease DefaultEase = Ease.OutQuad;

    // A duration of whole frames ends on its last frame despite rounding.
    private const float FrameTolerance = 1e-5f;

    private readonly List<Tween> _tweens = [];
    private int _nextId;

    private struct Tween
    {
        public int Id;
        public UIElement Element;
        public bool XOnly;
        public Vector3 From, To;
        public float Seconds;
        public int Frames;
        public Ease Ease;
        public Action? OnComplete;
        public bool Done;
    }

    public FramePhase Phase => FramePhase.Animation;

    public int Count => _tweens.Count;

    public static Tweens Of(Peer peer)
    {
        var tweens = peer.System<Tweens>();
        if (tweens is null)
        {
            tweens = new Tweens();
            peer.AddSystem(tweens);
        }
        return tweens;
    }

    /// <summary>Moves the element's local position to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public TweenHandle MoveLocal(UIElement element, Vector3 to, float seconds, Ease ease = DefaultEase, Action? onComplete = null) =>
        Add(element, to, xOnly: false, seconds, ease, onComplete);

    /// <summary>Moves only the local x, leaving y and z to whatever else moves them.</summary>
    public TweenHandle MoveLocalX(UIElement element, float x, float seconds, Ease ease = DefaultEase, Action? onComplete = null) =>
        Add(element, new Vector3(x, 0, 0), xOnly: true, seconds, ease, onComplete);

    /// <summary>Stops a tween where it is, without its callback; a finished one is left alone.</summary>
    public void Cancel(TweenHandle handle)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].Id != handle.Id) continue;
            var t = _tweens[i];
            t.Done = true;
            _tweens[i] = t;
        }
    }

    public void CancelAll(UIElement element)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].Element != element) continue;
            var t = _tweens[i];
            t.Done = true;
            _tweens[i] = t;
        }
    }

    public bool IsTweening(UIElement element)
    {
        foreach (var t in _tweens)
            if (t.Element == element && !t.Done) return true;
        return false;
    }

    private TweenHandle Add(UIElement element, Vector3 to, bool xOnly, float seconds, Ease ease, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (float.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A tween cannot take a negative time.");
        int id = ++_nextId;
        _tweens.Add(new Tween
        {
            Id = id,
            Element = element,
            XOnly = xOnly,
            From = element.Transform.LocalPosition,
            To = to,
            Seconds = seconds,
            Ease = ease,
            OnComplete = onComplete,
        });
        return new TweenHandle(id);
    }

    public void Run(Peer peer)
    {
        // Tweens started by a callback begin on the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Done) continue;
            if (Component.Gone(t.Element) || t.Element.Object.IsDestroyed)
            {
                t.Done = true;
                _tweens[i] = t;
                continue;
            }
            // Counted in whole frames so that a long tween does not drift from the clock.
            t.Frames++;
            float fraction = t.Seconds <= 0 ? 1 : (float)(t.Frames * (double)Peer.DeltaTime / t.Seconds);
            if (fraction > 1 - FrameTolerance) fraction = 1;
            float k = Easing.Evaluate(t.Ease, fraction);
            var transform = t.Element.Transform;
            if (t.XOnly)
            {
                var p = transform.LocalPosition;
                transform.LocalPosition = p with { X = t.From.X + (t.To.X - t.From.X) * k };
            }
            else transform.LocalPosition = t.From + (t.To - t.From) * k;
            bool finished = fraction >= 1;
            t.Done = finished;
            _tweens[i] = t;
            if (finished && t.OnComplete is { } done)
            {
                try { done(); }
                catch (Exception e) { peer.ReportFault(t.Element, e); }
            }
        }
        _tweens.RemoveAll(static t => t.Done);
    }
}

public static class TweenExtensions
{
    public static TweenHandle MoveLocal(this UIElement element, Vector3 to, float seconds, Ease ease = Tweens.DefaultEase, Action? onComplete = null) =>
        Tweens.Of(element.Peer).MoveLocal(element, to, seconds, ease, onComplete);

    public static TweenHandle MoveLocalX(this UIElement element, float x, float seconds, Ease ease = Tweens.DefaultEase, Action? onComplete = null) =>
        Tweens.Of(element.Peer).MoveLocalX(element, x, seconds, ease, onComplete);
}
