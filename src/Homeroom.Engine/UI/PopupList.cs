using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A button for choosing one of <see cref="items"/>: pressed, it opens the list of them under itself,
/// or over itself when the screen has no room below, drawn on top of everything; a list longer than
/// the screen's room scrolls, opened at the item chosen. Choosing an item
/// sets <see cref="value"/> and closes the list; so does Escape or a press anywhere else, which is
/// spent on closing and reaches nothing under it. Goes on an object with a widget, the button's face.
/// </summary>
public sealed class PopupList : Behaviour
{
    /// <summary>Above any screen's own depths, so the open list is drawn over them.</summary>
    public const int LIST_DEPTH = 10000;

    public List<string> items = new();

    public float itemHeight = 40f;

    public Color listColor = new(0.12f, 0.12f, 0.14f, 0.95f);

    public Color itemColor = new(0.22f, 0.22f, 0.26f);

    private string? chosen;
    private GameObject? shade;

    /// <summary>Raised with the item chosen when it differs from the one before.</summary>
    public event Action<string>? onChange;

    public string? value
    {
        get => chosen;
        set
        {
            if (value == chosen)
                return;
            chosen = value;
            if (value is not null)
                onChange?.Invoke(value);
        }
    }

    public bool isOpen => shade is not null;

    /// <summary>The open list's panel, or null when closed.</summary>
    public ScrollView? openList { get; private set; }

    public void Open()
    {
        if (isOpen || GetComponent<Widget>() is not { } face)
            return;
        shade = new GameObject("popup shade");
        shade.transform.SetParent(UIRoot.Find()?.transform, false);
        var sheet = shade.AddComponent<UITexture>();
        sheet.stretch = true;
        sheet.size = default;
        sheet.color = Color.clear;
        sheet.raycastTarget = true;
        sheet.depth = LIST_DEPTH;
        shade.AddComponent<PopupShade>().onPress = Close;
        openList = Panel(shade.transform, face.InterfaceRect);
    }

    public void Close()
    {
        if (shade is null)
            return;
        // Off at once, so this frame's layout and presses no longer see it.
        shade.SetActive(false);
        Destroy(shade);
        shade = null;
        openList = null;
    }

    protected internal override void Awake()
    {
        var button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        button.onClick += Open;
    }

    protected internal override void Update()
    {
        if (isOpen && Input.GetKeyDown(KeyCode.Escape))
            Close();
    }

    protected internal override void OnDisable() => Close();

    /// <summary>The list as a view onto the column of items, cut to the screen's room and scrolled to the chosen one.</summary>
    private ScrollView Panel(Transform parent, UIRect face)
    {
        var go = new GameObject("popup list");
        go.transform.SetParent(parent, false);
        var view = go.AddComponent<ScrollView>();
        var full = itemHeight * items.Count;
        var below = OpensBelow(face, full, out var room);
        view.size = new Vector2(face.width, MathF.Min(full, room));
        view.pivot = below ? new(0f, 1f) : new(0f, 0f);
        go.transform.localPosition = new(face.xMin, below ? face.yMin : face.yMax, 0f);
        var column = new GameObject("items");
        column.transform.SetParent(go.transform, false);
        var content = column.AddComponent<UITexture>();
        content.color = listColor;
        content.size = new Vector2(face.width, full);
        content.anchor = content.pivot = new(0.5f, 1f);
        view.content = content;
        for (var i = 0; i < items.Count; i++)
        {
            var item = Item(column.transform, i, face.width);
            if (items[i] == chosen)
                view.ScrollIntoView(item);
        }
        return view;
    }

    private Widget Item(Transform column, int index, float width)
    {
        var go = new GameObject($"item {items[index]}");
        go.transform.SetParent(column, false);
        go.transform.localPosition = new(0f, -itemHeight * index, 0f);
        var w = go.AddComponent<UITexture>();
        w.color = itemColor;
        w.size = new(width, itemHeight);
        w.anchor = w.pivot = new(0.5f, 1f);
        var item = items[index];
        go.AddComponent<Button>().onClick += () =>
        {
            value = item;
            Close();
        };
        return w;
    }

    /// <summary>Below when it fits on the screen, else above when that fits, else on the roomier side.</summary>
    private static bool OpensBelow(UIRect face, float height, out float room)
    {
        var screen = UIRoot.ScreenRect(UIRoot.CurrentPixelSizeAdjustment());
        var roomBelow = face.yMin - screen.yMin;
        var roomAbove = screen.yMax - face.yMax;
        var below = roomBelow >= height || (roomAbove < height && roomBelow >= roomAbove);
        room = below ? roomBelow : roomAbove;
        return below;
    }
}
