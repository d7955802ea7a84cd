namespace Homeroom.Engine;

/// <summary>A control the keyboard can reach with <see cref="UIFocus"/>.</summary>
public interface IFocusable
{
    GameObject gameObject { get; }

    /// <summary>Whether it can take the focus now (a switched-off button cannot).</summary>
    bool canFocus { get; }

    /// <summary>Return or Space was pressed while it had the focus.</summary>
    void Submit();

    /// <summary>An arrow key while it has the focus; true when it used the key, which then moves no focus.</summary>
    bool TakeArrow(KeyCode key);
}
