using System.Collections;

namespace Skyguard.Engine;

/// <summary>A running timed sequence; pass it to StopCoroutine or yield it to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly string? methodName;
    /// <summary>The routine running now: the started one, or the innermost nested one.</summary>
    internal IEnumerator top;
    /// <summary>The routines waiting for a nested one to end; made on the first nesting.</summary>
    internal Stack<IEnumerator>? outer;
    internal WaitKind wait;
    internal double wakeTime;
    internal Func<bool>? predicate;
    internal bool predicateValue;
    internal double waitSince;
    internal int waitFrame;
    internal Coroutine? waitingFor;
    internal Coroutine? waiter;
    internal bool done;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        top = routine;
    }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool isDone => done;
}

internal enum WaitKind { NextFrame, Seconds, RealSeconds, FixedUpdate, EndOfFrame, Until, Coroutine }

/// <summary>Base of the things a sequence can yield.</summary>
public abstract class YieldInstruction;

/// <summary>
/// Waits this many seconds of game time. Safe to cache and yield again and again: the
/// wait keeps no state of its own.
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public readonly float seconds = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public readonly float seconds = seconds;
}

/// <summary>Resumes right after the next physics step's FixedUpdate.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first frame the condition holds (checked once a frame after Update).</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public readonly Func<bool> predicate = predicate;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public readonly Func<bool> predicate = predicate;
}
