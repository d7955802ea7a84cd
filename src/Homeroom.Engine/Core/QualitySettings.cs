namespace Homeroom.Engine;

/// <summary>The drawing quality level: 0 is "low" (no shadows), 1 is "high".</summary>
public static class QualitySettings
{
    public static readonly string[] names = ["low", "high"];

    private static int level = 1;

    public static int GetQualityLevel() => level;

    public static void SetQualityLevel(int index) => level = Math.Clamp(index, 0, names.Length - 1);
}
