namespace Homeroom.Game.UI.Controls;

/// <summary>What a gamepad button does in play.</summary>
public enum GamepadAction
{
    use,
    attack,
    switchWeapon,
    run,
    cameraDistance,
    pause,
}
