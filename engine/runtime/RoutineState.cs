using System.Collections;

namespace Lanekeep.Engine;

/// <summary>The running state of one routine: a stack of nested enumerators and the wait it is in.</summary>
internal sealed class RoutineState : Scheduled
{
    internal IEnumerator root = null!;
    internal Coroutine handle = null!;
    internal IEnumerator[] stack = new IEnumerator[4];
    internal int depth;

    internal WaitKind wait;
    internal double waitEnd;
    internal Func<bool>? condition;
    internal CustomYieldInstruction? custom;
    internal RoutineState? waitingOn;
    internal List<RoutineState>? waiters;

    internal void Push(IEnumerator e)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = e;
    }

    internal string describe
    {
        get
        {
            // Compiler-made iterator names look like "<Name>d__3"; the method name reads better in the log.
            // Local functions look like "<<Outer>g__Name|3_0>d".
            string n = root.GetType().Name;
            int local = n.IndexOf("g__", StringComparison.Ordinal);
            if (local >= 0)
            {
                int bar = n.IndexOf('|', local);
                return "routine " + (bar > local ? n.Substring(local + 3, bar - local - 3) : n);
            }
            int open = n.IndexOf('<'), close = n.IndexOf('>');
            return "routine " + (open >= 0 && close > open ? n.Substring(open + 1, close - open - 1) : n);
        }
    }
}
