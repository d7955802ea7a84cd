using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A window onto a larger <see cref="content"/> widget (a direct child), cut to this widget's
/// rectangle. Dragging anywhere on it moves the content, a drag that starts on a button in it
/// included; let go, the content coasts and slows down. At its ends the content either gives way and
/// springs back (<see cref="elastic"/>) or stops hard. Content shorter than the view sits at its top
/// (or left). Positions are in this widget's own space; the clock is real time, so lists scroll in
/// a paused game.
/// </summary>
public sealed class ScrollView : Widget, IPressHandler, IDragHandler, IScrollHandler
{
    /// <summary>How quickly a pulled-out end springs back, per second.</summary>
    private const float SPRING = 12f;

    /// <summary>How quickly coasting past an end is braked, per second.</summary>
    private const float BRAKE = 24f;

    /// <summary>Slower than this (units a second) the content has stopped.</summary>
    private const float REST_SPEED = 2f;

    /// <summary>Closer than this to where it belongs, a springing end is put there.</summary>
    private const float REST_DISTANCE = 0.5f;

    public Widget? content;

    public bool horizontal;

    public bool vertical = true;

    /// <summary>Whether the content can be pulled past its ends, springing back, rather than stopping there.</summary>
    public bool elastic = true;

    /// <summary>Share of its speed the coasting content keeps after a second.</summary>
    public float deceleration = 0.135f;

    /// <summary>Units moved by one notch of the wheel.</summary>
    public float wheelStep = 60f;

    /// <summary>Optional bars showing how far through the content the view is: 0 at the top (left), 1 at the end.</summary>
    public ProgressBar? verticalBar;

    public ProgressBar? horizontalBar;

    private int? finger;
    private bool draggedThisFrame;

    /// <summary>Units a second the content is moving at, in this widget's space.</summary>
    public Vector2 velocity { get; private set; }

    public bool isDragging => finger is not null;

    public void OnPress(bool pressed, int touchId, Vector2 screenPosition)
    {
        if (pressed)
        {
            finger = touchId;
            velocity = Vector2.Zero;
        }
        else if (finger == touchId)
            finger = null;
    }

