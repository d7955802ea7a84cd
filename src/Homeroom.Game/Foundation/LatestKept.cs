using System.Collections;

namespace Homeroom.Game.Foundation;

/// <summary>
/// The latest <see cref="Capacity"/> requests, kept for whoever reads them (the bot, checks): the oldest
/// give way, so nothing grows however many come.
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

    public void Clear() => items.Clear();

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
