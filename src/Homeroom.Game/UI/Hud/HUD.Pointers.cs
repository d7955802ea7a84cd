/*
 * Collects the screen boxes of the HUD's showing controls for PointerRoom, which asks for them on
 * the first claim of a frame and places task pointers clear of them. Both methods only append, so
 * the caller clears the list first.
 */
namespace Homeroom.Game.UI.Hud;

public sealed partial class HUD
{
    /// <summary>Where the task pointers may go this frame.</summary>
    public readonly PointerRoom pointerRoom = new();

    /// <summary>The boxes of the controls a pointer must not cover, in interface units from the screen centre.</summary>
    internal void FillControlRects(List<UIRect> into)
    {
        Add(into, widgets.targetPanel);
        Add(into, widgets.taskBar);
        Add(into, widgets.clock?.GetComponent<Widget>());
        Add(into, widgets.scheduleLabel);
        Add(into, widgets.coinsPanel);
        Add(into, widgets.pauseButton?.GetComponent<Widget>());
        Add(into, widgets.actionButton);
        Add(into, widgets.actionButtonLabel);
        Add(into, widgets.actionButton2?.GetComponent<Widget>());
        Add(into, widgets.attackButton?.GetComponent<Widget>());
        // The selector's children are added one by one, so gaps between them stay open to
        // pointers.
        if (widgets.weaponSelector is { IsDestroyed: false } selector && selector.activeInHierarchy)
        {
            foreach (var child in selector.transform.Children)
                Add(into, child.gameObject.GetComponent<Widget>());
        }
        if (widgets.joystick is { } stick && stick.isActiveAndEnabled && stick.DrawnArea is { } area)
            into.Add(area);
    }

    private static void Add(List<UIRect> into, Widget? w)
    {
        // A control that is missing, destroyed, inactive or without a visible rectangle reserves
        // no room.
        if (w is { IsDestroyed: false } && w.isActiveAndEnabled && w.VisibleInterfaceRect(0.01f) is { } rect)
            into.Add(rect);
    }
}
