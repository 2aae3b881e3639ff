// A routine's steps written as a class, kept by its component and wound back for each run, so that starting it again allocates nothing.
using System.Collections;

namespace Nightlatch.Engine;

/// <summary>
/// An iterator method makes a new object at every call; steps that a component runs again and again (the end of each
/// scare, every hint, the ending's typing) derive from this instead, are made once, and hand themselves to
/// <see cref="Component.StartRoutine(ref Routine?, IEnumerator)"/> after a <see cref="Rewind"/>.
/// </summary>
public abstract class StagedSteps : IEnumerator
{
    private int _stage;

    public object? Current { get; private set; }

    /// <summary>Does the work of stage <paramref name="stage"/>, the first being 0; true to go on after <see cref="Current"/>'s wait (set with <see cref="Wait"/>), false once the steps are over.</summary>
    protected abstract bool Run(int stage);

    /// <summary>Ends a stage with a wait, as a yield return of <paramref name="wait"/> would.</summary>
    protected bool Wait(object? wait)
    {
        Current = wait;
        return true;
    }

    /// <summary>Back to the first stage, for the next run.</summary>
    protected void Rewind()
    {
        _stage = 0;
        Current = null;
    }

    public bool MoveNext()
    {
        Current = null;
        return Run(_stage++);
    }

    public void Reset() => Rewind();
}
