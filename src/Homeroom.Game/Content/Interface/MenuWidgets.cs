using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>The controls of the menu screens (pause, settings), in the interface's one style.</summary>
internal static class MenuWidgets
{
    private const float ICON_MARGIN = 10f;

    /// <summary>A full-screen dimming that also stops presses reaching what is beneath.</summary>
    public static UITexture Shade(string name, Transform parent, int depth)
    {
        var shade = Ui.Stretched<UITexture>(name, parent, depth: depth);
        shade.color = InterfaceStyle.shade;
        shade.raycastTarget = true;
        return shade;
    }

    /// <summary>The box a screen's controls sit on; an <paramref name="opaque"/> one hides the screen it opens over.</summary>
    public static Sprite Panel(string name, Transform parent, bool opaque = false) =>
        Ui.Sprite(name, parent, InterfaceAtlas.PANEL, Vector2.One, opaque ? InterfaceStyle.dialog with { a = 1f } : InterfaceStyle.dialog, 1);

    /// <summary>A wide button with an icon at its left and its caption beside it.</summary>
    public static Button IconTextButton(string name, Transform parent, string icon, string caption, Color tint, out Label label)
    {
        var body = Ui.Sprite(name, parent, InterfaceAtlas.BUTTON, Vector2.One, tint);
        var button = body.gameObject.AddComponent<Button>();
        var glyph = Ui.Sprite("Icon", body.transform, icon, Vector2.One, depth: 1);
        glyph.anchor = glyph.pivot = new Vector2(0f, 0.5f);
        glyph.transform.localPosition = new Vector3(ICON_MARGIN * 1.5f, 0f, 0f);
        label = Ui.Text("Label", body.transform, Vector2.One, InterfaceStyle.BODY_SIZE);
        label.text = caption;
        return button;
    }

    /// <summary>Sizes the icon and caption of an <see cref="IconTextButton"/> to the button, once it has been placed.</summary>
    public static void FitIconText(Button button)
    {
        if (button.GetComponent<Sprite>() is not { } body)
            return;
        var size = body.size;
        var iconSide = size.Y - 2f * ICON_MARGIN;
        if (button.transform.Find("Icon")?.GetComponent<Sprite>() is { } icon)
            icon.size = new Vector2(iconSide, iconSide);
        if (button.transform.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.size = new Vector2(size.X - iconSide - 5f * ICON_MARGIN, size.Y - ICON_MARGIN);
            label.transform.localPosition = new Vector3((iconSide + ICON_MARGIN) * 0.5f, 0f, 0f);
        }
    }

    /// <summary>A check box: its face is "checkbox2" when on and "checkbox1" when off.</summary>
    public static Button CheckBox(string name, Transform parent, Vector2 size)
    {
        var face = Ui.Sprite(name, parent, UI.Screens.CheckBox.OFF, size);
        return face.gameObject.AddComponent<Button>();
    }

    /// <summary>A bar from 0 to 1 with a filled track and a round thumb, and the value label beside it.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 size)
    {
        var slider = Ui.Widget<Slider>(name, parent, size);
        slider.keyStep = 0.05f;
        // The settings list scrolls under the wheel; the sliders are set by dragging and the arrow keys.
        slider.takesWheel = false;
        var track = Ui.Widget<UITexture>("Track", slider.transform, new Vector2(0f, 12f - size.Y));
        track.stretch = UIStretch.Both;
        track.color = InterfaceStyle.control;
        var fill = Ui.Widget<UITexture>("Fill", slider.transform, new Vector2(0f, 12f - size.Y), depth: 1);
        fill.stretch = UIStretch.Both;
        fill.color = InterfaceStyle.accent;
        fill.type = SpriteType.Filled;
        fill.fillDirection = FillDirection.Horizontal;
        slider.foreground = fill;
        var thumb = Ui.Sprite("Thumb", slider.transform, InterfaceAtlas.ROUND, new Vector2(size.Y, size.Y), InterfaceStyle.text, 2);
        slider.thumb = thumb;
        return slider;
    }

    /// <summary>A popup list whose face is a button with the chosen item written on it.</summary>
    public static PopupList Popup(string name, Transform parent, Vector2 size, out Label face)
    {
        var body = Ui.Sprite(name, parent, InterfaceAtlas.BUTTON, size, InterfaceStyle.control);
        face = Ui.Text("Label", body.transform, size - new Vector2(56f, 10f), InterfaceStyle.BODY_SIZE, InterfaceStyle.text, TextAlign.Left);
        face.transform.localPosition = new Vector3(-18f, 0f, 0f);
        var arrow = Ui.Sprite("Arrow", body.transform, InterfaceAtlas.ARROW_RIGHT, new Vector2(30f, 30f), InterfaceStyle.textDim, 1);
        arrow.anchor = new Vector2(1f, 0.5f);
        arrow.transform.localPosition = new Vector3(-28f, 0f, 0f);
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        var popup = body.gameObject.AddComponent<PopupList>();
        popup.itemHeight = 46f;
        popup.fontSize = InterfaceStyle.BODY_SIZE;
        popup.listColor = InterfaceStyle.dialog with { a = 1f };
        popup.itemColor = InterfaceStyle.control;
        popup.label = face;
        return popup;
    }
}
