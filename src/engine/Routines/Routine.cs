// A resumable routine: steps that run once a frame, or after a wait, on behalf of one component.
using System.Collections;

namespace Nightlatch.Engine;

public sealed class Routine
{
    internal readonly Component Owner;
    internal IEnumerator Root;
    /// <summary>The nested steps, innermost on top; handed back to the scheduler to reuse once the routine is finished.</summary>
    internal Stack<IEnumerator> Stack;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Until;
    internal bool UntilNegated;
    internal Routine? Awaited;
    internal bool Stopped;
    internal bool Running;

    /// <summary>In the scheduler's list of running routines, where a finished one stays until the end of the pass.</summary>
    internal bool Listed;

    public bool IsFinished { get; internal set; }

    internal Routine(Component owner, IEnumerator root, Stack<IEnumerator> stack)
    {
        Owner = owner;
        Root = root;
        Stack = stack;
        Stack.Push(root);
    }

    private Routine(Component owner, IEnumerator root, Stack<IEnumerator> finishedStack, bool over)
    {
        Owner = owner;
        Root = root;
        Stack = finishedStack;
        IsFinished = over;
    }

    /// <summary>A routine that is over before it ran, holding the scheduler's empty stack of finished routines.</summary>
    internal static Routine Over(Component owner, IEnumerator root, Stack<IEnumerator> finishedStack) => new(owner, root, finishedStack, over: true);

    /// <summary>Makes a finished routine run <paramref name="root"/> from its start, as a new one would.</summary>
    internal void Restart(IEnumerator root, Stack<IEnumerator> stack)
    {
        Root = root;
        Stack = stack;
        Stack.Push(root);
        ResumeFrame = 0;
        ResumeTime = 0;
        Until = null;
        UntilNegated = false;
        Awaited = null;
        Stopped = false;
        Running = false;
        IsFinished = false;
    }
}
