namespace Homeroom.Game.Content.School;

/// <summary>The checks on a scene table's numbers that every part of it shares: vectors, rectangles and ranges.</summary>
internal static class TableChecks
{
    /// <summary>How far from the origin any coordinate may lie, in metres.</summary>
    public const float MAX_COORDINATE = 10_000f;

    /// <summary>True when <paramref name="v"/> holds <paramref name="length"/> finite numbers in range; says what is wrong otherwise.</summary>
    public static bool Vector(List<string> problems, string what, float[]? v, int length)
    {
        if (v is not null && v.Length == length && v.All(x => float.IsFinite(x) && MathF.Abs(x) <= MAX_COORDINATE))
            return true;
        problems.Add($"{what} must be {length} finite numbers");
        return false;
    }

    /// <summary>True when <paramref name="r"/> is a sound [xMin, zMin, xMax, zMax] (or, if allowed, an empty one at a point).</summary>
    public static bool Rect(List<string> problems, string what, float[]? r, bool allowEmpty = false)
    {
        if (!Vector(problems, what, r, 4))
            return false;
        if (r![2] > r[0] && r[3] > r[1] || allowEmpty && r[2] == r[0] && r[3] == r[1])
            return true;
        problems.Add($"{what} must run from its minimum to its maximum corner");
        return false;
    }

    /// <summary>Says so when <paramref name="value"/> lies outside [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static void Within(List<string> problems, string what, float value, float min, float max)
    {
        if (!(value >= min && value <= max))
            problems.Add($"{what} is {value}, outside {min} to {max}");
    }

    /// <summary>Says so when <paramref name="list"/> is missing, holds more than <paramref name="max"/> entries or an empty one; true when its entries can be looked at.</summary>
    public static bool Entries<T>(List<string> problems, string what, List<T>? list, int max) where T : class
    {
        if (list is null)
        {
            problems.Add($"{what} must be a list");
            return false;
        }
        if (list.Count > max)
        {
            problems.Add($"{what} has {list.Count} entries, more than the {max} a scene may have");
            return false;
        }
        if (list.Contains(null!))
        {
            problems.Add($"{what} has an empty entry");
            return false;
        }
        return true;
    }

    /// <summary>Whether rectangle <paramref name="inner"/> lies within <paramref name="outer"/>.</summary>
    public static bool Inside(float[] inner, float[] outer) =>
        inner[0] >= outer[0] && inner[1] >= outer[1] && inner[2] <= outer[2] && inner[3] <= outer[3];
}
