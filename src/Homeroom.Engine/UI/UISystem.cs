using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The interface's frame work: before Update it hands this frame's presses, drags, hovers and wheel
/// turns to the topmost control under each finger, which keeps the finger until it lifts; after
/// LateUpdate it lays the widgets out and, when a window draws, fills the draw list.
/// A control that takes no drags (a button in a list) gives its finger up, once it has travelled
/// <see cref="DRAG_HANDOVER_PIXELS"/>, to the nearest control up the tree that does (the list), and
/// the wheel over a control that takes no turns goes up the tree the same way.
/// </summary>
public sealed class UISystem : WorldSystem
{
    /// <summary>How far a finger travels before a drag is taken from a control that cannot drag; less is a tap.</summary>
    public const float DRAG_HANDOVER_PIXELS = 8f;

    private static readonly Dictionary<Type, bool> follows = new();

    private readonly List<Widget> registered = new();
    private readonly List<Widget> following = new();
    private readonly List<Widget> followers = new();
    private readonly UITreeWalk walk = new();
    private readonly Dictionary<int, (GameObject Control, Vector2 DownAt)> pressedBy = new();
    private readonly HashSet<int> claimed = new();
    private readonly List<int> lifted = new();
    private GameObject? hovered;
    private bool laidOut;
    private int followersFrame = -1;

    /// <summary>Draws after everything else (cameras, HUD followers).</summary>
    public override int Order => 1000;

    public static UISystem Current => World.Current.GetSystem<UISystem>();

    public UIDrawList DrawList { get; } = new();

    /// <summary>Hides the whole interface (for a clean picture of the world): nothing is drawn or pressed.</summary>
    public bool hidden { get; set; }

    public UIFocus Focus { get; } = new();

    /// <summary>The widgets in drawing order as last laid out.</summary>
    public IReadOnlyList<PlacedWidget> Placed
    {
        get
        {
            EnsureLaidOut();
            return walk.Placed;
        }
    }

    /// <summary>Whether a finger went down on the interface; such a finger is not the game's to use.</summary>
    public bool IsClaimed(int touchId) => claimed.Contains(touchId);

    /// <summary>Whether the mouse is over a control, so the wheel and clicks there belong to the interface.</summary>
    public bool IsPointerOverInterface => hovered is not null;

    internal void Register(Widget w)
    {
        if (registered.Contains(w))
            return;
        registered.Add(w);
        if (Follows(w.GetType()))
            following.Add(w);
    }

    internal void Unregister(Widget w)
    {
        if (registered.Remove(w) && Follows(w.GetType()))
            following.Remove(w);
    }

    /// <summary>Whether widgets of this kind do something before the layout; only those are visited every frame.</summary>
    private static bool Follows(Type type)
    {
        if (!follows.TryGetValue(type, out var result))
        {
            var method = type.GetMethod(nameof(Widget.BeforeLayout), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
            result = method is not null && method.DeclaringType != typeof(Widget);
            follows[type] = result;
        }
        return result;
    }

    /// <summary>The control under a window pixel: the topmost press-taking widget there, or null.</summary>
    public GameObject? ControlAt(Vector2 screenPixel)
    {
        if (hidden)
            return null;
        var point = UIRoot.PixelToInterface(screenPixel);
        var placed = Placed;
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            var p = placed[i];
            if (p.widget.raycastTarget && p.alpha > 0.01f && p.Contains(point))
                return Control(p.widget.gameObject);
        }
        return null;
    }

    public override void BeforeUpdate()
    {
        foreach (var id in lifted)
            claimed.Remove(id);
        lifted.Clear();
        // Laid out only when something asks where the widgets are: a headless day with no pointer pays nothing.
        laidOut = false;
        foreach (var t in Input.touches)
            Dispatch(t);
        if (Application.isWindowed || Input.mouseDelta != Vector2.Zero || Input.mouseScrollDelta != 0f || hovered is not null)
            UpdateHover();
        if (UIFocus.AnyFocusKey())
            Focus.Update(Placed);
    }

    public override void LateFrame()
    {
        // Headless runs draw nothing; the followers and the layout are brought up to date when something asks for them.
        if (Application.isWindowed)
        {
            // After LateUpdate the cameras have moved: whatever followed earlier this frame follows again.
            followersFrame = -1;
            FillDrawList();
        }
        else
            laidOut = false;
    }

    /// <summary>Lets the widgets that follow the world place themselves, once a frame whoever asks.</summary>
    private void RunFollowers()
    {
        if (followersFrame == Time.frameCount)
            return;
        followersFrame = Time.frameCount;
        followers.Clear();
        followers.AddRange(following);
        foreach (var w in followers)
        {
            if (w.isActiveAndEnabled)
                w.BeforeLayout();
        }
    }

