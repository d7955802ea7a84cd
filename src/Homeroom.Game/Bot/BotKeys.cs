using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;

namespace Homeroom.Game.Bot;

/// <summary>
/// The bot's hands on the controls: the stick it pushes and the buttons it taps. A tap holds its key
/// for one frame and lets go the next, so the game sees one press; a tap asked for while a key is still
/// held waits until it has been let go.
/// </summary>
public sealed class BotKeys
{
    private KeyCode? held;
    private KeyCode? wanted;

    /// <summary>The stick this frame, in the pad's own sense: up is away from the camera.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>The run button held this frame: without it the stick only walks.</summary>
    public bool Run { get; set; }

    /// <summary>The look stick this frame: up looks up.</summary>
    public Vector2 Look { get; set; }

    public bool IsBusy => held is not null || wanted is not null;

    public void TapUse() => Tap(Account.GetKeyUse());

    public void TapAttack() => Tap(Account.GetKeyAttack());

    public void TapSwitchWeapon() => Tap(Account.GetKeySwitchWeapon());

    /// <summary>Escape, which skips a cut scene.</summary>
    public void TapSkip() => Tap(KeyCode.Escape);

    /// <summary>Writes this frame's controls and moves each tap on by a frame.</summary>
    public void WriteTo(InputSnapshot into)
    {
        into.Held.Clear();
        into.Touches.Clear();
        into.Scroll = 0f;
        into.RightStick = Look;
        into.LeftStick = Stick;
        if (Run)
            into.Held.Add(GamepadBindings.buttons[GamepadAction.run]);
        if (held is not null)
        {
            held = null;
            return;
        }
        if (wanted is { } key)
        {
            into.Held.Add(key);
            held = key;
            wanted = null;
        }
    }

    private void Tap(KeyCode key)
    {
        if (!IsBusy)
            wanted = key;
    }
}
