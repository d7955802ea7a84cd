using Homeroom.Game.Flow;

namespace Homeroom.Game.Player;

/// <summary>
/// With debug drawing on, a line in the overlay says what her buttons act on, what she holds, the task
/// and the day's clock: what a tester needs to see to play by hand before anything else shows it.
/// </summary>
public sealed class PlayerDebugLine : Behaviour
{
    private PlayerController? player;

    protected override void Update()
    {
        if (!DebugDraw.enabled)
            return;
        player ??= GetComponent<PlayerController>();
        if (player is null)
            return;
        var on = player.target is { IsDestroyed: false } t ? t.gameObject.name : "-";
        var task = player.hud.CurrentTask is { } current ? current.Icon.ToString() : "-";
        var day = GameController.Instance() is { } gc ? $"{gc.timeSinceDayStart:F0} s {gc.daySchedule}" : "-";
        DebugDraw.Text($"button {player.actionButtonState} on {on}   hand {player.WeaponInHands}   task {task}   day {day}");
    }
}
