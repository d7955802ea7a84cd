namespace Homeroom.Game.Flow.Rules;

/// <summary>Puts a nightmare's target at one of its places, chosen by the run's seeded random.</summary>
public static class TargetPlacement
{
    /// <summary>
    /// Index of a place drawn uniformly from the places both arrays give, or -1 (with an error line)
    /// when there is none.
    /// </summary>
    public static int Pick(Vector3[] positions, Vector3[] rotations)
    {
        var count = Math.Min(positions.Length, rotations.Length);
        if (count == 0)
        {
            Log.Error($"Level {GameController.LevelIndex} gives its target no place to stand; it stays where it was spawned.");
            return -1;
        }
        return GameRandom.Range(0, count);
    }

    public static Vector3[] Positions(TargetPlace[] places) => places.Select(p => p.Position).ToArray();

    public static Vector3[] Rotations(TargetPlace[] places) => places.Select(p => p.Rotation).ToArray();
}
