/*
 * Turns game moments into analytics events, each public method fixing one event's name and
 * parameters. Outcomes and link presses go through SendOutcome and SendLocation, which add their
 * shared parameters, and everything ends in Send, which prefixes the name and passes it to the
 * current Analytics. Level and time are read at the moment of the call, so log before that state
 * changes.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Services;

namespace Homeroom.Game.Progress;

/// <summary>Named analytics events of starts, outcomes, shop use and link presses.</summary>
public static class GameAnalytics
{
    public const string prefix = "Android_";

    public enum Location
    {
        /// <summary>
        /// Member names are sent as text, so renaming one changes the reported value; the numbers
        /// are not sent.
        /// </summary>
        MainMenu = 0,
        PauseScreen = 1,
    }

    public static void LogOnGameStart() => Send("GameStart", new() { ["LevelIndex"] = GameController.LevelIndex });

    public static void LogOnGameOverSuccess() => SendOutcome("GameOverSuccess");

    public static void LogOnGameOverTimeOver() => SendOutcome("GameOverTimeOver");

    public static void LogOnGameOverScaredLove() => SendOutcome("GameOverScaredLove");

    public static void LogOnGameOverTeacherCaught() => SendOutcome("GameOverTeacherCaught");

    public static void LogOnGameOverExit() => SendOutcome("GameOverExit");

    public static void LogShopOpened() => Send("ShopOpened", new());

    public static void LogItemBought(int index) => Send("ItemBought", new() { ["ItemIndex"] = index });

    public static void LogOnAds(Location location) => SendLocation("OnAds", location);

    public static void LogOnFacebook(Location location) => SendLocation("OnFacebook", location);

    public static void LogOnTwitter(Location location) => SendLocation("OnTwitter", location);

    public static void LogOnYoutube(Location location) => SendLocation("OnYoutube", location);

    /// <summary>
    /// This name itself starts with LogOn, so the event goes out as "Android_LogOnGreenlight", with
    /// null instead of a parameter dictionary.
    /// </summary>
    public static void LogOnGreenlight() => Send("LogOnGreenlight", null);

    /// <summary>An outcome: the level and how far its day clock had run (0 outside a level).</summary>
    private static void SendOutcome(string name) => Send(name, new()
    {
        ["LevelIndex"] = GameController.LevelIndex,
        ["Time"] = GameController.Instance()?.timeSinceDayStart ?? 0f,
    });

    private static void SendLocation(string name, Location location) => Send(name, new() { ["location"] = location.ToString() });

    /// <summary>
    /// The prefix is added only here, so callers pass bare names: "GameStart" becomes
    /// "Android_GameStart".
    /// </summary>
    private static void Send(string name, Dictionary<string, object>? parameters) => Analytics.Current.LogEvent(prefix + name, parameters);
}
