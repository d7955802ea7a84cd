using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content;

/// <summary>The objects every scene starts with: the game controller with its hashes, and the start-up object.</summary>
internal static class SceneCore
{
    public static void Build()
    {
        new GameObject("InitGame").AddComponent<InitGame>();
        var go = new GameObject("GameController") { tag = Tags.GAME_CONTROLLER };
        go.AddComponent<HashIDs>();
        go.AddComponent<GameController>().dayScheduleDurations = GameController.ConfiguredDayDurations();
    }
}
