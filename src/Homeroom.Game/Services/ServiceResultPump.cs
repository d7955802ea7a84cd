namespace Homeroom.Game.Services;

/// <summary>
/// Hands the game service's results to the game on the main thread, during the frame (before the
/// Update callbacks), in the order they were posted. It belongs to the world, so it lives across scene
/// loads and runs alike in the window and headless; its clock is unscaled time, so a paused game
/// still hears back.
/// </summary>
public sealed class ServiceResultPump : WorldSystem
{
    private readonly List<(double Due, Action Deliver)> pending = new();
    private readonly List<Action> due = new();

    /// <summary>Queues a result for the first frame at least <paramref name="delaySeconds"/> of unscaled time from now.</summary>
    public static void Post(Action deliver, double delaySeconds) =>
        World.Current.GetSystem<ServiceResultPump>().Enqueue(deliver, Time.realtimeSinceStartup + Math.Max(0, delaySeconds));

    public override void BeforeUpdate()
    {
        if (pending.Count == 0)
            return;
        var now = Time.realtimeSinceStartup;
        var count = 0;
        while (count < pending.Count && pending[count].Due <= now)
            due.Add(pending[count++].Deliver);
        // Taken out before delivery: results posted meanwhile wait for the next frame.
        pending.RemoveRange(0, count);
        foreach (var deliver in due)
        {
            try
            {
                deliver();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        due.Clear();
    }

    public override void Shutdown() => pending.Clear();

    private void Enqueue(Action deliver, double at)
    {
        // Kept sorted by time; equal times keep their posting order.
        var index = pending.Count;
        while (index > 0 && pending[index - 1].Due > at)
            index--;
        pending.Insert(index, (at, deliver));
    }
}
