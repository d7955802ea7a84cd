using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.UI.Controls;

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
        var ui = new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>();
        var stick = new GameObject("Joystick");
        stick.transform.SetParent(ui.transform, false);
        stick.AddComponent<Joystick>();
    }
}
