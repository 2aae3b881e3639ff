// A resumable routine: steps that run once a frame, or after a wait, on behalf of one component.
using System.Collections;

namespace Nightlatch.Engine;

public sealed class Routine
{
    internal readonly Component Owner;
    internal readonly IEnumerator Root;
    /// <summary>The nested steps, innermost on top; handed back to the scheduler to reuse once the routine is finished.</summary>
    internal Stack<IEnumerator> Stack;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Until;
    internal bool UntilNegated;
    internal Routine? Awaited;
    internal bool Stopped;
    internal bool Running;

    public bool IsFinished { get; internal set; }

    internal Routine(Component owner, IEnumerator root, Stack<IEnumerator> stack)
    {
        Owner = owner;
        Root = root;
        Stack = stack;
        Stack.Push(root);
    }
}
