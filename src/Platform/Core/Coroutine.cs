/*
 * Holds what the scheduler needs to resume a routine: its stack of nested iterators, innermost on
 * top, and the wait it last yielded.
 */
using System.Collections;

namespace Platform;

/// <summary>Handle of a running coroutine; yield it from another to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine, string name)
    {
        this.owner = owner;
        this.name = name;
        root = routine;
        stack.Push(routine);
    }

    public Component owner { get; }
    public string name { get; }
    public bool isDone { get; internal set; }
    internal IEnumerator root { get; }

    /// <summary>
    /// The kind decides which fields below matter: resumeAt for the two clock waits, condition for
    /// Until and While, awaited for Other.
    /// </summary>
    internal WaitKind wait;
    internal int waitFrame;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal Coroutine? awaited;
    internal long fixedStepAtYield;

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Until, While, Other }
}
