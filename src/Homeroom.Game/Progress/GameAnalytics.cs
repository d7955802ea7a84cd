namespace Homeroom.Game.Progress;

/// <summary>Named analytics events of starts, outcomes, shop use and link presses.</summary>
public static class GameAnalytics
{
    public const string prefix = "Android_";

    public enum Location
    {
        MainMenu = 0,
        PauseScreen = 1,
    }

    public static void LogOnGameStart() => Send("GameStart");
    public static void LogOnGameOverSuccess() => Send("GameOverSuccess");
    public static void LogOnGameOverTimeOver() => Send("GameOverTimeOver");
    public static void LogOnGameOverScaredLove() => Send("GameOverScaredLove");
    public static void LogOnGameOverTeacherCaught() => Send("GameOverTeacherCaught");
    public static void LogOnGameOverExit() => Send("GameOverExit");
    public static void LogShopOpened() => Send("ShopOpened");
    public static void LogItemBought(int index) => Send("ItemBought");
    public static void LogOnAds(Location location) => Send("OnAds");
    public static void LogOnFacebook(Location location) => Send("OnFacebook");
    public static void LogOnTwitter(Location location) => Send("OnTwitter");
    public static void LogOnYoutube(Location location) => Send("OnYoutube");
    public static void LogOnGreenlight() => Send("LogOnGreenlight");

    private static void Send(string name) => Flow.MissingPart.Skip("analytics event " + prefix + name);
}
