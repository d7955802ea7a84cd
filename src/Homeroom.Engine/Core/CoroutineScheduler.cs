using System.Collections;

namespace Homeroom.Engine;

/// <summary>Owns every running coroutine and resumes each at its point of the frame.</summary>
internal sealed class CoroutineScheduler(World world)
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> resumeBuffer = new();

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        running.Add(c);
        c.Step(world);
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
    public void ResumeFrame() => Resume(static (c, w) => c.Wait switch
    {
        CoroutineWait.NextFrame => w.Time.frameCount > c.WaitFrame,
        CoroutineWait.ScaledTime => w.Time.frameCount > c.WaitFrame && w.Time.timeAsDouble >= c.ResumeAt - 1e-9,
        CoroutineWait.RealTime => w.Time.frameCount > c.WaitFrame && w.Time.unscaledTimeAsDouble >= c.ResumeAt - 1e-9,
        CoroutineWait.Condition => w.Time.frameCount > c.WaitFrame && SafeCondition(c),
        CoroutineWait.Other => c.WaitingOn is null || c.WaitingOn.IsDone,
        _ => false,
    });

    /// <summary>After a physics step: routines waiting for it.</summary>
    public void ResumeFixed() => Resume(static (c, w) => c.Wait == CoroutineWait.FixedStep && w.Time.fixedStepCount > c.WaitFixedStep);

    /// <summary>At the end of the frame: routines waiting for it.</summary>
    public void ResumeEndOfFrame() => Resume(static (c, _) => c.Wait == CoroutineWait.EndOfFrame);

    public void Clear() => running.Clear();

    private void Resume(Func<Coroutine, World, bool> due)
    {
        resumeBuffer.Clear();
        foreach (var c in running)
        {
            if (!c.IsDone && due(c, world))
                resumeBuffer.Add(c);
        }
        foreach (var c in resumeBuffer)
        {
            if (!c.IsDone)
                c.Step(world);
        }
        running.RemoveAll(static c => c.IsDone);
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
