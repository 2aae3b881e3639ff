// Runs every peer's routines after the updates, each resuming once its wait is over.
using System.Collections;

namespace Nightlatch.Engine;

public sealed class RoutineScheduler
{
    private readonly Peer _peer;
    /// <summary>More routines than a busy level runs at once, so starting one mid-game grows no list.</summary>
    private const int ReservedRoutines = 128;

    private readonly List<Routine> _active = new(ReservedRoutines);

    /// <summary>Stacks of finished routines, emptied, for the next routine to start with.</summary>
    private readonly Stack<Stack<IEnumerator>> _spareStacks = new();

    /// <summary>What a finished routine holds instead of its stack, which went back to the spares; nothing pushes onto it.</summary>
    private readonly Stack<IEnumerator> _finishedStack = new();

    /// <summary>Nested steps a kept routine's stack has room for from the start.</summary>
    private const int KeptStackDepth = 4;

    /// <summary>What a kept routine that has run nothing yet holds as its steps.</summary>
    private static readonly IEnumerator s_nothing = Array.Empty<object>().GetEnumerator();

    internal RoutineScheduler(Peer peer) => _peer = peer;

    /// <summary>A routine of <paramref name="owner"/>'s that is over before it ran, and a stack set by for its first run.</summary>
    internal Routine Keep(Component owner)
    {
        _spareStacks.Push(new Stack<IEnumerator>(KeptStackDepth));
        return Routine.Over(owner, s_nothing, _finishedStack);
    }

    public int Count => _active.Count;

    /// <param name="over">A routine of the same owner to run the steps in again if it has finished and left the list;
    /// otherwise a new one is made.</param>
    internal Routine Start(Component owner, IEnumerator steps, Routine? over = null)
    {
        var stack = _spareStacks.Count > 0 ? _spareStacks.Pop() : new Stack<IEnumerator>();
        Routine routine;
        if (over is { IsFinished: true, Listed: false } && over.Owner == owner)
        {
            over.Restart(steps, stack);
            routine = over;
        }
        else routine = new Routine(owner, steps, stack);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            _peer.Log.Warning($"A routine could not start because '{owner.Name}' is inactive.");
            Finish(routine);
            return routine;
        }
        Step(routine);
        if (!routine.IsFinished)
        {
            routine.Listed = true;
            _active.Add(routine);
        }
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsFinished) return;
        routine.Stopped = true;
        // From inside itself the stop takes effect at the routine's next wait.
        if (!routine.Running) Finish(routine);
    }

    internal void Stop(Component owner, IEnumerator steps)
    {
        foreach (var r in _active)
            if (r.Owner == owner && r.Root == steps) { Stop(r); return; }
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Owner == owner) Stop(_active[i]);
    }

    private void Finish(Routine routine)
    {
        if (routine.IsFinished) return;
        routine.IsFinished = true;
        routine.Stack.Clear();
        _spareStacks.Push(routine.Stack);
        routine.Stack = _finishedStack;
    }

    internal void Run()
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.IsFinished || !Due(r)) continue;
            Step(r);
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var r = _active[read];
            if (r.IsFinished) r.Listed = false;
            else _active[write++] = r;
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    private bool Due(Routine r)
    {
        if (r.ResumeFrame > _peer.Frame) return false;
        if (r.ResumeTime > _peer.TimeExact + 1e-9) return false;
        if (r.Awaited is { IsFinished: false }) return false;
        if (r.Until is not null)
        {
            bool ok;
            try { ok = r.Until() != r.UntilNegated; }
            catch (Exception e) { _peer.ReportFault(r.Owner, e); Finish(r); return false; }
            if (!ok) return false;
        }
        return true;
    }

    private void Step(Routine r)
    {
        r.ResumeFrame = 0; r.ResumeTime = 0; r.Until = null; r.Awaited = null;
        r.Running = true;
        try
        {
            while (r.Stack.Count > 0 && !r.Stopped)
            {
                var top = r.Stack.Peek();
                bool more;
                try { more = top.MoveNext(); }
                catch (Exception e) { _peer.ReportFault(r.Owner, e); Finish(r); return; }
                if (!more) { r.Stack.Pop(); continue; }
                switch (top.Current)
                {
                    case null:
                        r.ResumeFrame = _peer.Frame + 1;
                        return;
                    case WaitSeconds w:
                        r.ResumeTime = _peer.TimeExact + w.Seconds;
                        r.ResumeFrame = _peer.Frame + 1;
                        return;
                    case WaitUntil u:
                        r.Until = u.Condition; r.UntilNegated = false;
                        return;
                    case WaitWhile u:
                        r.Until = u.Condition; r.UntilNegated = true;
                        return;
                    case Routine other:
                        r.Awaited = other;
                        if (other.IsFinished) continue;
                        return;
                    case IEnumerator nested:
                        r.Stack.Push(nested);
                        continue;
                    default:
                        r.ResumeFrame = _peer.Frame + 1;
                        return;
                }
            }
        }
        finally
        {
            r.Running = false;
        }
        Finish(r);
    }
}
