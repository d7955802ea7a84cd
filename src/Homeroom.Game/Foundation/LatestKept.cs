using System.Collections;

namespace Homeroom.Game.Foundation;

/// <summary>
/// Requests waiting for a part of the game to take them, the latest <see cref="Capacity"/> only: while
/// nothing takes them, the oldest give way and nothing grows.
/// </summary>
public sealed class LatestKept<T>(int capacity) : IReadOnlyCollection<T>
{
    private readonly Queue<T> items = new(capacity);

    public int Capacity { get; } = capacity;

    public int Count => items.Count;

    public void Add(T item)
    {
        if (items.Count == Capacity)
            items.Dequeue();
        items.Enqueue(item);
    }

    /// <summary>The oldest request, taken out.</summary>
    public bool TryTake(out T item) => items.TryDequeue(out item!);

    public void Clear() => items.Clear();

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
