namespace Homeroom.Game.Npc;

/// <summary>
/// The users of one place and whether each is paused, kept in slots: a new user takes the most recently
/// freed slot, else a new one at the end, and walks go in slot order. A user's index at the place is
/// its position in that walk (seats and speaking turns follow it). Freeing a slot never moves the
/// others, so a walk by index stays sound if a user leaves during it.
/// </summary>
public sealed class PlaceUsers
{
    private readonly List<NpcController?> users = new();
    private readonly List<bool> paused = new();
    private readonly Stack<int> freed = new();

    /// <summary>How many characters use the place.</summary>
    public int Count { get; private set; }

    /// <summary>Slots ever taken, free ones included: the bound of a walk by slot.</summary>
    public int SlotCount => users.Count;

    /// <summary>The user in <paramref name="slot"/>, or null for a free slot.</summary>
    public NpcController? this[int slot] => users[slot];

    public bool IsPausedAt(int slot) => paused[slot];

    public bool Contains(NpcController npc) => SlotOf(npc) >= 0;

    /// <summary>Adds <paramref name="npc"/>, not paused; false when it is already a user.</summary>
    public bool Add(NpcController npc)
    {
        if (Contains(npc))
            return false;
        if (freed.Count > 0)
        {
            var slot = freed.Pop();
            users[slot] = npc;
            paused[slot] = false;
        }
        else
        {
            users.Add(npc);
            paused.Add(false);
        }
        Count++;
        return true;
    }

    /// <summary>Frees the slot of <paramref name="npc"/>; false when it is not a user.</summary>
    public bool Remove(NpcController npc)
    {
        var slot = SlotOf(npc);
        if (slot < 0)
            return false;
        FreeSlot(slot);
        return true;
    }

    /// <summary>Sets the paused flag of <paramref name="npc"/>; false when it is not a user.</summary>
    public bool SetPaused(NpcController npc, bool isPaused)
    {
        var slot = SlotOf(npc);
        if (slot < 0)
            return false;
        paused[slot] = isPaused;
        return true;
    }

    public bool IsPaused(NpcController npc)
    {
        var slot = SlotOf(npc);
        return slot >= 0 && paused[slot];
    }

    /// <summary>The position of <paramref name="npc"/> among the users in slot order, or -1.</summary>
    public int IndexOf(NpcController npc)
    {
        var index = 0;
        for (var i = 0; i < users.Count; i++)
        {
            if (users[i] is not { } u)
                continue;
            if (ReferenceEquals(u, npc))
                return index;
            index++;
        }
        return -1;
    }

    /// <summary>Frees the slots of users whose objects were destroyed without leaving; called between walks.</summary>
    public void DropDestroyed()
    {
        for (var i = 0; i < users.Count; i++)
        {
            if (users[i] is { } u && !u)
                FreeSlot(i);
        }
    }

    private void FreeSlot(int slot)
    {
        users[slot] = null;
        paused[slot] = false;
        freed.Push(slot);
        Count--;
    }

    private int SlotOf(NpcController npc)
    {
        for (var i = 0; i < users.Count; i++)
        {
            if (ReferenceEquals(users[i], npc))
                return i;
        }
        return -1;
    }
}
