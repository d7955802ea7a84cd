using System.Reflection;
using Jitter2.Collision;

namespace Homeroom.Engine;

/// <summary>
/// Jitter2 (2.13) keeps the broad phase's candidate pairs in an open hash table of at least 16,384
/// slots and reads every slot in every step, used or not: about 128 KB a step, the largest single
/// cost of a headless school day. With scenery kept from pairing with scenery
/// (<see cref="CollisionFilter.MayTouch"/>) a school holds a few dozen pairs, so a new world's
/// still-empty table is swapped for a small one. The library grows it again by itself should it fill
/// past half. Should its inner layout ever differ, the table is left as it is: only speed is lost.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots of the table a new world starts with; a power of two, as the table's hashing needs.</summary>
    public const int START_SLOTS = 1024;

    public static void Shrink(DynamicTree tree)
    {
        try
        {
            var set = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
            var slots = set?.GetType().GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
            if (set is null || slots is null || !slots.FieldType.IsArray || tree.HashSetInfo.Count != 0)
            {
                Log.Info("The physics pair table keeps its library size.");
                return;
            }
            slots.SetValue(set, Array.CreateInstance(slots.FieldType.GetElementType()!, START_SLOTS));
        }
        catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException or MemberAccessException)
        {
            Log.Info($"The physics pair table keeps its library size: {e.Message}");
        }
    }
}