    public void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition)
    {
        if (finger != touchId || content is null)
            return;
        var move = Allowed(PixelDeltaToLocal(delta));
        var over = Overshoot();
        if (elastic)
        {
            // Pulled further out past an end, the content follows the finger at half the pace.
            if (move.X * over.X < 0f)
                move.X *= 0.5f;
            if (move.Y * over.Y < 0f)
                move.Y *= 0.5f;
        }
        Move(move);
        if (!elastic)
            Move(Overshoot());
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f)
            velocity = Vector2.Lerp(velocity, move / dt, 0.5f);
        draggedThisFrame = true;
    }

    public void OnScroll(float delta)
    {
        if (content is null)
            return;
        velocity = Vector2.Zero;
        // Away from the player shows what is before: the content moves down (or right).
        Move(vertical ? new Vector2(0f, -delta * wheelStep) : new Vector2(delta * wheelStep, 0f));
        Move(Overshoot());
    }

    /// <summary>Moves the content the least that shows all of <paramref name="child"/> (its start when it is larger than the view).</summary>
    public void ScrollIntoView(Widget child)
    {
        if (content is null)
            return;
        var r = InOwnSpace(child);
        var v = LocalRect;
        velocity = Vector2.Zero;
        Move(Allowed(new Vector2(Into(r.xMin, r.xMax, v.xMin, v.xMax, false), Into(r.yMin, r.yMax, v.yMin, v.yMax, true))));
        Move(Overshoot());
    }

    /// <summary>Puts the view <paramref name="t"/> of the way down the content, 0 at its top and 1 at its end, at rest.</summary>
    public void ScrollToVertical(float t)
    {
        if (content is null)
            return;
        var c = InOwnSpace(content);
        var r = LocalRect;
        var room = MathF.Max(0f, c.height - r.height);
        velocity = Vector2.Zero;
        var wanted = r.yMax + (float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f) * room;
        Move(new Vector2(0f, wanted - c.yMax));
    }

    protected internal override void Awake()
    {
        raycastTarget = true;
        clipChildren = true;
    }

    protected internal override void Update()
    {
        if (content is null)
            return;
        if (finger is not null)
        {
            // A finger held still lets go of its speed, so lifting it then does not fling.
            if (!draggedThisFrame)
                velocity *= 0.5f;
            draggedThisFrame = false;
            return;
        }
        if (velocity != Vector2.Zero && TouchedNow())
            velocity = Vector2.Zero;
        var dt = Time.unscaledDeltaTime;
        Move(velocity * dt);
        var v = velocity * MathF.Pow(deceleration, dt);
        var over = Overshoot();
        v = new Vector2(Brake(v.X, over.X, dt), Brake(v.Y, over.Y, dt));
        velocity = v.Length() < REST_SPEED ? Vector2.Zero : v;
        if (over == Vector2.Zero)
            return;
        var pull = elastic ? over * (1f - MathF.Exp(-SPRING * dt)) : over;
        if (Vector2.Distance(pull, over) < REST_DISTANCE)
            pull = over;
        Move(pull);
    }

    protected internal override void LateUpdate()
    {
        if (content is null)
            return;
        var c = InOwnSpace(content);
        var r = LocalRect;
        // Content no longer than the view divides by nothing or less, which the bars read as 0.
        if (verticalBar is not null)
            verticalBar.value = (c.yMax - r.yMax) / (c.height - r.height);
        if (horizontalBar is not null)
            horizontalBar.value = (r.xMin - c.xMin) / (c.width - r.width);
    }

    /// <summary>Whether a finger went down on the view this frame, on one of its buttons too: that stops the coasting.</summary>
    private bool TouchedNow()
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase == TouchPhase.Began && ContainsInterfacePoint(UIRoot.PixelToInterface(t.position)))
                return true;
        }
        return false;
    }

    /// <summary>Coasting past an end, elastic content is braked hard and hard-stopping content stops.</summary>
    private float Brake(float speed, float overshoot, float dt)
    {
        if (overshoot == 0f)
            return speed;
        if (!elastic || speed * overshoot > 0f)
            return 0f;
        return speed * MathF.Exp(-BRAKE * dt);
    }

    /// <summary>The move that puts the content back between its ends; zero when it is there.</summary>
    private Vector2 Overshoot()
    {
        var c = InOwnSpace(content!);
        var v = LocalRect;
        return Allowed(new Vector2(Within(c.xMin, c.xMax, v.xMin, v.xMax, false), Within(c.yMin, c.yMax, v.yMin, v.yMax, true)));
    }

    /// <summary>How far to move content spanning c0..c1 so it covers the view's v0..v1, or lines up with its start when shorter.</summary>
    private static float Within(float c0, float c1, float v0, float v1, bool startAtMax)
    {
        if (c1 - c0 <= v1 - v0)
            return startAtMax ? v1 - c1 : v0 - c0;
        if (c0 > v0)
            return v0 - c0;
        return c1 < v1 ? v1 - c1 : 0f;
    }

    /// <summary>How far to move something spanning r0..r1 so it shows in the view's v0..v1, its start first.</summary>
    private static float Into(float r0, float r1, float v0, float v1, bool startAtMax)
    {
        if (r1 - r0 > v1 - v0)
            return startAtMax ? v1 - r1 : v0 - r0;
        if (r0 < v0)
            return v0 - r0;
        return r1 > v1 ? v1 - r1 : 0f;
    }

    private Vector2 Allowed(Vector2 move) => new(horizontal ? move.X : 0f, vertical ? move.Y : 0f);

    private void Move(Vector2 by)
    {
        if (by != Vector2.Zero)
            content!.transform.localPosition += new Vector3(by, 0f);
    }

    private UIRect InOwnSpace(Widget w) =>
        Matrix3x2.Invert(LocalToInterface, out var toOwn) ? UITreeWalk.Bounds(w.LocalRect, w.LocalToInterface * toOwn) : w.LocalRect;

    private Vector2 PixelDeltaToLocal(Vector2 delta)
    {
        var k = UIRoot.CurrentPixelSizeAdjustment();
        return Matrix3x2.Invert(LocalToInterface, out var toOwn) ? Vector2.TransformNormal(new Vector2(delta.X * k, -delta.Y * k), toOwn) : Vector2.Zero;
    }
}
