namespace Homeroom.Game.UI.Controls;

/// <summary>
/// A screen area that hands out touches the way the widget toolkit does: a finger that goes down
/// inside the area presses the control, and that finger's moves and its lift keep coming here
/// wherever it wanders. Each notification carries the finger's id and window position in pixels.
/// </summary>
public abstract class TouchControl : Behaviour
{
    /// <summary>Top-left corner of the touch area, as fractions of the screen (origin top left).</summary>
    public Vector2 areaMin = Vector2.Zero;

    /// <summary>Bottom-right corner of the touch area, as fractions of the screen.</summary>
    public Vector2 areaMax = Vector2.One;

    private readonly List<int> fingers = new();

    /// <summary>Whether a window pixel lies in the touch area.</summary>
    public bool Contains(Vector2 pixel)
    {
        if (Screen.width <= 0 || Screen.height <= 0)
            return false;
        var f = new Vector2(pixel.X / Screen.width, pixel.Y / Screen.height);
        return f.X >= areaMin.X && f.X <= areaMax.X && f.Y >= areaMin.Y && f.Y <= areaMax.Y;
    }

    /// <summary>A finger went down in the area (<paramref name="down"/> true) or one that did was lifted.</summary>
    public virtual void OnPress(bool down, int touchId, Vector2 screenPosition)
    {
    }

    /// <summary>A finger that went down in the area moved by <paramref name="delta"/> pixels.</summary>
    public virtual void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition)
    {
    }

    protected override void Update()
    {
        foreach (var t in Input.touches)
        {
            switch (t.phase)
            {
                case TouchPhase.Began when Contains(t.position) && !UISystem.Current.IsClaimed(t.fingerId):
                    fingers.Add(t.fingerId);
                    OnPress(true, t.fingerId, t.position);
                    break;
                case TouchPhase.Moved when fingers.Contains(t.fingerId):
                    OnDrag(t.deltaPosition, t.fingerId, t.position);
                    break;
                case TouchPhase.Ended when fingers.Remove(t.fingerId):
                    OnPress(false, t.fingerId, t.position);
                    break;
            }
        }
    }

    /// <summary>A switched-off control forgets its fingers; they do not come back when it is switched on.</summary>
    protected override void OnDisable() => fingers.Clear();
}
