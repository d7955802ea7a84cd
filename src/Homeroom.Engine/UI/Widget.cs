using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Something drawn in the interface: a rectangle of <see cref="size"/> interface units whose
/// <see cref="pivot"/> sits at the object's local position, measured from the <see cref="anchor"/>
/// point of the parent widget's rectangle (the screen's for a widget with none). The object's local
/// rotation (about Z) and scale turn and scale it with its children. Children draw after their parent,
/// siblings in order of <see cref="depth"/>; alpha multiplies down the tree. A switched-off widget
/// draws nothing of its own but still places its children.
/// </summary>
public class Widget : Behaviour
{
    /// <summary>Width and height in interface units; on a stretched side, added to the parent's size.</summary>
    public Vector2 size = new(100f, 100f);

    /// <summary>The point of this rectangle placed at the position: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The point of the parent's rectangle the position is measured from, as fractions.</summary>
    public Vector2 anchor = new(0.5f, 0.5f);

    /// <summary>The sides as large as the parent's plus <see cref="size"/> on that side (a negative size insets it).</summary>
    public UIStretch stretch;

    /// <summary>Order among siblings: higher draws later, on top.</summary>
    public int depth;

    public Color color = Color.white;

    /// <summary>Own opacity, multiplied with the parents'.</summary>
    public float alpha = 1f;

    /// <summary>Whether presses land on this widget (and stop there) rather than passing through.</summary>
    public bool raycastTarget;

    /// <summary>Children outside this widget's rectangle are cut off, on screen and for presses.</summary>
    public bool clipChildren;

    /// <summary>The size in force, after stretching.</summary>
    public Vector2 EffectiveSize => Frame().Rect.size;

    /// <summary>This widget's rectangle in its own space.</summary>
    public UIRect LocalRect => Frame().Rect;

    /// <summary>From this widget's own space to interface units of the screen.</summary>
    public Matrix3x2 LocalToInterface => Frame().Matrix;

    /// <summary>Opacity after the parents'.</summary>
    public float FinalAlpha => Frame().Alpha;

    /// <summary>The <see cref="InterfaceRect"/> of a widget seen at more than <paramref name="minAlpha"/>, else null; one walk up the tree for both.</summary>
    public UIRect? VisibleInterfaceRect(float minAlpha)
    {
        var f = Frame();
        return f.Alpha > minAlpha ? UITreeWalk.Bounds(f.Rect, f.Matrix) : null;
    }

    /// <summary>Axis-aligned bounds in interface units of the screen (exact when nothing is rotated).</summary>
    public UIRect InterfaceRect
    {
        get
        {
            var f = Frame();
            return UITreeWalk.Bounds(f.Rect, f.Matrix);
        }
    }

    /// <summary>Bounds in window pixels, origin top left.</summary>
    public UIRect ScreenRect
    {
        get
        {
            var k = UIRoot.CurrentPixelSizeAdjustment();
            var r = InterfaceRect;
            return new UIRect(r.xMin / k + Screen.width * 0.5f, Screen.height * 0.5f - r.yMax / k, r.width / k, r.height / k);
        }
    }

    /// <summary>Whether an interface point falls on this widget.</summary>
    public bool ContainsInterfacePoint(Vector2 point) =>
        Matrix3x2.Invert(LocalToInterface, out var inverse) && LocalRect.Contains(Vector2.Transform(point, inverse));

    /// <summary>A window pixel in this widget's own space, where <see cref="LocalRect"/> is.</summary>
    public Vector2 PixelToLocal(Vector2 screenPixel) =>
        Matrix3x2.Invert(LocalToInterface, out var inverse) ? Vector2.Transform(UIRoot.PixelToInterface(screenPixel), inverse) : Vector2.Zero;

    /// <summary>
    /// Called after every LateUpdate, cameras included, and before the interface is laid out: the
    /// place for widgets that follow something in the world.
    /// </summary>
    protected internal virtual void BeforeLayout()
    {
    }

    /// <summary>Adds this widget's own drawing; the tree walk draws the children.</summary>
    protected internal virtual void Fill(UIDrawList list, in Matrix3x2 toScreen, float finalAlpha)
    {
    }

    protected internal override void OnEnable() => UISystem.Current.Register(this);

    protected internal override void OnDisable() => UISystem.Current.Unregister(this);

    /// <summary>Where this widget is now, worked out from the root down (cheap: interface trees are shallow).</summary>
    internal (Matrix3x2 Matrix, UIRect Rect, float Alpha) Frame()
    {
        var (parentMatrix, parentRect, parentAlpha) = ParentFrame(transform.parent);
        return Place(parentMatrix, parentRect, parentAlpha);
    }

    /// <summary>This widget placed in its parent's space.</summary>
    internal (Matrix3x2 Matrix, UIRect Rect, float Alpha) Place(in Matrix3x2 parentMatrix, in UIRect parentRect, float parentAlpha)
    {
        var s = new Vector2(
            (stretch & UIStretch.Width) != 0 ? parentRect.width + size.X : size.X,
            (stretch & UIStretch.Height) != 0 ? parentRect.height + size.Y : size.Y);
        s = new Vector2(MathF.Max(0f, s.X), MathF.Max(0f, s.Y));
        var rect = new UIRect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        var at = parentRect.PointAt(anchor) + new Vector2(transform.localPosition.X, transform.localPosition.Y);
        return (LocalMatrix(transform, at) * parentMatrix, rect, Math.Clamp(alpha, 0f, 1f) * parentAlpha);
    }

    /// <summary>The space, rectangle and opacity a child of <paramref name="t"/> is placed in.</summary>
    internal static (Matrix3x2 Matrix, UIRect Rect, float Alpha) ParentFrame(Transform? t)
    {
        if (t is null || t.gameObject.GetComponent<UIRoot>() is not null)
            return (Matrix3x2.Identity, UIRoot.ScreenRect(UIRoot.CurrentPixelSizeAdjustment()), 1f);
        if (t.gameObject.GetComponent<Widget>() is { } w)
            return w.Frame();
        // A plain object in the tree groups its children: same rectangle as its parent, moved, turned and scaled.
        var (m, rect, a) = ParentFrame(t.parent);
        return (GroupMatrix(t) * m, rect, a);
    }

    internal static Matrix3x2 GroupMatrix(Transform t) => LocalMatrix(t, new Vector2(t.localPosition.X, t.localPosition.Y));

    private static Matrix3x2 LocalMatrix(Transform t, Vector2 translation)
    {
        var scale = t.localScale;
        var degrees = t.localEulerAngles.Z;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (degrees != 0f)
            m *= Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        return m * Matrix3x2.CreateTranslation(translation);
    }
}
