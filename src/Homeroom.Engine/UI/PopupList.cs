namespace Homeroom.Engine;

/// <summary>
/// A button for choosing one of <see cref="items"/>: pressed, it opens the list of them under itself,
/// or over itself when the screen has no room below, drawn on top of everything; a list longer than
/// the screen's room scrolls, opened at the item chosen. Choosing an item sets <see cref="value"/>
/// and closes the list; so does Escape or a press anywhere else, which is spent on closing and
/// reaches nothing under it (nor does that Escape press reach anything else). Goes on an object with a widget, the button's face.
/// </summary>
public sealed class PopupList : Behaviour
{
    /// <summary>Above any screen's own depths, so the open list is drawn over them.</summary>
    public const int LIST_DEPTH = 10000;

    public List<string> items = new();

    public float itemHeight = 40f;

    public Color listColor = new(0.12f, 0.12f, 0.14f, 0.95f);

    public Color itemColor = new(0.22f, 0.22f, 0.26f);

    /// <summary>The size of the items' text.</summary>
    public float fontSize = 24f;

    private string? chosen;
    private GameObject? shade;
    private Label? face;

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
            Show();
            if (value is not null)
                onChange?.Invoke(value);
        }
    }

    /// <summary>The text on the face, which shows the item chosen.</summary>
    public Label? label
    {
        get => face;
        set
        {
            face = value;
            Show();
        }
    }

    public bool isOpen => shade is not null;

    /// <summary>The open list's panel, or null when closed.</summary>
    public ScrollView? openList { get; private set; }

    public void Open()
    {
        if (isOpen || GetComponent<Widget>() is not { } button)
            return;
        shade = PopupListPanel.Shade(Close);
        openList = PopupListPanel.List(this, shade.transform, button.InterfaceRect);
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

    /// <summary>An item of the open list was pressed.</summary>
    internal void Choose(string item)
    {
        value = item;
        Close();
    }

    protected internal override void Awake()
    {
        var button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        button.onClick += Open;
    }

    protected internal override void Update()
    {
        if (isOpen && Input.GetKeyDown(KeyCode.Escape))
        {
            // The whole press is the list's: screens that close on Escape coming up leave it alone.
            Input.UseKey(KeyCode.Escape);
            Close();
        }
    }

    protected internal override void OnDisable() => Close();

    private void Show()
    {
        if (face is not null)
            face.text = chosen ?? "";
    }
}
