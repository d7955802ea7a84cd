/*
 * Exercises the table in which a place keeps its users, without starting a level. A user keeps its
 * slot for as long as it stays, and a freed slot reads as null until someone takes it. Callers
 * therefore walk from 0 to SlotCount and skip the empty slots, as Walk does.
 */
using Homeroom.Game.Npc;

namespace Homeroom.Tests.Game.Npc;

/// <summary>The users table of a place: slots, freed-slot reuse, and a walk that a departure cannot upset.</summary>
public class PlaceUsersTests : GameTest
{
    [Fact]
    public void A_new_user_takes_the_most_recently_freed_slot_and_indices_follow_slot_order()
    {
        var (a, b, c, d, e, f) = (Npc("a"), Npc("b"), Npc("c"), Npc("d"), Npc("e"), Npc("f"));
        var users = new PlaceUsers();
        foreach (var n in new[] { a, b, c })
            Assert.True(users.Add(n));
        Assert.False(users.Add(b));
        users.Remove(b);
        users.Add(d);
        // The slots held a, b and c; b left slot 1 free and d took it, so d now stands between the
        // other two.
        Assert.Equal([a, d, c], Walk(users));
        Assert.Equal(1, users.IndexOf(d));

        users.Remove(a);
        users.Remove(c);
        users.Add(e);
        users.Add(f);
        // Slot 0 was freed first and slot 2 last, so e takes slot 2 and f is left with slot 0.
        // SlotCount stays at 3 because nobody needed a new slot.
        Assert.Equal([f, d, e], Walk(users));
        Assert.Equal(3, users.Count);
        Assert.Equal(3, users.SlotCount);
    }

    [Fact]
    public void Pausing_belongs_to_the_user_and_a_stranger_changes_nothing()
    {
        var (a, b, stranger) = (Npc("a"), Npc("b"), Npc("s"));
        var users = new PlaceUsers();
        users.Add(a);
        users.Add(b);
        Assert.True(users.SetPaused(b, true));
        Assert.False(users.SetPaused(stranger, true));
        Assert.False(users.Remove(stranger));
        Assert.True(users.IsPaused(b));
        Assert.False(users.IsPaused(a));
        // The stranger moves into the slot that the paused b leaves, and the pause must not pass
        // on to it.
        users.Remove(b);
        users.Add(stranger);
        Assert.False(users.IsPaused(stranger));
        Assert.Equal(-1, users.IndexOf(b));
    }

    [Fact]
    public void A_user_leaving_during_a_walk_neither_skips_nor_repeats_the_others()
    {
        var npcs = Enumerable.Range(0, 4).Select(i => Npc("n" + i)).ToArray();
        var users = new PlaceUsers();
        foreach (var n in npcs)
            users.Add(n);
        var seen = new List<NpcController>();
        for (var slot = 0; slot < users.SlotCount; slot++)
        {
            if (users[slot] is not { } n)
                continue;
            seen.Add(n);
            // Removing the first user while standing at slot 1 only empties slot 0. If the table
            // closed the gap, the third user would slip into slot 1 and the walk would miss it.
            if (n == npcs[1])
                users.Remove(npcs[0]);
        }
        Assert.Equal(npcs, seen);
    }

    /// <summary>
    /// A bare component is enough here, as the table is only asked who is in it and where.
    /// </summary>
    private static NpcController Npc(string name) => new GameObject(name).AddComponent<NpcController>();

    private static List<NpcController> Walk(PlaceUsers users)
    {
        var list = new List<NpcController>();
        for (var slot = 0; slot < users.SlotCount; slot++)
        {
            if (users[slot] is { } n)
                list.Add(n);
        }
        return list;
    }
}
