namespace Homeroom.Game.UI.Bubbles;

/// <summary>The icons of task bubbles and pointers, and the sprite each is drawn with.</summary>
public enum TaskIconKind
{
    kill = 0,
    dig = 1,
    confess = 2,
    gameOver = 3,
    grave = 4,
}

public static class TaskIcons
{
    private static readonly string[] sprites = ["informicon3", "informicon4", "love", "hendcuffs1", "dig"];

    /// <summary>The sprite of <paramref name="icon"/>; empty for a value outside the set.</summary>
    public static string GetIconName(TaskIconKind icon) =>
        (int)icon >= 0 && (int)icon < sprites.Length ? sprites[(int)icon] : string.Empty;
}
