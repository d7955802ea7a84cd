using Homeroom.Game.Services;

namespace Homeroom.Game.Progress;

/// <summary>
/// Unlocks the game service's achievements for passed levels and four special deeds. Repeated unlocks
/// are left to the service; without one signed in nothing is unlocked, but the line is still written.
/// </summary>
public static class Achievements
{
    private static AchievementIds? ids;

    private static AchievementIds Ids => ids ??= AchievementIds.Load();

    /// <summary>Levels 1 to 9 have one achievement each; any other index unlocks nothing.</summary>
    public static void UnlockLevelPassed(int index)
    {
        if (index < 1 || index > Flow.GameController.LEVELS_QUANTITY)
            return;
        Unlock(Ids.LevelPassed(index));
        Log.Info("UnlockLevelPassed " + index);
    }

    public static void UnlockDrinkTea()
    {
        Unlock(Ids.DrinkTea);
        Log.Info("UnlockDrinkTea");
    }

    public static void UnlockKillInToilet()
    {
        Unlock(Ids.KillInToilet);
        Log.Info("UnlockKillInToilet");
    }

    public static void UnlockPushOffTheRoof()
    {
        Unlock(Ids.PushOffTheRoof);
        Log.Info("UnlockPushOffTheRoof");
    }

    public static void UnlockSmokingKills()
    {
        Log.Info("** Try UnlockSmokingKills");
        Unlock(Ids.SmokingKills);
        Log.Info("UnlockSmokingKills");
    }

    /// <summary>Forgets the identifiers read, so the next unlock reads them again (new runs and tests).</summary>
    public static void Reset() => ids = null;

    private static void Unlock(string? id)
    {
        if (id is not null)
            GameService.Current?.UnlockAchievement(id);
    }
}
