/*
 * Turns the registered widgets into one flat list with each widget's matrix, rectangle, alpha and
 * clip worked out. Walk starts from the widgets that have no widget above them; Visit places one
 * and VisitChildren goes through what hangs below, each calling the other. Matrix, alpha and clip
 * are handed down as arguments, so one branch cannot disturb its siblings. Drawing reads the list
 * forwards and hit tests read it backwards, so both agree on what is on top.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Lays the active widgets out in drawing order: top-level widgets by depth, then each widget before
/// its children, siblings by depth (ties keep the order of the tree). What comes later is on top.
/// </summary>
internal sealed class UITreeWalk
{
    private readonly List<PlacedWidget> placed = new();
    private readonly List<Widget> roots = new();
    private readonly Stack<List<(Transform Child, int Depth)>> childLists = new();

    public IReadOnlyList<PlacedWidget> Placed => placed;

    /// <summary>
    /// Refills the same list that Placed exposes, so a result held from an earlier walk changes
    /// under its holder.
    /// </summary>
    public void Walk(IReadOnlyList<Widget> registered)
    {
        placed.Clear();
        roots.Clear();
        foreach (var w in registered)
        {
            if (w.gameObject.activeInHierarchy && !HasWidgetAncestor(w.transform))
                roots.Add(w);
        }
        SortStable(roots, static w => w.depth);
        foreach (var root in roots)
        {
            var (m, rect, a) = Widget.ParentFrame(root.transform.parent);
            Visit(root, m, rect, a, null);
        }
    }

    private void Visit(Widget w, in Matrix3x2 parentMatrix, in UIRect parentRect, float parentAlpha, UIRect? clip)
    {
        var (m, rect, a) = w.Place(parentMatrix, parentRect, parentAlpha);
        // A disabled widget is left out of the list, yet its frame and clip still apply to its
        // children.
        if (w.enabled)
            placed.Add(new PlacedWidget(w, m, rect, a, clip));
        // Comes after the widget is added, so its own picture is not cut, only its descendants'.
        if (w.clipChildren)
            clip = Intersect(clip, Bounds(rect, m));
        VisitChildren(w.transform, m, rect, a, clip);
    }

    private void VisitChildren(Transform t, in Matrix3x2 matrix, in UIRect rect, float alpha, UIRect? clip)
    {
        if (t.childCount == 0)
            return;
        // Each nesting level needs its own list, because the recursion below runs while this one
        // is being enumerated.
        var list = childLists.Count > 0 ? childLists.Pop() : new List<(Transform Child, int Depth)>();
        list.Clear();
        foreach (var c in t.Children)
        {
            if (c.gameObject.activeSelf)
                list.Add((c, c.gameObject.GetComponent<Widget>()?.depth ?? 0));
        }
        SortStable(list, static c => c.Depth);
        foreach (var (child, _) in list)
        {
            if (child.gameObject.GetComponent<Widget>() is { } w)
                Visit(w, matrix, rect, alpha, clip);
            else
                VisitChildren(child, Widget.GroupMatrix(child) * matrix, rect, alpha, clip);
        }
        list.Clear();
        childLists.Push(list);
    }

    /// <summary>Insertion sort: stable, so equal depths keep the order of the tree, and the lists are short.</summary>
    private static void SortStable<T>(List<T> list, Func<T, int> key)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var k = key(item);
            var j = i - 1;
            // Strictly greater: depths 1, 0, 1 become 0, 1, 1 with the two ones in their first
            // order.
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool HasWidgetAncestor(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Widget>() is not null)
                return true;
        }
        return false;
    }

    private static UIRect? Intersect(UIRect? a, UIRect b)
    {
        if (a is not { } r)
            return b;
        var x0 = MathF.Max(r.xMin, b.xMin);
        var y0 = MathF.Max(r.yMin, b.yMin);
        var x1 = MathF.Min(r.xMax, b.xMax);
        var y1 = MathF.Min(r.yMax, b.yMax);
        // Spans 0 to 10 and 20 to 30 give width 0, an empty clip, whereas null means no clip.
        return new UIRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Takes all four corners, since a matrix that turns or flips can make any of them the
    /// smallest.
    /// </summary>
    internal static UIRect Bounds(UIRect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
