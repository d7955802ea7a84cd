using Homeroom.Game.Npc.Places;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>
/// Witnesses of an earlier day gather elsewhere: a talk circle N gives way to its version
/// "N-witness", which takes its name, so every routine naming N leads there.
/// </summary>
public static class WitnessCircles
{
    public const string WITNESS_SUFFIX = "-witness";

    /// <summary>Applies every row of <paramref name="swaps"/> that <paramref name="witnesses"/> matches.</summary>
    public static void Swap(IEnumerable<WitnessSwap> swaps, IReadOnlyCollection<int> witnesses)
    {
        foreach (var swap in swaps)
        {
            if (!swap.Matches(witnesses))
                continue;
            foreach (var circle in swap.Circles)
                SwapTalkCircleForWitness(circle, swap.Red);
        }
    }

    /// <summary>
    /// The circle <paramref name="name"/> is renamed out of the way and destroyed, and its witness version
    /// takes the name; <paramref name="changeColor"/> makes the new one speak in red. Without a witness
    /// version the circle stays as it is.
    /// </summary>
    public static void SwapTalkCircleForWitness(string name, bool changeColor)
    {
        var witness = GameObject.Find(name + WITNESS_SUFFIX);
        if (witness is null)
        {
            Log.Warning($"Talk circle \"{name}\" has no witness version \"{name}{WITNESS_SUFFIX}\"; it stays as it is.");
            return;
        }
        if (GameObject.Find(name) is { } old)
        {
            old.name = name + "_";
            Object.Destroy(old);
        }
        witness.name = name;
        if (changeColor && witness.GetComponent<UsableTalkCircleAdvanced>() is { } circle)
            circle.speechBubbleColor = BubbleColors.red;
    }
}
