using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Builds an open popup list: a see-through sheet over the whole screen that takes the presses
/// outside the list, and on it the list as a view onto a column of item buttons with their text, cut
/// to the room the screen has beside the popup's face.
/// </summary>
internal static class PopupListPanel
{
    /// <summary>Room left and right of an item's text.</summary>
    private const float TEXT_MARGIN = 10f;

    public static GameObject Shade(Action onPress)
    {
        var shade = new GameObject("popup shade");
        shade.transform.SetParent(UIRoot.Find()?.transform, false);
        var sheet = shade.AddComponent<UITexture>();
        sheet.stretch = UIStretch.Both;
        sheet.size = default;
        sheet.color = Color.clear;
        sheet.raycastTarget = true;
        sheet.depth = PopupList.LIST_DEPTH;
        shade.AddComponent<PopupShade>().onPress = onPress;
        return shade;
    }

    /// <summary>The list beside <paramref name="face"/> (interface units), scrolled to the item chosen.</summary>
    public static ScrollView List(PopupList popup, Transform shade, UIRect face)
    {
        var go = new GameObject("popup list");
        go.transform.SetParent(shade, false);
        var view = go.AddComponent<ScrollView>();
        var full = popup.itemHeight * popup.items.Count;
        var below = OpensBelow(face, full, out var room);
        view.size = new Vector2(face.width, MathF.Min(full, room));
        view.pivot = below ? new(0f, 1f) : new(0f, 0f);
        go.transform.localPosition = new(face.xMin, below ? face.yMin : face.yMax, 0f);
        var column = new GameObject("items");
        column.transform.SetParent(go.transform, false);
        var content = column.AddComponent<UITexture>();
        content.color = popup.listColor;
        content.size = new Vector2(face.width, full);
        content.anchor = content.pivot = new(0.5f, 1f);
        view.content = content;
        for (var i = 0; i < popup.items.Count; i++)
        {
            var item = Item(popup, column.transform, i, face.width);
            if (popup.items[i] == popup.value)
                view.ScrollIntoView(item);
        }
        return view;
    }

    private static Widget Item(PopupList popup, Transform column, int index, float width)
    {
        var text = popup.items[index];
        var go = new GameObject($"item {text}");
        go.transform.SetParent(column, false);
        go.transform.localPosition = new(0f, -popup.itemHeight * index, 0f);
        var w = go.AddComponent<UITexture>();
        w.color = popup.itemColor;
        w.size = new(width, popup.itemHeight);
        w.anchor = w.pivot = new(0.5f, 1f);
        go.AddComponent<Button>().onClick += () => popup.Choose(text);
        var caption = new GameObject("text");
        caption.transform.SetParent(go.transform, false);
        var label = caption.AddComponent<Label>();
        label.stretch = UIStretch.Both;
        label.size = new(-2f * TEXT_MARGIN, 0f);
        label.text = text;
        label.fontSize = popup.fontSize;
        label.alignment = TextAlign.Left;
        label.overflow = LabelOverflow.ClampWithEllipsis;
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
