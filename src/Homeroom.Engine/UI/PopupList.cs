using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A button for choosing one of <see cref="items"/>: pressed, it opens the list of them under itself,
/// or over itself when the screen has no room below, drawn on top of everything. Choosing an item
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
    public Widget? openList { get; private set; }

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

    private UITexture Panel(Transform parent, UIRect face)
    {
        var go = new GameObject("popup list");
        go.transform.SetParent(parent, false);
        var panel = go.AddComponent<UITexture>();
        panel.color = listColor;
        panel.size = new Vector2(face.width, itemHeight * items.Count);
        var below = OpensBelow(face, panel.size.Y);
        panel.pivot = below ? new(0f, 1f) : new(0f, 0f);
        go.transform.localPosition = new(face.xMin, below ? face.yMin : face.yMax, 0f);
        for (var i = 0; i < items.Count; i++)
            Item(go.transform, i, face.width);
        return panel;
    }

    private void Item(Transform panel, int index, float width)
    {
        var go = new GameObject($"item {items[index]}");
        go.transform.SetParent(panel, false);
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
    }

    /// <summary>Below when it fits on the screen, else above when that fits, else on the roomier side.</summary>
    private static bool OpensBelow(UIRect face, float height)
    {
        var screen = UIRoot.ScreenRect(UIRoot.CurrentPixelSizeAdjustment());
        var roomBelow = face.yMin - screen.yMin;
        var roomAbove = screen.yMax - face.yMax;
        return roomBelow >= height || (roomAbove < height && roomBelow >= roomAbove);
    }
}
