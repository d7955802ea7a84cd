using System.Reflection;
using Homeroom.Game.Player;
using Homeroom.Game.UI.Hud;
using Homeroom.Tests.Game.Interactions;

namespace Homeroom.Tests.Game.Interface;

/// <summary>A school level with the heroine and placed characters, seen through its real HUD on a 1280 x 720 window.</summary>
public abstract class InterfaceScene : ActionScene
{
    protected InterfaceScene()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }

    protected static HUD TheHud => HUD.Instance() ?? throw new InvalidOperationException("No HUD in the scene.");

    protected static HudWidgets Widgets => TheHud.widgets;

    /// <summary>Raises one of the player's events as she would, so its listeners (the HUD) hear it.</summary>
    protected void Raise<T>(string eventName, T value)
    {
        var field = typeof(PlayerController).GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"No event {eventName}.");
        ((Action<T>?)field.GetValue(Player))?.Invoke(value);
    }

    /// <summary>Asks for the interface's layout, as drawing would: headless, the followers place themselves only then.</summary>
    protected static void LayOut() => _ = UISystem.Current.Placed;

    /// <summary>Presses and lifts Escape over two frames.</summary>
    protected void TapEscape() => Tap(KeyCode.Escape);

    public override void Dispose()
    {
        base.Dispose();
        Screen.width = 1280;
        Screen.height = 720;
    }
}
