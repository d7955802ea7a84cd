namespace Homeroom.Game.Progress;

/// <summary>Unlocks the game service's achievements for passed levels and four special deeds.</summary>
public static class Achievements
{
    public static void UnlockLevelPassed(int index) => Flow.MissingPart.Skip("level-passed achievement");
    public static void UnlockDrinkTea() => Flow.MissingPart.Skip("drinking-tea achievement");
    public static void UnlockKillInToilet() => Flow.MissingPart.Skip("kill-in-toilet achievement");
    public static void UnlockPushOffTheRoof() => Flow.MissingPart.Skip("push-off-the-roof achievement");
    public static void UnlockSmokingKills() => Flow.MissingPart.Skip("smoking-kill achievement");
}
