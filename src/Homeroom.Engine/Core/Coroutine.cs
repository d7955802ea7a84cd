/*
 * Runs an iterator in pieces and records what each pause waits for. The scheduler calls Step,
 * which advances the routine on top of the stack until a yielded value needs a pause. Record turns
 * that value into Wait and its matching field, which the scheduler reads to decide when to call
 * Step again. IsDone is set by Stop, by an exception or by the last routine running out.
 */
using System.Collections;

namespace Homeroom.Engine;

/// <summary>A routine running on a behaviour; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// Shared result of a refused start; a routine that yields it is due at the next frame pass, as
    /// IsDone is already true.
    /// </summary>
    internal static readonly Coroutine Finished = new(null, null) { IsDone = true };

    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour? owner, IEnumerator? routine)
    {
        Owner = owner;
        if (routine is not null)
            stack.Push(routine);
    }

    internal Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal CoroutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal int WaitFrame { get; set; }

    internal long WaitFixedStep { get; set; }

    internal Func<bool>? Until { get; set; }

    internal Coroutine? WaitingOn { get; set; }

    internal void Stop() => IsDone = true;

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    internal void Step(World world)
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested routine ends the whole coroutine; the routines below it
                // do not get to handle it.
                Log.Exception(e);
                IsDone = true;
                return;
            }
            // The routine may have stopped itself inside MoveNext; what it yielded is then
            // ignored.
            if (IsDone)
                return;
            if (!moved)
            {
                // The routine below goes on in the same step, so the end of a nested one costs no
                // frame.
                stack.Pop();
                continue;
            }
            if (Record(top.Current, world))
                return;
        }
        IsDone = true;
    }

    /// <summary>
    /// Returns true when the coroutine must pause, false when a nested routine was pushed and
    /// should run at once.
    /// </summary>
    private bool Record(object? yielded, World world)
    {
        Until = null;
        WaitingOn = null;
        WaitFrame = world.Time.frameCount;
        switch (yielded)
        {
            case null:
                Wait = CoroutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                Wait = CoroutineWait.ScaledTime;
                // At time 2.0 a wait of 0.5 gives 2.5; WaitFrame still holds a zero wait until a
                // later frame.
                ResumeAt = world.Time.timeAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                Wait = CoroutineWait.RealTime;
                ResumeAt = world.Time.unscaledTimeAsDouble + r.Seconds;
                return true;
            case WaitForFixedUpdate:
                Wait = CoroutineWait.FixedStep;
                WaitFixedStep = world.Time.fixedStepCount;
                return true;
            case WaitForEndOfFrame:
                Wait = CoroutineWait.EndOfFrame;
                return true;
            case WaitUntil u:
                Wait = CoroutineWait.Condition;
                Until = u.Condition;
                return true;
            case Coroutine other:
                Wait = CoroutineWait.Other;
                WaitingOn = other;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                Wait = CoroutineWait.NextFrame;
                return true;
        }
    }
}

internal enum CoroutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Condition,
    Other,
}
