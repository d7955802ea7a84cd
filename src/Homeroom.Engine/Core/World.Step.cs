namespace Homeroom.Engine;

public sealed partial class World
{
    /// <summary>
    /// One frame in the fixed order shared by every host: time, scene activation, physics steps,
    /// interface input, Update, coroutines, animation, LateUpdate. Drawing comes after this; <see cref="EndFrame"/> closes it.
    /// </summary>
    public void StepSimulation(double unscaledDt)
    {
        Time.BeginFrame(unscaledDt);
        Scenes.Poll(this);
        RunStarts();
        RunFixedSteps();
        RunStarts();
        foreach (var s in systems)
            s.BeforeUpdate();
        RunList(updateList, static b => b.Update());
        Coroutines.ResumeFrame();
        foreach (var s in systems)
            s.Animate(Time.deltaTime);
        RunList(lateList, static b => b.LateUpdate());
        foreach (var s in systems)
            s.LateFrame();
    }

    /// <summary>Closes the frame: end-of-frame routines, due destructions, pending scene loads.</summary>
    public void EndFrame()
    {
        Coroutines.ResumeEndOfFrame();
        CollectDueDestroys();
        FlushDestroyQueue();
        Scenes.ApplyPendingLoad(this);
        foreach (var s in systems)
            s.EndOfFrame();
        if (needsCompaction)
            Compact();
    }

    private void RunFixedSteps()
    {
        var dt = Time.fixedDeltaTime;
        // A cap on steps per frame keeps a slow frame from snowballing into ever more physics work.
        var budget = 8;
        while (Time.fixedAccumulator + 1e-9 >= dt && budget-- > 0)
        {
            Time.fixedAccumulator -= dt;
            Time.fixedTimeAsDouble += dt;
            Time.inFixedStep = true;
            RunList(fixedList, static b => b.FixedUpdate());
            foreach (var s in systems)
                s.FixedStep(dt);
            Time.inFixedStep = false;
            Time.fixedStepCount++;
            Coroutines.ResumeFixed();
            RunStarts();
        }
        if (budget < 0)
            Time.fixedAccumulator = 0;
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        startBuffer.Clear();
        startBuffer.AddRange(startQueue);
        startQueue.Clear();
        foreach (var b in startBuffer)
        {
            b.IsStartQueued = false;
            if (b.IsStarted || b.IsDestroyed)
                continue;
            if (!b.IsLive)
                continue;
            b.IsStarted = true;
            Guard(b, static x => x.Start());
        }
    }

    private static void RunList(List<Behaviour> list, Action<Behaviour> callback)
    {
        // Behaviours enabled during the loop are appended and wait for the next frame (they have not started).
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.IsLive && b.IsStarted)
                Guard(b, callback);
        }
    }

    private void Compact()
    {
        needsCompaction = false;
        updateList.RemoveAll(static b => !b.IsLive);
        fixedList.RemoveAll(static b => !b.IsLive);
        lateList.RemoveAll(static b => !b.IsLive);
        foreach (var b in unlisted)
        {
            if (!b.IsLive)
                b.IsListed = false;
        }
        unlisted.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        CompactIndex();
    }
}
