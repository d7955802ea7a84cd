using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using Homeroom.Game.Content.Interface;
using Homeroom.Game.UI.Controls;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Content;

/// <summary>The objects every scene starts with: the game controller with its hashes, the start-up object, and the interface with the HUD, the screen controller and the pause and settings screens.</summary>
internal static class SceneCore
{
    public static void Build()
    {
        new GameObject("InitGame").AddComponent<InitGame>();
        new GameObject(AdsController.OBJECT_NAME).AddComponent<AdsController>();
        var go = new GameObject("GameController") { tag = Tags.GAME_CONTROLLER };
        go.AddComponent<HashIDs>();
        go.AddComponent<GameController>().dayScheduleDurations = GameController.ConfiguredDayDurations();
        var ui = new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>();
        var stick = new GameObject("Joystick");
        stick.transform.SetParent(ui.transform, false);
        var joystick = stick.AddComponent<Joystick>();
        var screens = new GameObject(ScreenController.OBJECT_NAME);
        screens.transform.SetParent(ui.transform, false);
        var controller = screens.AddComponent<ScreenController>();
        HudBuilder.Build(ui.transform, joystick);
        controller.pauseScreen = PauseScreenBuilder.Build(ui.transform);
    }
}