    /// <summary>Lays the widgets out now and fills <see cref="DrawList"/> with their picture.</summary>
    public UIDrawList FillDrawList()
    {
        RunFollowers();
        walk.Walk(registered);
        laidOut = true;
        DrawList.Clear();
        if (hidden)
            return DrawList;
        var toScreen = UIRoot.InterfaceToScreenMatrix(UIRoot.CurrentPixelSizeAdjustment());
        UIRect? clip = null;
        foreach (var p in walk.Placed)
        {
            if (!Equals(clip, p.clip))
            {
                if (clip is not null)
                    DrawList.PopClip();
                if (p.clip is { } c)
                    DrawList.PushClip(ToScreenRect(c, toScreen));
                clip = p.clip;
            }
            if (p.alpha > 0f)
                p.widget.Fill(DrawList, p.matrix * toScreen, p.alpha);
        }
        if (clip is not null)
            DrawList.PopClip();
        Focus.Fill(DrawList, walk.Placed, toScreen);
        return DrawList;
    }

    private void EnsureLaidOut()
    {
        if (laidOut)
            return;
        RunFollowers();
        walk.Walk(registered);
        laidOut = true;
    }

    public override void SceneReplaced() => Forget();

    public override void Shutdown() => Forget();

    private void Forget()
    {
        pressedBy.Clear();
        claimed.Clear();
        lifted.Clear();
        hovered = null;
        Focus.Clear();
        DrawList.Clear();
    }

    private void Dispatch(Touch t)
    {
        switch (t.phase)
        {
            case TouchPhase.Began:
                if (ControlAt(t.position) is not { } control)
                    return;
                pressedBy[t.fingerId] = (control, t.position);
                claimed.Add(t.fingerId);
                Send<IPressHandler>(control, h => h.OnPress(true, t.fingerId, t.position));
                break;
            case TouchPhase.Moved when pressedBy.TryGetValue(t.fingerId, out var press):
                if (Takes<IDragHandler>(press.Control))
                    Send<IDragHandler>(press.Control, h => h.OnDrag(t.deltaPosition, t.fingerId, t.position));
                else if (Vector2.Distance(t.position, press.DownAt) > DRAG_HANDOVER_PIXELS && Nearest<IDragHandler>(press.Control) is { } dragger)
                    HandOver(t, press, dragger);
                break;
            case TouchPhase.Ended when pressedBy.Remove(t.fingerId, out var pressed):
                lifted.Add(t.fingerId);
                Send<IPressHandler>(pressed.Control, h => h.OnPress(false, t.fingerId, t.position));
                if (!pressed.Control.IsDestroyed && ControlAt(t.position) == pressed.Control)
                    Send<IClickHandler>(pressed.Control, h => h.OnClick(t.fingerId, t.position));
                break;
        }
    }

    /// <summary>
    /// The pressed control is let go without a click, and the dragging one is pressed where the finger
    /// went down and dragged to where it is, so what it moves stays under the finger.
    /// </summary>
    private void HandOver(Touch t, (GameObject Control, Vector2 DownAt) press, GameObject dragger)
    {
        pressedBy[t.fingerId] = (dragger, press.DownAt);
        Send<IPressHandler>(press.Control, h => h.OnPress(false, t.fingerId, t.position));
        Send<IPressHandler>(dragger, h => h.OnPress(true, t.fingerId, press.DownAt));
        Send<IDragHandler>(dragger, h => h.OnDrag(t.position - press.DownAt, t.fingerId, t.position));
    }

    private void UpdateHover()
    {
        var now = ControlAt(Input.mousePosition);
        if (now != hovered)
        {
            if (hovered is { IsDestroyed: false } old)
                Send<IHoverHandler>(old, h => h.OnHover(false));
            hovered = now;
            if (now is not null)
                Send<IHoverHandler>(now, h => h.OnHover(true));
        }
        if (now is not null && Input.mouseScrollDelta != 0f && Nearest<IScrollHandler>(now) is { } scrolled)
        {
            var delta = Input.mouseScrollDelta;
            Send<IScrollHandler>(scrolled, h => h.OnScroll(delta));
        }
    }

    /// <summary>The object that takes the presses of a widget: the nearest one up the tree with a pointer handler.</summary>
    private static GameObject Control(GameObject hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<IPointerHandler>() is not null)
                return t.gameObject;
        }
        return hit;
    }

    /// <summary>The object itself or the nearest one up the tree with a working <typeparamref name="T"/>.</summary>
    private static GameObject? Nearest<T>(GameObject from) where T : class
    {
        for (var t = from.IsDestroyed ? null : from.transform; t is not null; t = t.parent)
        {
            if (Takes<T>(t.gameObject))
                return t.gameObject;
        }
        return null;
    }

    private static bool Takes<T>(GameObject target) where T : class
    {
        if (target.IsDestroyed)
            return false;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is not Behaviour b || b.isActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static void Send<T>(GameObject target, Action<T> send) where T : class
    {
        if (target.IsDestroyed)
            return;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is not Behaviour b || b.isActiveAndEnabled)
                send(h);
        }
    }

    private static UIRect ToScreenRect(UIRect r, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMax), toScreen);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), toScreen);
        return new UIRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
