namespace Homeroom.Engine;

/// <summary>
/// States that still owe a behaviour call (enter or exit), oldest first, with the time each stopped at.
/// A ring that doubles when full: however many states change in a frame, no call is lost, and once it
/// has grown to a layer's busiest frame it never allocates again.
/// </summary>
internal sealed class StateCallQueue
{
    private (AnimatorState State, float Time)[] items = new (AnimatorState, float)[4];
    private int head;

    public int Count { get; private set; }

    public void Enqueue(AnimatorState state, float time)
    {
        if (Count == items.Length)
            Grow();
        items[(head + Count) % items.Length] = (state, time);
        Count++;
    }

    public (AnimatorState State, float Time) Dequeue()
    {
        var item = items[head];
        items[head] = default;
        head = (head + 1) % items.Length;
        Count--;
        return item;
    }

    private void Grow()
    {
        var bigger = new (AnimatorState, float)[items.Length * 2];
        for (var i = 0; i < Count; i++)
            bigger[i] = items[(head + i) % items.Length];
        items = bigger;
        head = 0;
    }
}
