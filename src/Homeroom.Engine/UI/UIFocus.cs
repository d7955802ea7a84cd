using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Keyboard focus among the controls of the topmost layer that has any (a dialog over the HUD takes
/// the keys from the HUD): Tab and Shift+Tab step through them in drawing order, the arrow keys move
/// to the nearest one that way unless the focused control uses them (a slider), and Return or Space
/// presses the focused one. The focus ring shows only once the keyboard has been used, and the mouse
/// moves the focus to the control it is over.
/// </summary>
public sealed class UIFocus
{
    private const float RING_WIDTH = 3f;
    private const float RING_GAP = 4f;
    private static readonly Color ringColor = new(1f, 0.85f, 0.35f, 0.95f);

    private static readonly KeyCode[] arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];

    private readonly List<(IFocusable Control, PlacedWidget Placed)> candidates = new();

    /// <summary>The control that Return or Space would press.</summary>
    public IFocusable? focused { get; private set; }

    /// <summary>Whether the ring is shown: the keyboard has moved the focus since the mouse last did.</summary>
    public bool ringShown { get; private set; }

    public void Clear()
    {
        focused = null;
        ringShown = false;
        candidates.Clear();
    }

    /// <summary>Hands the focus to <paramref name="control"/> (the mouse went over it).</summary>
    public void FocusByPointer(IFocusable control)
    {
        focused = control;
        ringShown = false;
    }

    private static readonly KeyCode[] focusKeys = [KeyCode.Tab, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];
    private static readonly KeyCode[] submitKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space];

    /// <summary>Whether a key that moves or uses the focus went down or up this frame.</summary>
    internal static bool AnyFocusKey()
    {
        foreach (var k in focusKeys)
        {
            if (Input.GetKeyDown(k))
                return true;
        }
        foreach (var k in submitKeys)
        {
            if (Input.GetKeyUp(k))
                return true;
        }
        return false;
    }

    internal void Update(IReadOnlyList<PlacedWidget> placed)
    {
        Collect(placed);
        if (focused is not null && !candidates.Exists(c => c.Control == focused))
            focused = null;
        if (candidates.Count == 0)
            return;
        var back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab))
            Step(back ? -1 : 1);
        else if (focused is not null && PressedArrow() is { } arrow && focused.TakeArrow(arrow))
            ringShown = true;
        else if (Input.GetKeyDown(KeyCode.UpArrow))
            Move(new Vector2(0, 1));
        else if (Input.GetKeyDown(KeyCode.DownArrow))
            Move(new Vector2(0, -1));
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
            Move(new Vector2(-1, 0));
        else if (Input.GetKeyDown(KeyCode.RightArrow))
            Move(new Vector2(1, 0));
        else if (ringShown && focused is not null && (Input.GetKeyUp(KeyCode.Return) || Input.GetKeyUp(KeyCode.KeypadEnter) || Input.GetKeyUp(KeyCode.Space)))
            focused.Submit();
    }

    internal void Fill(UIDrawList list, IReadOnlyList<PlacedWidget> placed, in Matrix3x2 toScreen)
    {
        if (!ringShown || focused is null || focused.gameObject.IsDestroyed)
            return;
        foreach (var p in placed)
        {
            if (p.widget.gameObject != focused.gameObject)
                continue;
            var r = UITreeWalk.Bounds(p.rect, p.matrix * toScreen);
            var x0 = r.xMin - RING_GAP;
            var y0 = r.yMin - RING_GAP;
            var x1 = r.xMax + RING_GAP;
            var y1 = r.yMax + RING_GAP;
            Bar(list, x0, y0, x1, y0 + RING_WIDTH);
            Bar(list, x0, y1 - RING_WIDTH, x1, y1);
            Bar(list, x0, y0, x0 + RING_WIDTH, y1);
            Bar(list, x1 - RING_WIDTH, y0, x1, y1);
            return;
        }
    }

    private static void Bar(UIDrawList list, float x0, float y0, float x1, float y1) =>
        list.Quad(null, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), default, default, default, default, ringColor);

    private void Collect(IReadOnlyList<PlacedWidget> placed)
    {
        candidates.Clear();
        var layer = -1;
        var layerRoot = default(Transform);
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            var p = placed[i];
            if (p.alpha <= 0.01f || p.widget.GetComponent<IFocusable>() is not { canFocus: true } control)
                continue;
            var root = TopWidget(p.widget.transform);
            if (layer < 0)
            {
                layer = i;
                layerRoot = root;
            }
            if (root == layerRoot)
                candidates.Insert(0, (control, p));
        }
    }

    private static Transform TopWidget(Transform t)
    {
        var top = t;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Widget>() is not null)
                top = p;
        }
        return top;
    }

    private void Step(int direction)
    {
        var i = focused is null ? -1 : candidates.FindIndex(c => c.Control == focused);
        var next = i < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (i + direction + candidates.Count) % candidates.Count;
        focused = candidates[next].Control;
        ringShown = true;
    }

    private void Move(Vector2 direction)
    {
        if (focused is null || !ringShown)
        {
            Step(1);
            return;
        }
        var from = Centre(candidates.Find(c => c.Control == focused).Placed);
        IFocusable? best = null;
        var bestScore = float.MaxValue;
        foreach (var (control, p) in candidates)
        {
            if (control == focused)
                continue;
            var d = Centre(p) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
                continue;
            // Straight ahead beats off to the side.
            var score = along + 2f * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        if (best is not null)
            focused = best;
        ringShown = true;
    }

    private static KeyCode? PressedArrow()
    {
        foreach (var key in arrows)
        {
            if (Input.GetKeyDown(key))
                return key;
        }
        return null;
    }

    private static Vector2 Centre(PlacedWidget p) => Vector2.Transform(p.rect.center, p.matrix);
}
