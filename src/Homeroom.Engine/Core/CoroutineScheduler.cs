using System.Collections;

namespace Homeroom.Engine;

/// <summary>Owns every running coroutine and resumes each at its point of the frame.</summary>
internal sealed class CoroutineScheduler(World world)
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> resumeBuffer = new();

    // Routines last seen waiting for a physics step or for the end of the frame. A routine stopped from
    // outside stays counted until the next frame's pass, which only costs one needless look.
    private int fixedWaiters;
    private int endOfFrameWaiters;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        running.Add(c);
        StepCounted(c);
        return c;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner)
                c.Stop();
        }
    }

    /// <summary>After Update: routines waiting for a frame, for time, for a condition or for another routine.</summary>
    public void ResumeFrame()
    {
        // One pass drops finished routines, recounts the waits of the others and picks the due ones.
        resumeBuffer.Clear();
        fixedWaiters = 0;
        endOfFrameWaiters = 0;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone)
                continue;
            running[kept++] = c;
            if (c.Wait == CoroutineWait.FixedStep)
                fixedWaiters++;
            else if (c.Wait == CoroutineWait.EndOfFrame)
                endOfFrameWaiters++;
            else if (IsFrameDue(c, world))
                resumeBuffer.Add(c);
        }
        running.RemoveRange(kept, running.Count - kept);
        StepDue();
    }

    /// <summary>After a physics step: routines waiting for it.</summary>
    public void ResumeFixed()
    {
        if (fixedWaiters == 0)
            return;
        resumeBuffer.Clear();
        foreach (var c in running)
        {
            if (!c.IsDone && c.Wait == CoroutineWait.FixedStep && world.Time.fixedStepCount > c.WaitFixedStep)
                resumeBuffer.Add(c);
        }
        StepDue();
    }

    /// <summary>At the end of the frame: routines waiting for it.</summary>
    public void ResumeEndOfFrame()
    {
        if (endOfFrameWaiters == 0)
            return;
        resumeBuffer.Clear();
        foreach (var c in running)
        {
            if (!c.IsDone && c.Wait == CoroutineWait.EndOfFrame)
                resumeBuffer.Add(c);
        }
        StepDue();
    }

    public void Clear()
    {
        running.Clear();
        fixedWaiters = 0;
        endOfFrameWaiters = 0;
    }

    private static bool IsFrameDue(Coroutine c, World w) => c.Wait switch
    {
        CoroutineWait.NextFrame => w.Time.frameCount > c.WaitFrame,
        CoroutineWait.ScaledTime => w.Time.frameCount > c.WaitFrame && w.Time.timeAsDouble >= c.ResumeAt - 1e-9,
        CoroutineWait.RealTime => w.Time.frameCount > c.WaitFrame && w.Time.unscaledTimeAsDouble >= c.ResumeAt - 1e-9,
        CoroutineWait.Condition => w.Time.frameCount > c.WaitFrame && SafeCondition(c),
        CoroutineWait.Other => c.WaitingOn is null || c.WaitingOn.IsDone,
        _ => false,
    };

    private void StepDue()
    {
        var finished = false;
        foreach (var c in resumeBuffer)
        {
            if (!c.IsDone)
                StepCounted(c);
            finished |= c.IsDone;
        }
        if (finished)
            running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>Runs a routine to its next yield, keeping the counts of the waits it leaves and takes up.</summary>
    private void StepCounted(Coroutine c)
    {
        Tally(c.Wait, -1);
        c.Step(world);
        if (!c.IsDone)
            Tally(c.Wait, 1);
    }

    private void Tally(CoroutineWait wait, int change)
    {
        if (wait == CoroutineWait.FixedStep)
            fixedWaiters += change;
        else if (wait == CoroutineWait.EndOfFrame)
            endOfFrameWaiters += change;
    }

    private static bool SafeCondition(Coroutine c)
    {
        try
        {
            return c.Until?.Invoke() ?? true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            c.Stop();
            return false;
        }
    }
}
