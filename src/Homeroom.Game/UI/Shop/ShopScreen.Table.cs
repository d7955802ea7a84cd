using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Shop;

namespace Homeroom.Game.UI.Shop;

public sealed partial class ShopScreen
{
    public const string HEADING_TEMPLATE = "Screens/ShopLine";
    public const string HEADING_KEY = "ui.shop.itemtype.{0}";
    public const string DRAG_AREA = "BgTableCollider";
    public const int COLUMNS = 3;

    /// <summary>Parent of the headings and cells; its top is where the table starts.</summary>
    public Widget? shopTableContainer;

    /// <summary>Column x positions.</summary>
    public int[] xOffset = [-365, 0, 365];

    /// <summary>The running y of the layout, growing upwards; it ends at the table's foot.</summary>
    public int yStartPos = 730;

    public int yIncrement = 10;

    /// <summary>Size of a cell, taken from the first cell of each row.</summary>
    public Vector2 itemSize;

    /// <summary>Every cell, in table order.</summary>
    public readonly List<ShopItem> cells = new();

    /// <summary>Lays the catalogue out in rows of three under a heading per group, in file order.</summary>
    public void BuildShopTable()
    {
        if (shopTableContainer is not { } container)
            return;
        var parent = container.transform;
        var previous = ShopItemData.ItemType.none;
        var c = 0;
        foreach (var entry in GetShopMeta().shopItemData)
        {
            if (Make<ShopItem>(ShopItem.TEMPLATE, parent) is not { } cell)
                return;
            var cellSize = cell.GetComponent<Widget>()?.size ?? Vector2.Zero;
            var newGroup = entry.itemType != previous;
            if (newGroup || (c != 0 && c % COLUMNS == 0))
            {
                yStartPos -= yIncrement;
                itemSize = cellSize;
            }
            if (newGroup)
            {
                PlaceHeading(entry.itemType, parent);
                previous = entry.itemType;
                c = c - c % COLUMNS + COLUMNS;
            }
            if (c != 0 && c % COLUMNS == 0)
                yStartPos -= (int)cellSize.Y;
            cell.transform.localPosition = new Vector3(xOffset[c % COLUMNS], yStartPos + cellSize.Y / 2f, 0f);
            cell.transform.localScale = Vector3.One;
            cell.Init(entry);
            cell.OnItemSelected += OnItemSelected;
            cells.Add(cell);
            currentItem ??= cell;
            c++;
        }
        SizeDragArea(container);
    }

    private void PlaceHeading(ShopItemData.ItemType type, Transform parent)
    {
        if (Make<Widget>(HEADING_TEMPLATE, parent) is not { } heading)
            return;
        var height = heading.size.Y;
        if (heading.GetComponentInChildren<Label>() is { } label)
            label.text = I18n.GetString(string.Format(HEADING_KEY, type));
        heading.transform.localPosition = new Vector3(0f, yStartPos - height / 2f, 0f);
        heading.transform.localScale = Vector3.One;
        yStartPos -= (int)height + yIncrement;
    }

    /// <summary>The drag area behind the cells covers the table; the container is the scrolled extent.</summary>
    private void SizeDragArea(Widget container)
    {
        var depth = Math.Abs(yStartPos);
        if (container.transform.Find(DRAG_AREA)?.GetComponent<Widget>() is { } area)
        {
            area.size = new Vector2(COLUMNS * itemSize.X, depth + 2f * itemSize.Y);
            var p = area.transform.localPosition;
            area.transform.localPosition = new Vector3(p.X, itemSize.Y + -depth / 2, p.Z);
        }
        // The scroll view measures its content by the container's own rectangle, top to the table's foot.
        container.size = new Vector2(COLUMNS * itemSize.X, depth + yIncrement);
    }

    private T? Make<T>(string template, Transform parent) where T : Component
    {
        if (Resources.Load<Template>(template) is not { } t)
        {
            Log.Warning($"No shop template \"{template}\".");
            return null;
        }
        var go = Instantiate(t, parent);
        return go.GetComponent<T>();
    }
}
