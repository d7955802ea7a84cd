using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Makes the widget on its object a button: tinted when the mouse is over it, darker and slightly
/// smaller while held, greyed when off, and raising <see cref="onClick"/> when a press is lifted on
/// it (or the keyboard presses it while it has the focus).
/// </summary>
public sealed class Button : Behaviour, IPressHandler, IClickHandler, IHoverHandler, IFocusable
{
    private const float PRESSED_SCALE = 0.94f;

    public Color hoverTint = new(1.1f, 1.1f, 1.1f);
    public Color pressedTint = new(0.78f, 0.78f, 0.78f);
    public Color disabledTint = new(0.55f, 0.55f, 0.55f, 0.7f);

    private Widget? target;
    private Color baseColor = Color.white;
    private Vector3 baseScale = Vector3.One;
    private bool isEnabledFlag = true;
    private bool hover;
    private int pressCount;

    public event Action? onClick;

    /// <summary>A button that is off ignores presses and keys and shows greyed.</summary>
    public bool isEnabled
    {
        get => isEnabledFlag;
        set
        {
            isEnabledFlag = value;
            if (!value)
                pressCount = 0;
            Show();
        }
    }

    public bool isPressed => pressCount > 0;

    public bool isHovered => hover;

    /// <summary>The colour the button shows at rest; tints are applied over it.</summary>
    public Color defaultColor
    {
        get => baseColor;
        set
        {
            baseColor = value;
            Show();
        }
    }

    /// <summary>Presses the button as a lifted press would (when it is on).</summary>
    public void Click()
    {
        if (isEnabledFlag && isActiveAndEnabled)
            onClick?.Invoke();
    }

    public bool canFocus => isEnabledFlag && isActiveAndEnabled;

    public void Submit() => Click();

    public bool TakeArrow(KeyCode key) => false;

    /// <summary>Forgets every listener of <see cref="onClick"/>.</summary>
    public void ClearClickListeners() => onClick = null;

    public void OnPress(bool pressed, int touchId, Vector2 screenPosition)
    {
        if (!isEnabledFlag)
            return;
        pressCount = Math.Max(0, pressCount + (pressed ? 1 : -1));
        Show();
    }

    public void OnClick(int touchId, Vector2 screenPosition) => Click();

    public void OnHover(bool over)
    {
        hover = over;
        if (over)
            UISystem.Current.Focus.FocusByPointer(this);
        Show();
    }

    protected internal override void Awake()
    {
        target = GetComponent<Widget>();
        if (target is not null)
        {
            target.raycastTarget = true;
            baseColor = target.color;
        }
        baseScale = transform.localScale;
        // A button switched off before it first woke shows greyed from its first frame.
        Show();
    }

    protected internal override void OnDisable()
    {
        pressCount = 0;
        hover = false;
        Show();
    }

    private void Show()
    {
        if (target is null || gameObject.IsDestroyed)
            return;
        var tint = !isEnabledFlag ? disabledTint : pressCount > 0 ? pressedTint : hover ? hoverTint : Color.white;
        target.color = new Color(
            MathF.Min(1f, baseColor.r * tint.r),
            MathF.Min(1f, baseColor.g * tint.g),
            MathF.Min(1f, baseColor.b * tint.b),
            baseColor.a * tint.a);
        transform.localScale = pressCount > 0 ? baseScale * PRESSED_SCALE : baseScale;
    }
}
